/*
 * Drives a SceneTutorialForm with finger presses and game events, and checks its stage, its
 * widgets and the game's speed. The constructor wires a template, counts start events in starts
 * and opens the form; xUnit makes a new instance for each test, so the count begins at zero. Touch
 * plays the finger and Freezing plays the level, and both settle before a test asserts. The first
 * touch moves the stage from NONE to START, a lift moves it to PAUSE and the next touch back to
 * START, while a game reset returns it to NONE.
 */
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Base;
using Tavrel.UI.Tutorial;

namespace Tavrel.Tests.UI.Tutorial;

public sealed class SceneTutorialFormTests : FormTest
{
    int starts;

    public SceneTutorialFormTests()
    {
        Forms((UIFormId.SceneTutorialForm, "Third", false, false));
        Template(UIFormId.SceneTutorialForm, template =>
        {
            var form = template.AddComponent<SceneTutorialForm>();
            form.m_tutorialController = Child<TipStartController>(template, "Touch");
            form.handWidget = Child<RectTransform>(template, "Hand").SceneObject;
            form.m_PauseTxt = Child<RectTransform>(template, "Pause").SceneObject;
            form.m_slideArea = Child<RectTransform>(template, "Slide").SceneObject;
            form.timeCountWidget = Child<RectTransform>(template, "Prompt").SceneObject;
            form.m_hitNotice = Child<RectTransform>(template, "HitNotice").SceneObject;
        });
        // Subscribed before the form opens, so a start raised by the opening itself would show up
        // in the count too.
        Events.Subscribe(ClickGameStartButtonEventArgs.EventId, (_, _) => starts++);
        UI.OpenUIForm(UIFormId.SceneTutorialForm);
        Settle();
    }

    /// <summary>
    /// Looked up anew at each use and cast without a null check, so read it only while the form is
    /// open.
    /// </summary>
    SceneTutorialForm Form => (SceneTutorialForm)UI.GetUIForm(UIFormId.SceneTutorialForm)!;

    /// <summary>
    /// True begins a freezing section and false ends it, whatever the event's name suggests.
    /// </summary>
    void Freezing(bool on)
    {
        Mod.Event.Fire(this, Mod.Reference.Acquire<TutorialEndTirggerEventArgs>().Initialize(on));
        Settle();
    }

    /// <summary>
    /// Calls the controller's handlers directly with an empty pointer event, so no raycast decides
    /// whether the touch arrives.
    /// </summary>
    void Touch(bool down)
    {
        if (down) Form.m_tutorialController!.OnPress(new PointerEvent());
        else Form.m_tutorialController!.OnRelease(new PointerEvent());
        Settle();
    }

    [Fact]
    public void A_retry_of_the_level_asks_for_the_first_touch_again_and_that_touch_starts_the_run()
    {
        Touch(down: true);
        Touch(down: false);
        Assert.Equal((1, TutorialStage.PAUSE), (starts, Form.m_stage));

        // The reset comes while the stage is PAUSE, where a touch would only resume the lesson.
        // Back at NONE, the same touch counts as a first one, so starts goes from 1 to 2.
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameResetEventArgs>());
        Settle();
        Assert.Equal(TutorialStage.NONE, Form.m_stage);
        Assert.True(Form.timeCountWidget!.ActiveSelf);

