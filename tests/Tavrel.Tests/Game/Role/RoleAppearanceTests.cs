/*
 * Checks how a role looks: its animation states, jump trail, guide line and mood faces. The role
 * is made uninitialised, given the nodes or the animator a test needs, and only then taken through
 * PreInitialize, and Initialize where needed, so that set-up finds them. After that the tests call
 * the role's methods and read the result from the animator, the trail, the material or the nodes.
 * The guide line is tested by itself, without a role.
 */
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
        // Only four states exist here, each named by its enum text, which is what Shows compares.
        // The clips last one second, so normalized time equals seconds played at normal speed.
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
        // The animator goes on the role's part node before the two set-up calls below, so it is in
        // place when they run.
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
        // From the run, a jump only raises the flag; one frame later the animator still shows the
        // run state.
        Assert.True(animator.GetBool("RunToJump"));
        Assert.True(Shows(animator, AnimType.RunState));

        role.RolePlayAnim(AnimType.SuccessState);
        Frames(20);
        // Twenty frames give the pose a time clearly above zero. A restart would drop below it,
        // while a pose left playing goes beyond it.
        var into = animator.GetCurrentStateInfo(0).NormalizedTime;
        role.RolePlayAnim(AnimType.SuccessState);
        Frames(1);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > into);

        // The last argument forces the restart that the plain call above leaves out, so the time
        // falls below the earlier reading.
        role.RolePlayAnim(AnimType.SuccessState, 0, 0f, true);
        Frames(1);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime < into);
        Assert.Equal(AnimType.SuccessState, role.m_currentAnimType);

        // The reset also has to lower the jump flag, which would otherwise stay raised from the
        // jump above.
        role.ResetBall();
        Assert.False(animator.GetBool("RunToJump"));
    }

    [Fact]
    public void A_closing_trail_shortens_each_update_until_it_closes_and_gets_its_time_back()
    {
        var railway = MakeRailway();
        var role = MakeRole(railway, initialize: false);
        // The trail sits two levels below the effect part: effect part, super jump node, then
        // trail flash. The whole branch is built before PreInitialize.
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
        // Each update takes 1/60 s off the trail: after five, 0.09 - 0.0833 leaves about 0.0067,
        // so it is still closing. A sixth step would go below zero, and that closes it.
        Assert.Equal(0.09f - 5f / 60f, trail.Time, 4);
        Assert.Equal(RolePrince.TrailState.Closing, role.trailState);
        role.UpdateTrailEffect();
        Assert.Equal(RolePrince.TrailState.None, role.trailState);
        Assert.False(tail.ActiveSelf);
        // The full time is put back on closing, or the next trail opened would have almost no
        // length.
        Assert.Equal(0.09f, trail.Time);
    }

    /// <summary>
    /// With a fade of 10 s and a peak of 200, alpha rises to 200 at 5 s and falls back to 0 at 10
    /// s, so 2.5 s and 7.5 s both give half, 100. Past the end, as at 12 s, it stays 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 100f)]
    [InlineData(5f, 200f)]
    [InlineData(7.5f, 100f)]
    [InlineData(10f, 0f)]
    [InlineData(12f, 0f)]
    public void A_guide_line_fades_in_to_its_peak_half_way_and_out_by_its_end(float run, float alpha)
    {
        var material = new Engine.Rendering.Material(Engine.Rendering.BuiltinShaders.Particle);
        var obj = new SceneObject("Line");
        obj.AddComponent<Engine.Rendering.MeshRenderer>().SharedMaterial = material;
        var line = new RoleLineElment();
        line.InitLine(obj);
        line.BeginFade(10f, 200f, 3f);
        // The fade began at time 3 and the line is given clock time, so the seconds run are added
        // to 3. Alpha is set on a scale of 255 and read back from 0 to 1: 200 becomes about 0.784.
        line.UpdateLine(3f + run);
        Assert.Equal(alpha / 255f, material.GetColor(RoleLineElment.DefaultColorParam).A, 4);
    }

    [Fact]
    public void The_first_angry_mood_changes_nothing_and_a_happy_one_shows_its_face_only()
    {
        var railway = MakeRailway();
        var role = MakeRole(railway, initialize: false);
        var faces = new SceneObject("moodFaces");
        faces.Transform.SetParent(role.Transform.Find(RolePrince.NodeModelPoint), false);
        var happy = new SceneObject("moodHappy");
        happy.Transform.SetParent(faces.Transform, false);
        // The faces are numbered from 1 and the role's list from 0, so Happy_3 is the node at
        // index 2.
        for (var i = 1; i <= 4; i++) new SceneObject("moodHappy_" + i).Transform.SetParent(happy.Transform, false);
        role.PreInitialize();

        role.ResetMoodFaces(MoodFaceType.Happy_3);
        Assert.Equal([false, false, true, false], Array.ConvertAll(role.moodHappyNodeList, face => face.ActiveSelf));
        // Angry_1 is ignored altogether: both the current mood and the visible face stay as they
        // were. Angry_2 below does take effect and hides each happy face.
        role.ResetMoodFaces(MoodFaceType.Angry_1);
        Assert.Equal(MoodFaceType.Happy_3, role.currentMoodFace);
        Assert.True(role.moodHappyNodeList[2].ActiveSelf);
        role.ResetMoodFaces(MoodFaceType.Angry_2);
        Assert.DoesNotContain(true, Array.ConvertAll(role.moodHappyNodeList, face => face.ActiveSelf));
    }

    /// <summary>
    /// A mirror or combined dance keeps its number in the role's animation, the end of a combined
    /// dance goes back to the run, and None or the cast value 15 falls back to the squat.
    /// </summary>
    [Theory]
    [InlineData(Tavrel.Game.Couple.CoupleDanceType.MirrorMix_2, AnimType.MirrorDance_2)]
    [InlineData(Tavrel.Game.Couple.CoupleDanceType.CombineDance_3, AnimType.CombineDance_3)]
    [InlineData(Tavrel.Game.Couple.CoupleDanceType.EndCombineDance, AnimType.RunState)]
    [InlineData(Tavrel.Game.Couple.CoupleDanceType.MirrorMix_5, AnimType.MirrorDance_5)]
    [InlineData(Tavrel.Game.Couple.CoupleDanceType.None, AnimType.SquatState)]
    [InlineData((Tavrel.Game.Couple.CoupleDanceType)15, AnimType.SquatState)]
    public void A_dance_plays_the_roles_half_of_it(Tavrel.Game.Couple.CoupleDanceType dance, AnimType expected)
    {
        var (role, _) = Make();
        role.DanceByType(dance);
        // Read from the role and not from the animator, whose controller here has no dance states.
        Assert.Equal(expected, role.m_currentAnimType);
    }
}
