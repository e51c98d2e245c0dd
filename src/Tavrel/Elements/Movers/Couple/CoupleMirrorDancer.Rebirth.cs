/*
 * Supplies the revive callbacks for the mirror dancer: the first fills a record from its live
 * state, the second applies it through Restore, and the third resumes the clip that Restore left
 * paused.
 */
using Tavrel.Elements.Rebirth;

namespace Tavrel.Elements.Movers.Couple;

// The role re-links its dancer from its own snapshot; the dancer restores its pose, state and clip, paused.
public sealed partial class CoupleMirrorDancer
{
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_CoupleMirrorDancer_DATA
        {
            transformData = ElementRebirthUtil.GetTransData(e.Transform),
            CurrentState = (int)e.CurrentState,
            coupleAnimatorData = ElementRebirthUtil.GetAnimData(e.coupleAnimator, 0),
            haveParent = e.Transform.Parent is { } parent && parent != e.groupTransform,
            ifActive = e.coupleAnimator is not null && e.coupleAnimator.SceneObject.ActiveSelf,
        },
        static (e, r) => e.Restore(r),
        static (e, r) => ElementRebirthUtil.ResumeAnim(e.coupleAnimator, r.coupleAnimatorData));

    void Restore(RD_CoupleMirrorDancer_DATA record)
    {
        ElementRebirthUtil.SetTransData(Transform, record.transformData);
        ChangeStateTo((DancerState)record.CurrentState);
        ElementRebirthUtil.PauseAnim(coupleAnimator, record.coupleAnimatorData, 0);
        // Has to follow PauseAnim: WaitHidden replaces the recorded clip with the start of the
        // mirror dance at speed zero, so a dancer recorded as inactive ends in the waiting pose.
        if (record.ifActive) coupleAnimator?.SceneObject.SetActive(true);
        else WaitHidden();
    }
}
