using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Level;
using Tavrel.Level.Build;
using Tavrel.Level.Table;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>Plays one of the level's camera clips on the rig, on every contact.</summary>
public sealed class CameraAnimTrigger : BaseTriggerBox, IAuthoringCheck
{
    public struct TriggerData
    {
        public string TriggerPath;
    }

    public TriggerData data;
    public AnimationClip? m_Animation;

    // Records nothing: the camera's and the vehicles' own records hold what they changed.
    protected override IElementRevive Revive => ElementRevive.None;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public string? AuthoringFault(AuthoringAssets assets) => CameraClips.ClipFault(data.TriggerPath, assets);

    // The camera's own revive record holds what the clip did.
    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        m_Animation = CameraClips.Find(data.TriggerPath);
    }

    public override void TriggerEnter(ILevelRole ball) => CameraClips.Play(m_Animation, SceneObject.Name);

    public override void ResetElement()
    {
        base.ResetElement();
        CameraClips.Remove(m_Animation);
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is { Length: > 0 }) data.TriggerPath = (objs[0] as string)!;
    }

    public override void AppendRelatedInfo(ref List<RelatedAssetData> relatedAssetList) => CameraClips.Declare(relatedAssetList, data.TriggerPath);

}
