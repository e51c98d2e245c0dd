using Tavrel.Engine.Animation;

namespace Tavrel.Elements.Rebirth;

public static partial class ElementRebirthUtil
{
    public static RD_ElementAnimator_DATA GetAnimData(Animator? animator, int layer)
    {
        if (animator is null) return new RD_ElementAnimator_DATA();
        var state = animator.GetCurrentStateInfo(layer);
        return new RD_ElementAnimator_DATA
        {
            animHash = state.ShortNameHash,
            speed = animator.Speed,
            normalizedTime = state.NormalizedTime,
            ifPlaying = animator.IsActiveAndEnabled,
        };
    }

    /// <summary>Poses the animator at its recorded state and holds it there until <see cref="ResumeAnim(Animator?, RD_ElementAnimator_DATA?)"/>.</summary>
    public static void PauseAnim(Animator? animator, RD_ElementAnimator_DATA? data, int layer)
    {
        if (animator is null || data is not { ifPlaying: true }) return;
        animator.Play(data.animHash, layer, data.normalizedTime);
        animator.Speed = 0f;
        // Posed now, not at the next frame's update: the restored pose is the recorded one.
        animator.Update(0f);
    }

    public static void ResumeAnim(Animator? animator, RD_ElementAnimator_DATA? data)
    {
        if (animator is not null && data is { ifPlaying: true }) animator.Speed = data.speed;
    }

    /// <summary>Poses an animator from its piece and leaves it as the state says; a piece from an animator that did not run restores nothing.</summary>
    public static void SetAnimData(Animator? animator, RD_ElementAnimator_DATA? data, ProcessState state, int layer)
    {
        if (animator is null || data is not { ifPlaying: true }) return;
        if ((state & ProcessState.Play) != 0)
        {
            animator.Play(data.animHash, layer, data.normalizedTime);
            animator.Speed = data.speed;
        }
        else if ((state & ProcessState.Pause) != 0)
        {
            animator.Play(data.animHash, layer, data.normalizedTime);
            animator.Speed = 0f;
        }
        else if ((state & ProcessState.UnPause) != 0) animator.Speed = data.speed;
        else if ((state & ProcessState.Stop) != 0) animator.Enabled = false;
    }
}
