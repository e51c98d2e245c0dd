/*
 * Drives the in-run HUD form through the run data module, the event pool and its pause button. The
 * constructor registers a data module, builds a form template out of bare scene objects, opens the
 * form and lets it settle, so each test begins with the HUD already open. Tests then fire events
 * or click the button's listener and read the widgets back. xUnit makes a new instance for each
 * test, so the module field and the pause count start afresh.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Events;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Base;
using Tavrel.UI.Run;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Run;

public sealed class RuntimeFormTests : FormTest
{
    readonly InsideGameDataModule run = new();
    int pauses;

    public RuntimeFormTests()
    {
        Forms((UIFormId.RuntimeForm, "First", false, false));
        DataModuleManager.Instance.RegisterDataModule(run);
        // The widgets are wired into the template before the form is opened from it. Percent sits
        // under Progress and the two counters under Goods, so switching a parent shows or hides
        // its texts as a group.
        Template(UIFormId.RuntimeForm, template =>
        {
            var form = template.AddComponent<RuntimeForm>();
            form.pauseBtn = Child<Button>(template, "PauseBtn").SceneObject;
            form.m_content = Child<RectTransform>(template, "Progress").SceneObject;
            form.progressTxt = Child<UiText>(form.m_content, "Percent");
            form.goodsContent = Child<RectTransform>(template, "Goods").SceneObject;
            form.diamondTotalNumTxt = Child<UiText>(form.goodsContent, "Diamonds");
            form.crownTotalNumTxt = Child<UiText>(form.goodsContent, "Crowns");
        });
        Events.Subscribe(GamePauseEventArgs.EventId, (_, _) => pauses++);
        UI.OpenUIForm(UIFormId.RuntimeForm);
        Settle();
    }

    RuntimeForm Hud => (RuntimeForm)UI.GetUIForm(UIFormId.RuntimeForm)!;

    /// <summary>
    /// Fires at once with no sender, then settles, so that the asserts read the form after it has
    /// reacted.
    /// </summary>
    void Announce(EventArgs args)
    {
        Events.FireNow(null, args);
        Settle();
    }

    [Theory]
    [InlineData(-5, "0%")]
    [InlineData(42, "42%")]
    [InlineData(250, "100%")]
    public void Progress_shows_as_a_clamped_whole_percentage(int progress, string shown)
    {
        Hud.SetProgressText(progress);
        Assert.Equal(shown, Hud.progressTxt!.Content);
    }

    [Fact]
    public void Progress_follows_the_run_and_the_counters_show_once_a_crown_is_taken()
    {
        Assert.False(Hud.m_content!.ActiveSelf);
        run.ProgressPercentage = 37;
        Settle();
        // The event carries 90 but the text must read 37%: the form takes the number from the data
        // module and uses the event only as the signal to refresh and show.
        Announce(Tavrel.Framework.Modules.Mod.Reference.Acquire<ProgressEventArgs>().Initialize(90));
        Assert.Equal(("37%", true), (Hud.progressTxt!.Content, Hud.m_content.ActiveSelf));

        // A diamond updates its text while the counters stay hidden; the first crown is what
        // brings the group up.
        Announce(Tavrel.Framework.Modules.Mod.Reference.Acquire<DiamondsChangeEventArgs>().Initialize(4));
        Assert.Equal(("4", false), (Hud.diamondTotalNumTxt!.Content, Hud.goodsContent!.ActiveSelf));
        Announce(Tavrel.Framework.Modules.Mod.Reference.Acquire<CrownsChangeEventArgs>().Initialize(1));
        Assert.Equal(("1", true), (Hud.crownTotalNumTxt!.Content, Hud.goodsContent.ActiveSelf));
    }

    /// <summary>
    /// The expected number serves twice: as the count of pause requests after one click, and, when
    /// it is 1, as the sign that the button looks enabled.
    /// </summary>
    [Theory]
    [InlineData(GameController.GAMESTATE.Initialize, 0)]
    [InlineData(GameController.GAMESTATE.Cutscene, 1)]
    [InlineData(GameController.GAMESTATE.Runing, 1)]
    [InlineData(GameController.GAMESTATE.OriginRebirthReset, 1)]
    [InlineData(GameController.GAMESTATE.End, 0)]
    [InlineData(GameController.GAMESTATE.Null, 0)]
    public void The_pause_button_asks_for_a_pause_and_looks_enabled_only_while_the_run_can_pause(GameController.GAMESTATE state, int expected)
    {
        new SceneObject("Run").AddComponent<GameController>().SwitchState(state);
        Settle();
        Assert.Equal(expected == 1, Hud.pauseBtn!.GetComponent<Button>()!.Interactable);
        EventTriggerListener.Get(Hud.pauseBtn).OnClick(new PointerEvent());
        Settle();
        Assert.Equal(expected, pauses);
    }

    [Fact]
    public void The_pause_button_hides_while_the_pause_form_is_open_and_comes_back_after()
    {
        // Only the open and close events are fired; no pause form is registered or opened here.
        Announce(UIFormOpenEvent.Make(UIFormId.PauseForm));
        Assert.False(Hud.pauseBtn!.ActiveSelf);
        Announce(UIFormCloseEvent.Make(UIFormId.PauseForm));
        Assert.True(Hud.pauseBtn.ActiveSelf);
    }
}
