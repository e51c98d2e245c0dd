/*
 * Drives the overlay that shows simulated ads and purchases, from opening a prompt to the answer
 * its caller receives. The constructor installs input and prompts on a manual clock, builds a form
 * template by hand and opens the overlay for each prompt. Tests then open prompts, press buttons
 * or keys, step frames and compare the recorded answers. An answer or a closed form is mostly
 * checked a frame after the press, once the step has carried it through.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Framework.UI;
using Tavrel.Services.StandIns;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Ads;

public sealed class SimulatedPromptFormTests : FormTest
{
    /// <summary>
    /// Answers are kept in order of arrival, each with the kind its prompt was opened with, so
    /// order, count and outcome are checked together.
    /// </summary>
    readonly List<(SimulatedPromptKind Kind, bool Finished)> answers = [];

    public SimulatedPromptFormTests()
    {
        // Prompts are static, so those left by an earlier test are cleared before new handlers are
        // installed.
        SimulatedPrompts.Reset();
        FrameTime.Clock = Clock;
        GameInput.Install();
        SimulatedPrompts.Install();
        Forms((UIFormId.SimulatedPromptForm, "Forth", false, false));
        Template(UIFormId.SimulatedPromptForm, template =>
        {
            var form = template.AddComponent<SimulatedPromptForm>();
            // The template has no built layout, so each widget the form uses is created and
            // assigned here.
            form.m_Title = Child<UiText>(template, "Title");
            form.m_Detail = Child<UiText>(template, "Detail");
            form.m_About = Child<UiText>(template, "About");
            form.m_Countdown = Child<UiText>(template, "Countdown");
            form.m_FinishBtn = Child<Button>(template, "FinishBtn").SceneObject;
            form.m_FinishText = Child<UiText>(form.m_FinishBtn, "FinishLabel");
            form.m_CancelBtn = Child<Button>(template, "CancelBtn").SceneObject;
            form.m_CancelText = Child<UiText>(form.m_CancelBtn, "CancelLabel");
        });
        // What the game's wiring does: every prompt shows on the overlay.
        SimulatedPrompts.Opened += _ => UI.OpenUIForm(UIFormId.SimulatedPromptForm);
    }

    SimulatedPromptForm? Form => UI.GetUIForm(UIFormId.SimulatedPromptForm) as SimulatedPromptForm;

    /// <summary>
    /// Settling after the prompt opens lets the overlay finish opening, so Form can be read
    /// straight afterwards.
    /// </summary>
    void Open(SimulatedPromptKind kind)
    {
        SimulatedPrompts.Open(kind, kind.ToString(), finished => answers.Add((kind, finished)));
        Settle();
    }

    // A frame of real time: the prompts' clock and back key at its start, then the overlay's tick.
    void Frame(double seconds = 1 / 60.0)
    {
        // The clock moves first, so that both the engine step and the UI tick see the new time.
        Clock.Advance(seconds);
        Runtime.Step();
        UI.Tick((float)seconds, (float)seconds);
    }

    /// <summary>
    /// Calls the click handler directly, with no hit test, so the form's own guard has to turn down
    /// an early press.
    /// </summary>
    static void Press(SceneObject? button) => EventTriggerListener.Get(button!).OnClick(new PointerEvent());

    [Theory]
    [InlineData(SimulatedPromptKind.RewardedVideo, SimulatedPrompt.AdLabel, "Finish now")]
    [InlineData(SimulatedPromptKind.Interstitial, SimulatedPrompt.AdLabel, "Finish now")]
    [InlineData(SimulatedPromptKind.Purchase, SimulatedPrompt.PurchaseLabel, "Buy (simulated)")]
    public void Each_prompt_says_it_is_simulated_and_its_finish_button_ends_it_as_finished(SimulatedPromptKind kind, string label, string finish)
    {
        Open(kind);
        var form = Form!;
        Assert.Equal((label, finish, "Cancel"), (form.m_Title!.Content, form.m_FinishText!.Content, form.m_CancelText!.Content));
        // A purchase never ends by itself, so it shows no countdown.
        Assert.Equal(kind != SimulatedPromptKind.Purchase, form.m_Countdown!.SceneObject.ActiveSelf);

        // Buttons take presses only after ArmSeconds, so the test waits exactly that long first.
        Frame(SimulatedPromptForm.ArmSeconds);
        Press(form.m_FinishBtn);
        Frame();
        Assert.Equal([(kind, true)], answers);
        Assert.Null(Form);
    }

    [Fact]
    public void A_press_in_the_first_moment_of_a_prompt_is_not_taken_so_one_aimed_at_the_form_beneath_answers_nothing()
    {
        Open(SimulatedPromptKind.Interstitial);
        var finish = Form!.m_FinishBtn!;
        Assert.False(finish.GetComponent<Button>()!.Interactable);

        Press(finish);
        Press(Form.m_CancelBtn);
        // Half the guard time is not enough; the second half below completes it and the same
        // button then works.
        Frame(SimulatedPromptForm.ArmSeconds / 2);
        Assert.Empty(answers);
        Assert.NotNull(Form!.Shown);

        Frame(SimulatedPromptForm.ArmSeconds / 2);
        Assert.True(finish.GetComponent<Button>()!.Interactable);
        Press(finish);
        Frame();
        Assert.Equal([(SimulatedPromptKind.Interstitial, true)], answers);

        // The next prompt is a new press target: its first moment is guarded again.
        Open(SimulatedPromptKind.Purchase);
        Press(Form!.m_FinishBtn);
        Frame();
        Assert.Single(answers);
    }

    [Fact]
    public void An_ad_counts_down_and_ends_by_itself_as_watched_to_the_end_while_a_purchase_waits()
    {
        Open(SimulatedPromptKind.RewardedVideo);
        Frame();
        Assert.Equal("It ends by itself in 5 s.", Form!.m_Countdown!.Content);
        // About 1.48 s remain after this frame, and the text says 2, so the countdown rounds up.
        Frame(SimulatedPrompts.AdSeconds - 1.5);
        Assert.Equal("It ends by itself in 2 s.", Form!.m_Countdown!.Content);
        // This passes the end of the ad; the extra frame lets the overlay close.
        Frame(1.5);
        Frame();
        Assert.Equal([(SimulatedPromptKind.RewardedVideo, true)], answers);
        Assert.Null(Form);

        Open(SimulatedPromptKind.Purchase);
        // Four times an ad's length brings no new answer, so the single one is still the video's.
        Frame(SimulatedPrompts.AdSeconds * 4);
        Assert.Single(answers);
        Assert.NotNull(Form);
    }

    [Fact]
    public void Cancel_the_back_key_and_closing_the_overlay_each_cancel_and_the_game_never_sees_that_back_key()
    {
        Open(SimulatedPromptKind.RewardedVideo);
        Frame(SimulatedPromptForm.ArmSeconds);
        Press(Form!.m_CancelBtn);
        Frame();

        Open(SimulatedPromptKind.Interstitial);
        GameInput.Keys.Set(Key.Escape, true);
        Frame();
        // The key is released before the check, but the prompt had already used the press in the
        // frame above.
        GameInput.Keys.Set(Key.Escape, false);
        Assert.False(GameInput.BackPressed);

        Open(SimulatedPromptKind.RewardedVideo);
        // Two prompts are now pending behind one overlay; closing it cancels both, in the order
        // they were opened.
        Open(SimulatedPromptKind.Purchase);
        UI.CloseUIForm(UIFormId.SimulatedPromptForm);

        Assert.Equal([(SimulatedPromptKind.RewardedVideo, false), (SimulatedPromptKind.Interstitial, false),
            (SimulatedPromptKind.RewardedVideo, false), (SimulatedPromptKind.Purchase, false)], answers);
        Assert.Empty(SimulatedPrompts.Pending);
    }

    [Fact]
    public void A_cancelled_purchase_says_for_a_moment_that_nothing_was_bought_and_the_overlay_takes_presses_while_the_game_blocks_input()
    {
        // Stands for the game blocking its interface: the overlay must swap in the real pointer
        // while it shows, and put this same object back when it closes.
        var blocked = new UIInput { EnableInput = false };
        GameInput.UiSource = blocked;
        Open(SimulatedPromptKind.Purchase);
        Assert.Same(GameInput.Pointer, GameInput.UiSource);

        Frame(SimulatedPromptForm.ArmSeconds);
        Press(Form!.m_CancelBtn);
        Frame();
        // The form stays open after the cancel to show the notice, with its finish button hidden;
        // 2.5 s later it has gone.
        Assert.Equal(SimulatedPrompt.PurchaseCancelledText, Form!.m_About!.Content);
        Assert.False(Form.m_FinishBtn!.ActiveSelf);
        Frame(2.5);
        Assert.Null(Form);
        Assert.Same(blocked, GameInput.UiSource);
    }

    [Fact]
    public void The_back_key_takes_the_cancelled_purchase_notice_away_as_the_dialog_on_top()
    {
        Open(SimulatedPromptKind.Purchase);
        // The shared template has no ModalDialog, so this test adds one to put the form on the
        // dialog stack that Back asks.
        Form!.SceneObject.AddComponent<ModalDialog>().staysOnTop = true;
        Frame(SimulatedPromptForm.ArmSeconds);
        Press(Form.m_CancelBtn);
        Frame();
        Assert.Equal(SimulatedPrompt.PurchaseCancelledText, Form!.m_About!.Content);

        // The scene asks the dialog on top first; taken there, the key goes on to no quit question.
        Assert.True(DialogStack.Back());
        Frame();
        Assert.Null(Form);
        Assert.False(DialogStack.Back());
    }
}
