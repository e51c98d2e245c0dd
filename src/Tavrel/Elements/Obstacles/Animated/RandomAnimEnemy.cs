using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle that shows the variant a random-animation trigger chose for this attempt: whether its model shows,
/// how far to the side it stands, which clip it plays and at which distance.
/// </summary>
[TemplateChildren("model")]
public sealed class RandomAnimEnemy : BaseEnemy, IDrivenByTrigger
{
    public const string NodeModelStr = "model";

    public static Color[] DebugColors => RandomVariant.DebugColors;

    public struct RandomItem
    {
        public float ItemDeltaPosX;
        public bool IfShow;
        public string ItemAnim;
        public float BeginDistance;
    }

    public struct EnemyData
    {
        public int RandomTotal, TriggerUuid;
        public RandomItem[] RandomItems;
    }

    public EnemyData data;
    public int SelectIndex = -1;
    public int DebugIndex = -1;
    public float DebugPercent;
    public float debugPercent;
    public ClipPlayer? anim;
    public Transform? modelPart;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    int IDrivenByTrigger.TriggerUuid { get => data.TriggerUuid; set => data.TriggerUuid = value; }

    /// <summary>The byte form only: the text form is the element base's (nothing, the empty text).</summary>
    public override void Read(string? info) { }

    public override string Write() => "";

    public override void Initialize()
    {
        base.Initialize();
        modelPart = Transform.Find(NodeModelStr);
        // A reused object must not keep the variant of its last placement.
        SelectIndex = RandomVariant.Pick(this, data.TriggerUuid, data.RandomItems?.Length ?? 0);
        if (SelectIndex < 0) return;
        var variant = data.RandomItems![SelectIndex];
        if (modelPart is not null)
        {
            modelPart.SceneObject.SetActive(variant.IfShow);
            modelPart.LocalPosition = new Vector3(variant.ItemDeltaPosX, 0f, 0f);
        }
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
    }

    public override void UpdateElement()
    {
        if (SelectIndex < 0 || commonState != CommonState.None) return;
        var variant = data.RandomItems[SelectIndex];
        if (RoleDistance() < variant.BeginDistance) return;
        if (anim is not null && !string.IsNullOrEmpty(variant.ItemAnim))
        {
            PlayAnim(anim, variant.ItemAnim, true);
            Log.Info("play anim " + variant.ItemAnim);
        }
        commonState = CommonState.Active;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }
}
