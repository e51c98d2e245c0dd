/*
 * Carries a guide's state across a revive. Capture copies the phase, poses, effects, clip, group
 * flag and mover data into one record; Restore writes that record back with the clip and particles
 * paused, and Resume sets those two going again from the same record. Restore and Resume both do
 * nothing while the guide line is off.
 */
using Tavrel.Elements.Rebirth;

namespace Tavrel.Elements.Movers.Guide;

public abstract partial class PathGuideElement<TData>
{
    [Serializable]
    public sealed class RebirthData
    {
        public CommonState state;
        public bool isTirggerExit;
        public RD_ElementTransform_DATA trans = new();
        /// <summary>
        /// Null when the guide has no such node, unlike the other records, which have a default.
        /// </summary>
        public RD_ElementTransform_DATA? moveTrans;
        public RD_ElementTransform_DATA? modelTrans;
        public RD_ElementParticle_DATA enterPs = new();
        public RD_ElementParticle_DATA exitPs = new();
        public RD_ElementAnimator_DATA animatorData = new();
        public bool isListenGroup;
        public RD_BezierMove_Data bezierData = new();
    }

    /// <summary>The listening kind's group flag, kept across a revive.</summary>
    protected virtual bool ListenGroup { get => false; set { } }

    protected override IElementRevive Revive => ElementRevive.Of(this, static g => g.Capture(), static (g, r) => g.Restore(r), static (g, r) => g.Resume(r));

    RebirthData Capture() => new()
    {
        state = commonState,
        isTirggerExit = mIsTirggerExit,
        trans = ElementRebirthUtil.GetTransData(Transform),
        moveTrans = mMoveObject is null ? null : ElementRebirthUtil.GetTransData(mMoveObject),
        modelTrans = mModel is null ? null : ElementRebirthUtil.GetTransData(mModel.Transform),
        enterPs = ElementRebirthUtil.GetParticleData(mTriggerEnterPs),
        exitPs = ElementRebirthUtil.GetParticleData(mTriggerExitPs),
        animatorData = ElementRebirthUtil.GetAnimData(mAnimator, 0),
        isListenGroup = ListenGroup,
        bezierData = ElementRebirthUtil.GetBezierData(_bezierMover),
    };

    // Without the guide line the fresh guide stays as it is.
    void Restore(RebirthData record)
    {
        if (!GuideLine) return;
        // The phase decides what UpdateElement does next: restored as Active, the guide goes on
        // along its path instead of playing its enter effect again.
        commonState = record.state;
        ElementRebirthUtil.SetTransData(Transform, record.trans);
        ElementRebirthUtil.SetTransData(mMoveObject, record.moveTrans);
        ElementRebirthUtil.SetTransData(mModel?.Transform, record.modelTrans);
        // The records are listed enter first, then exit, in the order of ParticlesOf.
        ElementRebirthUtil.PauseParticles(ParticlesOf(), [record.enterPs, record.exitPs]);
        ElementRebirthUtil.PauseAnim(mAnimator, record.animatorData, 0);
        mIsTirggerExit = record.isTirggerExit;
        ListenGroup = record.isListenGroup;
        // Needs the mover that LoadData builds, since ResetElement drops the old one.
        ElementRebirthUtil.SetBezierData(_bezierMover, record.bezierData);
    }

    void Resume(RebirthData record)
    {
        if (!GuideLine) return;
        ElementRebirthUtil.ResumeAnim(mAnimator, record.animatorData);
        ElementRebirthUtil.ResumeParticles(ParticlesOf(), [record.enterPs, record.exitPs]);
    }

    /// <summary>
    /// Both systems or none: with either one missing the list is empty, so it never holds a lone
    /// system beside the two records.
    /// </summary>
    Engine.Particles.ParticleSystem[] ParticlesOf() => mTriggerEnterPs is null || mTriggerExitPs is null ? [] : [mTriggerEnterPs, mTriggerExitPs];
}