        Touch(down: true);
        Assert.Equal((2, TutorialStage.START), (starts, Form.m_stage));
    }

    [Fact]
    public void While_the_pause_form_shows_the_overlay_lets_the_finger_through_to_it()
    {
        // The image is added after the form has opened, so the form has to find it later than its
        // own opening.
        var area = Form.m_tutorialController!.SceneObject.AddComponent<Image>();
        Assert.True(area.RaycastTarget);

        // Only the event is fired; no pause form is registered here, so the overlay must react to
        // the event alone.
        Mod.Event.Fire(this, UIFormOpenEvent.Make(UIFormId.PauseForm));
        Settle();
        Assert.False(area.RaycastTarget);

        Mod.Event.Fire(this, UIFormCloseEvent.Make(UIFormId.PauseForm));
        Settle();
        Assert.True(area.RaycastTarget);
    }

    [Theory]
    [InlineData(true)] // the finger down: the hand and its slider show
    [InlineData(false)] // lifted in a freezing section: the note asks for the finger
    public void The_pause_form_hides_what_the_lesson_shows_and_its_closing_shows_it_again(bool fingerDown)
    {
        Touch(down: true);
        Freezing(on: true);
        if (!fingerDown) Touch(down: false);
        (bool Hand, bool Slide, bool Note) Shown() => (Form.handWidget!.ActiveSelf, Form.m_slideArea!.ActiveSelf, Form.m_PauseTxt!.ActiveSelf);
        // Kept for the last assert: closing the pause form must bring back this very state, not a
        // fixed set of widgets.
        var before = Shown();
        Assert.Equal((fingerDown, fingerDown, !fingerDown), before);

        Mod.Event.Fire(this, UIFormOpenEvent.Make(UIFormId.PauseForm));
        Settle();
        Assert.Equal((false, false, false), Shown());

        Mod.Event.Fire(this, UIFormCloseEvent.Make(UIFormId.PauseForm));
        Settle();
        Assert.Equal(before, Shown());
    }

    [Fact]
    public void The_first_touch_starts_the_run_once_and_the_finger_drives_the_lesson_after()
    {
        Touch(down: true);
        Assert.Equal((1, TutorialStage.START), (starts, Form.m_stage));
        Assert.False(Form.timeCountWidget!.ActiveSelf);

        Touch(down: false);
        Touch(down: true);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Outside_a_freezing_section_a_lift_keeps_speed_and_the_next_touch_takes_the_lesson_back_to_start()
    {
        Touch(down: true);
        Touch(down: false);
        Assert.Equal((TutorialStage.PAUSE, 1f), (Form.m_stage, FrameTime.Scale));

        // Back at START, so a freezing section that begins with the finger down does not slow the game under it.
        Touch(down: true);
        Assert.Equal(TutorialStage.START, Form.m_stage);
        Freezing(on: true);
        Assert.Equal(1f, FrameTime.Scale);
    }

    [Fact]
    public void Inside_a_freezing_section_each_lift_slows_the_game_and_each_touch_brings_it_back()
    {
        Touch(down: true);
        Freezing(on: true);
        // The second round shows that a touch leaves the section in force, so the next lift slows
        // the game again.
        for (var i = 0; i < 2; i++)
        {
            Touch(down: false);
            Assert.Equal((SceneTutorialForm.SlowMotionScale, true), (FrameTime.Scale, Form.m_PauseTxt!.ActiveSelf));
            Touch(down: true);
            Assert.Equal((1f, false, true), (FrameTime.Scale, Form.m_PauseTxt.ActiveSelf, Form.handWidget!.ActiveSelf));
        }
        // The section ends with the finger down, so the lift after it must keep full speed.
        Freezing(on: false);
        Touch(down: false);
        Assert.Equal(1f, FrameTime.Scale);
    }

    [Fact]
    public void Closing_the_form_in_slow_motion_leaves_the_game_at_full_speed()
    {
        Touch(down: true);
        Freezing(on: true);
        Touch(down: false);
        // FrameTime.Scale is static and outlives the form, so closing has to restore it; no later
        // touch could.
        UI.CloseUIForm(UIFormId.SceneTutorialForm);
        Settle();
        Assert.Equal(1f, FrameTime.Scale);
    }

    [Fact]
    public void A_hit_that_takes_the_run_back_says_so_for_a_moment_and_a_retry_clears_the_word()
    {
        Touch(down: true);
        Assert.False(Form.m_hitNotice!.ActiveSelf);
        // The second round shows that the notice can come up again after it has timed out.
        for (var round = 0; round < 2; round++)
        {
            Mod.Event.Fire(this, GameOriginRebirthResetEventArgs.Make(false));
            Settle();
            Assert.True(Form.m_hitNotice.ActiveSelf);
            // Sixty steps make a second; the extra 0.2 s gives 12 steps of margin past the
            // notice's own time.
            for (var i = 0; i < (SceneTutorialForm.HitNoticeSeconds + 0.2f) * 60f; i++) Runtime.Step(draw: false);
            Assert.False(Form.m_hitNotice.ActiveSelf);
        }

        // Both events go out before one settle, with no wait for the notice's time, so it is the
        // reset that clears it.
        Mod.Event.Fire(this, GameOriginRebirthResetEventArgs.Make(false));
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameResetEventArgs>());
        Settle();
        Assert.False(Form.m_hitNotice.ActiveSelf);
    }
}
