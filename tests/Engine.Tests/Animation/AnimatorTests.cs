/*
 * Checks how an Animator moves between states, keeps its parameters, poses its object and fires
 * clip events. Many of the tests share a controller whose clips write the object's x, so x tells
 * which state, or what blend of two, is showing. Time passes through Frames, at sixty steps a
 * second, or through a manual Update. A second rig with a child body covers a channel that one
 * state drives and the other leaves alone. Activation and a controller swap are checked before a
 * frame runs, so they must take effect at once.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using static Tavrel.Engine.Tests.Animation.AnimationFixtures;

namespace Tavrel.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// Builds a new controller with new clips on each call, so a test can add an event to a clip or
    /// swap controllers without touching another animator. The order of the AddState calls matters:
    /// a test below reaches Jump as States[2].
    /// </summary>
    static AnimatorController Controller()
    {
        var controller = new AnimatorController("runner") { DefaultState = "Idle" };
        controller.AddState("Idle", HoldX("idle", 0f));
        controller.AddState("Run", HoldX("run", 10f));
        controller.AddState("Jump", SlideX("jump"));
        controller.AddParameter("Running", AnimatorParameterType.Bool);
        controller.AddParameter("Leap", AnimatorParameterType.Trigger);
        controller.AddTransition("Idle", "Run", 0.5f).When("Running");
        // No source state is named, and the trigger test enters Jump from Idle this way. The
        // length of zero means no blend, so one frame after the trigger the animator is already in
        // Jump.
        controller.AddTransition("", "Jump", 0f).When("Leap");
        controller.AddTransition("Jump", "Run", 0f).AtExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The active flag is set before the component is added, so with false the animator receives
    /// its controller while its object is still off, and the test chooses the moment of activation.
    /// </summary>
    static Animator NewAnimator(bool active = true)
    {
        var owner = new SceneObject("figure");
        owner.SetActive(active);
        var animator = owner.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    static bool IsIn(Animator animator, string state) => animator.GetCurrentStateInfo().IsName(state);

    [Fact]
    public void A_condition_starts_a_cross_fade_that_ends_in_the_new_state()
    {
        var animator = NewAnimator();
        Frames(2);
        Assert.True(IsIn(animator, "Idle"));

        // The fade lasts 0.5 s, or 30 frames. After 16 frames it is about half way, and the
        // comparison with zero decimals accepts 5.3 as 5.
        animator.SetBool("Running", true);
        Frames(16);
        Assert.True(animator.IsInTransition());
        Assert.Equal(5f, animator.X(), 0);

        // By now 46 frames have passed since the condition was set, so the fade is over and x must
        // be Run's 10 with nothing of Idle left in it.
        Frames(30);
        Assert.False(animator.IsInTransition());
        Assert.True(IsIn(animator, "Run"));
        Assert.Equal(10f, animator.X(), 4);
    }

    [Fact]
    public void A_trigger_is_used_up_and_an_exit_time_transition_leaves_a_finished_state()
    {
        var animator = NewAnimator();
        animator.SetTrigger("Leap");
        Frames(1);
        Assert.True(IsIn(animator, "Jump"));
        Assert.False(animator.GetBool("Leap"));

        // Jump lasts 60 frames. After 31 of them its exit time of 1 has not come; after 63 it has,
        // and the zero-length transition leads straight to Run.
        Frames(30);
        Assert.True(IsIn(animator, "Jump"));
        Frames(32);
        Assert.True(IsIn(animator, "Run"));
    }

    [Fact]
    public void Play_by_hash_at_a_normalised_time_and_speed_set_right_after_activation_hold()
    {
        var animator = NewAnimator(active: false);
        animator.SceneObject.SetActive(true);
        animator.Play(Animator.StringToHash("Jump"), 0, 0.5f);
        // With a speed of zero the state still stands at 0.5 five frames later, where the slide
        // from 0 to 10 shows 5.
        animator.Speed = 0f;
        Frames(5);

        var info = animator.GetCurrentStateInfo();
        Assert.Equal(Animator.StringToHash("Jump"), info.ShortNameHash);
        Assert.Equal(0.5f, info.NormalizedTime, 5);
        Assert.Equal(5f, animator.X(), 4);
    }

    [Fact]
    public void Activation_and_a_controller_swap_start_over_in_the_default_state()
    {
        var animator = NewAnimator();
        animator.Play("Run");
        animator.SetBool("Running", true);
        // No frame runs between setting Running and these calls, so switching the object off and
        // on must by itself undo both the played state and the parameter.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.True(IsIn(animator, "Idle"));
        Assert.False(animator.GetBool("Running"));

        animator.Play("Run");
        animator.Controller = Controller();
        Assert.True(IsIn(animator, "Idle"));
    }

    [Fact]
    public void Names_hash_the_same_in_every_run()
    {
        // Snapshots store these numbers: they must never change.
        Assert.Equal(unchecked((int)0x811C9DC5), Animator.StringToHash(""));
        Assert.Equal(-1923619222, Animator.StringToHash("Run")); // FNV-1a, worked out by hand
        Assert.NotEqual(Animator.StringToHash("Run"), Animator.StringToHash("run"));
    }

    [Fact]
    public void Unknown_states_and_parameters_only_warn()
    {
        var warnings = 0;
        void Count(LogLevel level, string _) { if (level == LogLevel.Warning) warnings++; }
        Logger.MessageLogged += Count;
        try
        {
            // Play, CrossFade and SetBool should warn once each. The frame is run while the
            // handler is still attached, so a warning repeated during updates would push the count
            // past three.
            var animator = NewAnimator();
            animator.Play("Fly");
            animator.CrossFade("Fly", 0.2f);
            animator.SetBool("Flying", true);
            Assert.True(IsIn(animator, "Idle"));
            Frames(1);
        }
        finally
        {
            // The event belongs to the Logger type and outlives this test, so the handler must
            // come off even when an assertion throws.
            Logger.MessageLogged -= Count;
        }
        Assert.Equal(3, warnings);
    }

    [Fact]
    public void A_manual_update_poses_a_disabled_animator_and_events_reach_the_object()
    {
        var animator = NewAnimator();
        var probe = animator.SceneObject.AddComponent<EventProbe>();
        animator.Controller!.States[2].Clip!.AddEvent(new ClipEvent(0.5f, "Ping"));
        animator.Enabled = false;
        animator.Play("Jump");

        // No frame runs here, so the time comes from this call. A step of 0.75 s takes the slide
        // to 7.5 and passes the event at 0.5 s.
        animator.Update(0.75f);

        Assert.Equal(7.5f, animator.X(), 4);
        Assert.Equal(["ping"], probe.Heard);
    }
    // A figure that swells while it waits and only moves while it runs.
    static Animator Breather()
    {
        var owner = new SceneObject("animal");
        var body = new SceneObject("body");
        body.Transform.SetParent(owner.Transform, false);
        var swell = new AnimationClip("swell") { Length = 1f, WrapMode = WrapMode.Loop };
        // Wait drives the child's y scale and Run has no curve for it. The child is built with
        // scale 1, which is the value Run has to bring back.
        swell.AddCurve("body", ClipTarget.Scale, 1, AnimationCurve.Constant(2f));
        var controller = new AnimatorController("animal") { DefaultState = "Wait" };
        controller.AddState("Wait", swell);
        controller.AddState("Run", SlideX("run", WrapMode.Loop));
        var animator = owner.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void A_value_the_playing_state_leaves_out_goes_back_to_its_built_value()
    {
        var animator = Breather();
        var body = animator.Transform.Find("body")!;
        Frames(3);
        Assert.Equal(2f, body.LocalScale.Y, 4);

        // A channel no state drives is the game's own and stays as the game set it.
        body.LocalScale = new Vector3(3f, body.LocalScale.Y, 1f);
        animator.CrossFade("Run", 0.5f);
        // Fifteen of the fade's 30 frames take y half way from 2 back to 1, hence 1.5.
        Frames(15);
        Assert.Equal(1.5f, body.LocalScale.Y, 1);
        Frames(30);
        Assert.Equal(new Vector3(3f, 1f, 1f), body.LocalScale);

        // Played again, it swells from the same rest, whatever ran before.
        animator.Play("Wait");
        Frames(1);
        Assert.Equal(2f, body.LocalScale.Y, 4);
        animator.Play("Run");
        Frames(1);
        Assert.Equal(1f, body.LocalScale.Y);
    }
    [Fact]
    public void A_switched_off_animator_reports_the_state_it_holds_until_it_starts_over_on_its_next_activation()
    {
        var animator = NewAnimator();
        animator.Play("Jump");
        Frames(30);
        animator.Enabled = false;
        Frames(2);

        // Reading the info or a parameter must not make the animator start over, so the state is
        // checked again after GetBool.
        var held = animator.GetCurrentStateInfo();
        Assert.True(held.IsName("Jump"));
        Assert.Equal(0.5f, held.NormalizedTime, 2);
        Assert.False(animator.GetBool("Running"));
        Assert.True(IsIn(animator, "Jump"));

        animator.Enabled = true;
        Assert.True(IsIn(animator, "Idle"));
    }
}
