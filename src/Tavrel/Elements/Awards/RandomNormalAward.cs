/*
 * Initialize stores the picked variant's index in SelectIndex, and UpdateElement reads it on each
 * call. From then on commonState drives the award: None waits for the role to reach the variant's
 * BeginDistance, Active turns it, and End stops both. Subclasses supply the credit through Gain.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Awards;

/// <summary>
/// A crown or diamond whose placement varies from attempt to attempt: it shows the variant its random-animation
/// trigger picked, offset from where it was placed, and spins once the variant has started.
/// </summary>
[TemplateChildren("model")]
public abstract class RandomNormalAward : BaseAward, IDrivenByTrigger
{
    public const string NodeModelStr = "model";

    public struct RandomItem
    {
        public Vector3 ItemPos;
        public bool IfShow;
        public string ItemAnim;
        public float BeginDistance;
    }

    public struct AwardData
    {
        public int RandomTotal, TriggerUuid;
        public RandomItem[] RandomItems;
        public float RotateSpeed;
    }

    public static Color[] DebugColors => RandomVariant.DebugColors;

    public AwardData data;
    public int SelectIndex = RandomVariant.None;
    public int DebugIndex = -1;
    public float DebugPercent;
    public float debugPercent;
    public Transform? modelPart;
    public ClipPlayer? anim;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    int IDrivenByTrigger.TriggerUuid { get => data.TriggerUuid; set => data.TriggerUuid = value; }

    /// <summary>The byte form only.</summary>
    public override void Read(string? info) { }

    /// <summary>
    /// ReadDefaults and ReadOver use the record slot instead of this text form, so template values
    /// still reach data.
    /// </summary>
    public override string Write() => "";

    public override void Initialize()
    {
        base.Initialize();
        modelPart = Transform.Find(NodeModelStr);
        // Null RandomItems count as 0; a negative index skips the placement below and makes
        // UpdateElement return at once.
        SelectIndex = RandomVariant.Pick(this, data.TriggerUuid, data.RandomItems?.Length ?? 0);
        if (SelectIndex < 0) return;
        var variant = data.RandomItems![SelectIndex];
        modelPart?.SceneObject.SetActive(variant.IfShow);
        // The offset is in world axes: StartPos (0, 0, 10) with ItemPos (2, 0, 0) gives (2, 0,
        // 10).
        Transform.Position = StartPos + variant.ItemPos;
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
    }

    public override void UpdateElement()
    {
        if (SelectIndex < 0) return;
        if (commonState == CommonState.Active)
        {
            // Applied per call without scaling by elapsed time, so the turn rate follows the
            // update rate.
            Transform.Rotate(new Vector3(0f, data.RotateSpeed, 0f));
            return;
        }
        var variant = data.RandomItems[SelectIndex];
        // RoleDistance is negative while the role is still before the award: with BeginDistance
        // -15 it waits at -20 and starts at -15.
        if (commonState != CommonState.None || RoleDistance() < variant.BeginDistance) return;
        if (anim is not null && !string.IsNullOrEmpty(variant.ItemAnim))
        {
            PlayAnim(anim, variant.ItemAnim, true);
            Log.Info("play anim " + variant.ItemAnim);
        }
        commonState = CommonState.Active;
    }

    public override void OnCollideBall(ILevelRole role) => Collect(role, modelPart?.SceneObject);

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
        StopParticle();
    }

    /// <summary>Collected before the revive: hidden and ended, as the plain awards are.</summary>
    public override void RebirthReadDataForDrop(object? rd_data) => HideCollected();

    public override void RebirthReadByteDataForDrop(byte[]? rd_data) => HideCollected();

    void HideCollected()
    {
        // End matches neither state UpdateElement acts on, so the hidden award neither turns nor
        // starts its clip.
        modelPart?.SceneObject.SetActive(false);
        commonState = CommonState.End;
    }
}
