/*
 * Saves a partner for a revive and puts it back in two steps: Restore sets the record with the
 * animator paused, and the last delegate lets the animator go on.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Movers.Couple;

// A revive keeps the trail's delay, not the trail: the partner stands at the recorded head for as many frames as were queued.
public sealed partial class CoupleFollowTrigger
{
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_CoupleFollowTrigger_DATA
        {
            transformData = ElementRebirthUtil.GetTransData(e.Transform),
            state = (int)e.m_state,
            cachedLength = e.m_cacheRolePosition.Count,
            cachedPos = e.m_cacheRolePosition.Count > 0 ? e.m_cacheRolePosition.Peek() : Vector3.Zero,
            coupleAnimatorData = ElementRebirthUtil.GetAnimData(e.m_coupleAnimator, 0),
            ifShowCouple = e.m_couple is not null && e.m_couple.SceneObject.ActiveSelf,
        },
        static (e, r) => e.Restore(r),
        static (e, r) => ElementRebirthUtil.ResumeAnim(e.m_coupleAnimator, r.coupleAnimatorData));

    void Restore(RD_CoupleFollowTrigger_DATA record)
    {
        ElementRebirthUtil.SetTransData(Transform, record.transformData);
        m_state = (FollowState)record.state;
        // Points still queued would otherwise be walked before the restored ones and lengthen the
        // delay.
        m_cacheRolePosition.Clear();
        // With 30 points recorded, the head is queued 30 times: a following partner stands for 30
        // updates while the role's new positions line up behind, then walks them 30 frames late.
        for (var i = 0; i < record.cachedLength; i++) m_cacheRolePosition.Enqueue(record.cachedPos);
        ElementRebirthUtil.PauseAnim(m_coupleAnimator, record.coupleAnimatorData, 0);
        m_couple?.SceneObject.SetActive(record.ifShowCouple);
    }
}
