/*
 * Drives the pause form through resuming, losing focus and leaving, and checks which run events it
 * raises. The constructor registers the run's data, builds the form and subscribes to the resume
 * and exit events, which land in one list in the order heard. Frames steps the runtime and samples
 * the countdown text, so a test can judge both the figures shown and when the event came.
 */
using Tavrel.Data.Modules;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Run;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Run;

public sealed class PauseFormTests : FormTest
{
    const int StepsPerSecond = 60;

    readonly InsideGameDataModule run = new();
    readonly List<string> heard = [];
    readonly List<string> countdown = [];

    public PauseFormTests()
    {
        // The alert is a bare test form, which keeps the data it was opened with so that a test
        // can call its callbacks.
        Forms((UIFormId.PauseForm, "Second", false, true), (UIFormId.CommonAlertForm, "Third", false, false));
        DataModuleManager.Instance.RegisterDataModule(run);
        Template(UIFormId.PauseForm, template =>
        {
            var form = template.AddComponent<PauseForm>();
            form.resumeBtn = Child<Button>(template, "ResumeBtn").SceneObject;
            form.levelsListBtn = Child<Button>(template, "LevelsBtn").SceneObject;
            form.timeTxt = Child<UiText>(template, "Countdown");
            form.pauseTxt = Child<UiText>(template, "Title");
        });
        Template(UIFormId.CommonAlertForm, template => template.AddComponent<TestForm>());
        Events.Subscribe(GameResumeEventArgs.EventId, (_, _) => heard.Add("resume"));
        Events.Subscribe(GameExitEventArgs.EventId, (_, _) => heard.Add("exit"));
        // The flag is static and outlives a test, so it is reset before the leaving tests read it.
        HomeForm.AutoOpenLevelSelectForm = false;
        UI.OpenUIForm(UIFormId.PauseForm);
        Settle();
    }

    PauseForm Pause => (PauseForm)UI.GetUIForm(UIFormId.PauseForm)!;

    void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(draw: false);
            // Sampled before Settle, while a form that is about to close can still be read; once
            // it has gone, nothing is added.
            if (UI.GetUIForm(UIFormId.PauseForm) is PauseForm form) countdown.Add(form.timeTxt!.Content);
            Settle();
        }
    }

    [Fact]
    public void Resume_counts_three_real_seconds_down_and_shows_zero_for_one_frame()
    {
        // With game time stopped, as in a pause, the countdown can only finish if it runs on real
        // time. The scale is static, so the finally block must restore it.
        FrameTime.Scale = 0f;
        try
        {
            EventTriggerListener.Get(Pause.resumeBtn!).OnClick(new PointerEvent());
            Assert.False(Pause.resumeBtn!.ActiveSelf);
            // 180 steps make the three seconds; the three more leave room for the frame showing
            // zero and for the close.
            Frames(3 * StepsPerSecond + 3);
            Assert.Equal(["resume"], heard);
            Assert.False(UI.HasUIForm(UIFormId.PauseForm));
            Assert.Equal(["3", "2", "1", "0"], countdown.Distinct());
            // Distinct hides repeats, so this separately proves that zero stood for exactly one
            // sampled frame.
            Assert.Single(countdown, "0");
        }
        finally
        {
            FrameTime.Scale = 1f;
        }
    }

    [Fact]
    public void Focus_lost_during_the_countdown_brings_the_paused_look_back_and_the_next_resume_counts_three_seconds_again()
    {
        FrameTime.Scale = 0f;
        try
        {
            // A marker text: the later checks can then tell that the form wrote its title again.
            Pause.pauseTxt!.Content = "Paused";
            EventTriggerListener.Get(Pause.resumeBtn!).OnClick(new PointerEvent());
            Frames(StepsPerSecond);
            Runtime.SetApplicationPaused(true);
            // Four seconds outlast the whole countdown, both during the loss of focus and after
            // it, so a countdown still running would have raised the resume event.
            Frames(4 * StepsPerSecond);
            Runtime.SetApplicationPaused(false);
            Frames(4 * StepsPerSecond);
            Assert.Empty(heard);
            Assert.True(Pause.resumeBtn!.ActiveSelf);
            Assert.Equal("", Pause.timeTxt!.Content);
            Assert.NotEqual("Paused", Pause.pauseTxt.Content);
            Assert.Equal(Mod.Localization.GetInfoById(73), Pause.pauseTxt.Content);

            // Drops the figures of the interrupted countdown, so the last check sees only the
            // second one.
            countdown.Clear();
            EventTriggerListener.Get(Pause.resumeBtn).OnClick(new PointerEvent());
            // At 178 steps a full three seconds are not yet over; a countdown that had kept its
            // first second would have resumed long before.
            Frames(3 * StepsPerSecond - 2);
            Assert.Empty(heard);
            Frames(5);
            Assert.Equal(["resume"], heard);
            Assert.Equal(["3", "2", "1", "0"], countdown.Distinct());
        }
        finally
        {
            FrameTime.Scale = 1f;
        }
    }

    [Fact]
    public void Leaving_with_lent_items_asks_first_and_stopping_the_countdown()
    {
        // This flag makes leaving go through the alert instead of raising the exit event at once.
        run.needRemoveTempBuff = true;
        EventTriggerListener.Get(Pause.resumeBtn!).OnClick(new PointerEvent());
        Frames(StepsPerSecond);
        EventTriggerListener.Get(Pause.levelsListBtn!).OnClick(new PointerEvent());
        Settle();
        var alert = (TestForm)UI.GetUIForm(UIFormId.CommonAlertForm)!;
        // Longer than the two seconds left on the countdown, so silence here shows that asking
        // stopped it and that the exit waits for an answer.
        Frames(4 * StepsPerSecond);
        Assert.Empty(heard);

        ((CommonAlertData)alert.OpenedWith!).cancelCallBackFunc!();
        Settle();
        // The alert's cancel callback is the one that leaves the run, and this way out does not
        // ask for the level list.
        Assert.Equal(["exit"], heard);
        Assert.False(HomeForm.AutoOpenLevelSelectForm);
    }

    [Fact]
    public void Leaving_without_lent_items_goes_to_the_level_list()
    {
        EventTriggerListener.Get(Pause.levelsListBtn!).OnClick(new PointerEvent());
        Settle();
        Assert.Equal(["exit"], heard);
        // Unlike leaving through the alert, the direct way sets the flag for the level list.
        Assert.True(HomeForm.AutoOpenLevelSelectForm);
        Assert.False(UI.HasUIForm(UIFormId.PauseForm));
    }
}
