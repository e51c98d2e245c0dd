/*
 * Ties a camera clip to a fragment gate: the base class receives the begin and reset distances,
 * the operator and the needed count through Gate, and Act plays the clip. Initialize looks the
 * clip up by its recorded path, so it must run before Act has a clip to pass on, and ResetElement
 * removes it again.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Fragments;
using Tavrel.Engine.Animation;
using Tavrel.Level;
using Tavrel.Level.Build;
using Tavrel.Level.Table;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>Plays a camera clip when the fragments collected on the way allow it.</summary>
public sealed class CameraAnimAsFragementTrigger : FragmentGateTrigger, IAuthoringCheck
{
    public struct TriggerData
    {
        public string m_triggerPath;
        public float m_beginDistance;
        public float m_resetDistance;
        public OperatorType m_operatorType;
        public int m_needFragmentCount;
    }

    public TriggerData m_data;
    public AnimationClip? m_Animation;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public string? AuthoringFault(AuthoringAssets assets) => CameraClips.ClipFault(m_data.m_triggerPath, assets);

    /// <summary>
    /// Built from m_data on each read, so it follows whatever record the trigger holds at that
    /// moment.
    /// </summary>
    protected override FragmentGate Gate => new(m_data.m_beginDistance, m_data.m_resetDistance, m_data.m_operatorType, m_data.m_needFragmentCount);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        m_Animation = CameraClips.Find(m_data.m_triggerPath);
    }

    protected override void Act(ILevelRole role) => CameraClips.Play(m_Animation, SceneObject.Name);

    public override void ResetElement()
    {
        CameraClips.Remove(m_Animation);
        base.ResetElement();
    }

    /// <summary>
    /// Declares the same path that Initialize looks up and AuthoringFault checks; the three must
    /// stay in step.
    /// </summary>
    public override void AppendRelatedInfo(ref List<RelatedAssetData> relatedAssetList) => CameraClips.Declare(relatedAssetList, m_data.m_triggerPath);
}
