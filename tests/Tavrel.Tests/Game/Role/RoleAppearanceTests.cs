using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Game.Role;

public sealed class RoleAppearanceTests : GameTest
{
    static AnimatorController Controller()
    {
        var controller = new AnimatorController("role");
        foreach (var state in new[] { AnimType.RunState, AnimType.JumpState, AnimType.SuccessState, AnimType.SquatState })
            controller.AddState(state.ToString(), new AnimationClip { Length = 1f });
        controller.AddParameter("RunToJump", AnimatorParameterType.Bool);
        return controller;
    }

    (RolePrince Role, Animator Animator) Make()
    {
        var railway = MakeRailway();
        var role = MakeRole(railway, initialize: false);
        var animator = role.Transform.Find(RolePrince.NodeModelPoint)!.Find(RolePrince.NodeRolePart)!.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller();
        role.PreInitialize();
        role.Initialize(railway.Transform, railway.StartRoleLocalPos, railway.RestartRoleLocalPos);
        return (role, animator);
    }

    static bool Shows(Animator animator, AnimType type) => animator.GetCurrentStateInfo(0).IsName(type.ToString());

    [Fact]
    public void A_jump_from_the_run_blends_through_its_flag_and_a_second_win_pose_does_not_restart()
    {
        var (role, animator) = Make();
        role.RolePlayAnim(AnimType.RunState);
        Frames(1);
        role.RolePlayAnim(AnimType.JumpState);
        Frames(1);
        Assert.True(animator.GetBool("RunToJump"));
        Assert.True(Shows(animator, AnimType.RunState));

        role.RolePlayAnim(AnimType.SuccessState);
        Frames(20);
        var into = animator.GetCurrentStateInfo(0).NormalizedTime;
        role.RolePlayAnim(AnimType.SuccessState);
        Frames(1);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > into);

        role.RolePlayAnim(AnimType.SuccessState, 0, 0f, true);
        Frames(1);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime < into);
        Assert.Equal(AnimType.SuccessState, role.m_currentAnimType);

        role.ResetBall();
        Assert.False(animator.GetBool("RunToJump"));
    }

    [Fact]
    public void A_closing_trail_shortens_each_update_until_it_closes_and_gets_its_time_back()
    {
        var railway = MakeRailway();
        var role = MakeRole(railway, initialize: false);
        var tail = new SceneObject(RolePrince.NodeEffectSuperJump);
        var effect = new SceneObject(RolePrince.NodeEffectPart);
        effect.Transform.SetParent(role.Transform, false);
        tail.Transform.SetParent(effect.Transform, false);
        var flash = new SceneObject(RolePrince.NodeTrailFlash);
        flash.Transform.SetParent(tail.Transform, false);
        var trail = flash.AddComponent<TrailRenderer>();
        trail.Time = 0.09f;
        role.PreInitialize();
        role.Initialize(railway.Transform, railway.StartRoleLocalPos, railway.RestartRoleLocalPos);
        Assert.False(tail.ActiveSelf);

        role.OpenTrail();
        Assert.True(tail.ActiveSelf && role.IfTrailActive);
        role.BeginCloseTrail();
        for (var i = 0; i < 5; i++) role.UpdateTrailEffect();
        Assert.Equal(0.09f - 5f / 60f, trail.Time, 4);
        Assert.Equal(RolePrince.TrailState.Closing, role.trailState);
        role.UpdateTrailEffect();
        Assert.Equal(RolePrince.TrailState.None, role.trailState);
        Assert.False(tail.ActiveSelf);
        Assert.Equal(0.09f, trail.Time);
    }
}
