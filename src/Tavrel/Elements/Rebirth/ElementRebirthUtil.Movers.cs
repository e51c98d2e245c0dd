using Tavrel.Core.Curves;
using Tavrel.Engine.Animation;

namespace Tavrel.Elements.Rebirth;

// Animators and path movers in snapshots.
public static partial class ElementRebirthUtil
{
    public static RD_ElementAnimator_DATA GetAnimData(Animator? animator, int layer)
    {
        if (animator is null) return new RD_ElementAnimator_DATA();
        var state = animator.GetCurrentStateInfo(layer);
        return new RD_ElementAnimator_DATA
        {
            ifPlaying = animator.Enabled && animator.SceneObject.ActiveInHierarchy,
            animHash = state.ShortNameHash,
            normalizedTime = state.NormalizedTime,
            speed = animator.Speed,
        };
    }

    /// <summary>Poses an animator from its piece and leaves it as the state says; a piece from an animator that did not run restores nothing.</summary>
    public static void SetAnimData(Animator? animator, RD_ElementAnimator_DATA? data, ProcessState state, int layer)
    {
        if (animator is null || data is not { ifPlaying: true }) return;
        if ((state & ProcessState.Play) != 0)
        {
            animator.Play(data.animHash, 0, data.normalizedTime);
            animator.Speed = data.speed;
        }
        else if ((state & ProcessState.Pause) != 0)
        {
            animator.Play(data.animHash, 0, data.normalizedTime);
            animator.Speed = 0f;
        }
        else if ((state & ProcessState.UnPause) != 0) animator.Speed = data.speed;
        else if ((state & ProcessState.Stop) != 0) animator.Enabled = false;
    }

    public static RD_BezierMove_Data GetBezierData(BezierMover? bezierMover) =>
        bezierMover is null ? new RD_BezierMove_Data() : new RD_BezierMove_Data { currentIndex = bezierMover.GetIndex(), cachedDistance = bezierMover.GetDistance() };

    public static void SetBezierData(BezierMover? bezierMover, RD_BezierMove_Data? data)
    {
        if (bezierMover is null || data is null) return;
        bezierMover.SetIndex(data.currentIndex);
        bezierMover.SetDistance(data.cachedDistance);
    }
}
