using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The mask of the thief levels: with a model, a touch hides it and puts the cover on the role's face; without one,
/// a touch takes the cover off.
/// </summary>
public sealed class RoleShowMaskEffect : BaseEnemy
{
    public static string NodeModel = "model";

    /// <summary>Whether the mask's model shows.</summary>
    public sealed class RD_RoleShowMaskEffect_DATA
    {
        public bool ifShowModel;
    }

    public SceneObject? modelPart;

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_RoleShowMaskEffect_DATA { ifShowModel = e.modelPart?.ActiveSelf ?? true },
        static (e, r) => e.modelPart?.SetActive(r.ifShowModel));

    public override void Initialize()
    {
        base.Initialize();
        modelPart = Transform.Find(NodeModel)?.SceneObject;
        modelPart?.SetActive(true);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        modelPart?.SetActive(true);
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is not ICoverFaceRole role) return;
        if (modelPart is null)
        {
            role.ForceShowCoverFace(false);
            return;
        }
        modelPart.SetActive(false);
        role.ForceShowCoverFace(true);
    }
}
