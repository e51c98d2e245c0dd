using Tavrel.Engine.Animation;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    const string FlagRunToJump = "RunToJump";
    const string FlagRunToSuperJump = "RunToSuperJump";
    const string FlagSuperJumpToRoll = "SuperJumpToRoll";
    const string FlagSquatToStandUp = "SquatToStandUp";
    const string FlagStandUpToRun = "StandUpToRun";
    const string FlagSuperJumpToFly = "SuperJumpToFly";
    const string FlagFlyToFloat = "FlyToFloat";
    const string FlagBoatStandRoll = "BoatStandRoll";

    // Names of the animation states, made once so that playing one builds no text; their hashes likewise.
    static readonly string[] AnimNames = Enum.GetNames<AnimType>();
    static readonly int[] AnimHashes = Array.ConvertAll(AnimNames, Animator.StringToHash);

    /// <summary>
    /// Plays an animation state. A forced play starts it over; otherwise a state reached from the current one by a
    /// transition of the controller sets that transition's flag, so that the clip blends on instead of restarting.
    /// </summary>
    public override void RolePlayAnim(AnimType animType, int layerID = 0, float normalizedTime = 0f, bool ifForce = false)
    {
        m_currentAnimType = animType;
        if (roleAnimator is not { } animator) return;
        animator.SetBool(FlagBoatStandRoll, false);
        if (ifForce)
        {
            animator.Play(AnimNames[(int)animType], 0, 0f);
            return;
        }
        var current = animator.GetCurrentStateInfo(layerID);
        switch (animType)
        {
            case AnimType.JumpState: FlagOrPlay(current, AnimType.RunState, FlagRunToJump, AnimType.JumpState, layerID, normalizedTime); break;
            case AnimType.SuperJumpState: FlagOrPlay(current, AnimType.RunState, FlagRunToSuperJump, AnimType.SuperJumpState, layerID, normalizedTime); break;
            case AnimType.SuccessState:
                if (!Is(current, AnimType.SuccessState)) Play(AnimType.SuccessState, layerID, normalizedTime);
                break;
            case AnimType.BoatStandRoll: FlagOrPlay(current, AnimType.JumpOnBoatStandState, FlagBoatStandRoll, AnimType.BoatStandRoll, layerID, normalizedTime); break;
            case AnimType.SuperJumpToRoll: FlagOrPlay(current, AnimType.SuperJumpState, FlagSuperJumpToRoll, AnimType.RollState, layerID, normalizedTime); break;
            case AnimType.SquatToStandUp: FlagOrPlay(current, AnimType.SquatState, FlagSquatToStandUp, AnimType.StandUpState, layerID, normalizedTime); break;
            case AnimType.StandUpToRun: FlagOrPlay(current, AnimType.StandUpToRun, FlagStandUpToRun, AnimType.RunState, layerID, normalizedTime); break;
            case AnimType.FlyState: FlagOrPlay(current, AnimType.SuperJumpState, FlagSuperJumpToFly, AnimType.FlyState, layerID, normalizedTime); break;
            case AnimType.FloatState: FlagOrPlay(current, AnimType.FlyState, FlagFlyToFloat, AnimType.FloatState, layerID, normalizedTime); break;
            default: Play(animType, layerID, normalizedTime); break;
        }
    }

    void FlagOrPlay(AnimatorStateInfo current, AnimType from, string flag, AnimType otherwise, int layer, float normalizedTime)
    {
        if (Is(current, from)) roleAnimator!.SetBool(flag, true);
        else Play(otherwise, layer, normalizedTime);
    }

    void Play(AnimType type, int layer, float normalizedTime) => roleAnimator!.Play(AnimNames[(int)type], layer, normalizedTime);

    static bool Is(AnimatorStateInfo info, AnimType type) => info.ShortNameHash == AnimHashes[(int)type];

    public void RoleStopAnim()
    {
        if (roleAnimator is not null) roleAnimator.Speed = 0f;
    }

    /// <summary>Plays a state at once from its start; vehicles, companions and triggers ask so, except while a revive poses the role.</summary>
    public void TriggerRolePlayAnim(AnimType animType, bool ifForce)
    {
        // A revive's restore holds the pose it put the role in until the run resumes.
        if (ifRebirthing || IfDie) return;
        RolePlayAnim(animType, 0, 0f, true);
    }

    public void ResetAnimFlag()
    {
        if (roleAnimator is not { } animator) return;
        animator.SetBool(FlagRunToJump, false);
        animator.SetBool(FlagRunToSuperJump, false);
        animator.SetBool(FlagSuperJumpToRoll, false);
        animator.SetBool(FlagSquatToStandUp, false);
        animator.SetBool(FlagStandUpToRun, false);
        animator.SetBool(FlagSuperJumpToFly, false);
        animator.SetBool(FlagFlyToFloat, false);
        animator.SetBool(FlagBoatStandRoll, false);
    }

    public override bool IfPlayBoatStandRoll() => roleAnimator is { } animator && Is(animator.GetCurrentStateInfo(0), AnimType.BoatStandRoll);

    /// <summary>Puts another of the configuration's controllers on the figure, going on from the same state and time.</summary>
    public void ChangeRuntimeAnimatorControllerByIndex(int index, bool ifPlay)
    {
        if (roleAnimator is not { } animator || m_roleProperty?.m_runtimeAnimatorControllers is not { } controllers) return;
        if (index < 0 || index >= controllers.Length || controllers[index] is not { } controller) return;
        m_animatorControllerIndex = index;
        var info = animator.GetCurrentStateInfo(0);
        animator.Controller = controller;
        if (ifPlay) animator.Play(info.ShortNameHash, 0, info.NormalizedTime);
    }

    int m_animatorControllerIndex;
}
