using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.StandIns;
using Tavrel.Testing;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;
using Tavrel.UI.Home.Login;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Home;

/// <summary>The daily gifts of the real menu, opened from the home tab's hint and claimed by taps.</summary>
public sealed class LoginAwardTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    // Day one's team grants two energy.
    const int DayOneEnergy = 2;

    // More than the ad frame's three seconds before its ad plays.
    const float AdCountdownSeconds = 5f;

    static string Shown(SequenceLoginAwardForm form, string path) => form.Transform.Find(path)!.SceneObject.GetComponent<UiText>()!.Content;

    static bool Active(SequenceLoginAwardForm form, string path) => form.Transform.Find(path)!.SceneObject.ActiveSelf;

    [Fact]
    public void Quick_presses_on_collect_reach_the_gift_card_it_opens_only_once_it_has_been_on_screen_a_moment()
    {
        ToMenu();
        Tap(UIFormId.HomeForm, "Hints/Left/LoginAward/Button");
        WaitFor<SequenceLoginAwardForm>(UIFormId.SequenceLoginAwardForm);
        var collect = ScreenPoint((RectTransform)Mod.UI.GetUIForm(UIFormId.SequenceLoginAwardForm)!.Transform.Find("upback/Get")!);
        QuickPress(collect);
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.GetGoodsForm), 60), Log);
        var card = Mod.UI.GetUIForm(UIFormId.GetGoodsForm)!;
        var cardButton = ScreenPoint((RectTransform)card.Transform.Find("upback/ContinueBtn")!);

        // Four presses at a quick clicker's pace, a quarter of a second in all, land on the card while it has only
        // just come, and do nothing.
        for (var i = 0; i < 4; i++)
        {
            QuickPress(cardButton);
            Assert.True(IsOpen(UIFormId.GetGoodsForm), "a press in the card's first moments closed it\n" + Log);
        }
        // Once its first moments are over, the next press reaches it.
        var dialog = card.SceneObject.GetComponent<ModalDialog>()!;
        Assert.True(Host.RunUntil(() => !dialog.IsFresh, 60), Log);
        QuickPress(cardButton);
        Host.Run(30);
        Assert.False(IsOpen(UIFormId.GetGoodsForm), "the card took no press once it had been on screen a moment\n" + Log);
    }

    [Fact]
    public void A_quick_clicker_s_series_of_presses_begun_on_collect_never_reaches_the_gift_card_until_the_finger_rests()
    {
        ToMenu();
        Tap(UIFormId.HomeForm, "Hints/Left/LoginAward/Button");
        WaitFor<SequenceLoginAwardForm>(UIFormId.SequenceLoginAwardForm);
        Host.RunSeconds(ModalDialog.FreshSeconds);
        QuickPress(ScreenPoint((RectTransform)Mod.UI.GetUIForm(UIFormId.SequenceLoginAwardForm)!.Transform.Find("upback/Get")!));
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.GetGoodsForm), 60), Log);
        var cardButton = ScreenPoint((RectTransform)Mod.UI.GetUIForm(UIFormId.GetGoodsForm)!.Transform.Find("upback/ContinueBtn")!);

        // Four clicks a second for two seconds, each well past the card's first moments as counted from its coming.
        for (var i = 0; i < 8; i++)
        {
            QuickPress(cardButton);
            Host.Run(11);
            Assert.True(IsOpen(UIFormId.GetGoodsForm), $"click {i + 1} of the series closed the card\n" + Log);
        }

        Host.RunSeconds(ModalDialog.FreshSeconds);
        QuickPress(cardButton);
        Host.Run(30);
        Assert.False(IsOpen(UIFormId.GetGoodsForm), "a press after the finger rested a moment closes the card\n" + Log);
    }

    [Fact]
    public void A_day_is_claimed_once_by_a_tap_and_the_reopened_award_waits_for_tomorrow()
    {
        ToMenu();
        var player = PlayerDataModule.Instance;
        var login = player.SequenceLoginData;
        var energy = player.GetPlayGoodsNum(GameCommon.POWER_ID);
        var claims = 0;
        var handler = new Framework.Events.EventHandler<Framework.Events.EventArgs>((_, e) => claims += e is GetLoginAwardEvent { AwardId: 0 } ? 1 : 100);
        Mod.Event.Subscribe(GetLoginAwardEvent.EventId, handler);

        Tap(UIFormId.HomeForm, "Hints/Left/LoginAward/Button");
        var form = WaitFor<SequenceLoginAwardForm>(UIFormId.SequenceLoginAwardForm);
        Assert.Equal(0, form.snapScrollView!.CurrentPage);
        Assert.True(Active(form, "upback/Get") && Active(form, "upback/Video"));
        Assert.False(player.IsInNewPlayerProtectedStage());

        Tap(UIFormId.SequenceLoginAwardForm, "upback/Get");
        Host.Run(5);
        Assert.False(IsOpen(UIFormId.SequenceLoginAwardForm));
        Assert.True(IsOpen(UIFormId.GetGoodsForm));
        Assert.Equal(energy + DayOneEnergy, player.GetPlayGoodsNum(GameCommon.POWER_ID));
        Assert.Equal(1, login.GetAwardRecord(0));
        Assert.True(login.HadGetToday());
        Assert.Equal(1, claims);
        Mod.UI.CloseUIForm(UIFormId.GetGoodsForm);
        Host.Run(5);

        Tap(UIFormId.HomeForm, "Hints/Left/LoginAward/Button");
        form = WaitFor<SequenceLoginAwardForm>(UIFormId.SequenceLoginAwardForm);
        Assert.Equal(1, form.snapScrollView!.CurrentPage);
        Assert.False(Active(form, "upback/Get"));
        Assert.Equal(Mod.Localization.GetInfoById(144), Shown(form, "upback/Tips"));
        Assert.Matches(@"^\d\d:\d\d:\d\d$", Shown(form, "upback/Time/TimeText"));

        // Two days on: one gift a day, so it is the second from today.
        Tap(UIFormId.SequenceLoginAwardForm, "upback/Right");
        Host.Run(60);
        Assert.Equal(2, form.snapScrollView.CurrentPage);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(140), 2), Shown(form, "upback/Tips"));

        // Closing on a day already claimed takes nothing.
        Tap(UIFormId.SequenceLoginAwardForm, "upback/CloseBtn");
        Host.Run(5);
        Assert.False(IsOpen(UIFormId.SequenceLoginAwardForm));
        Assert.Equal(energy + DayOneEnergy, player.GetPlayGoodsNum(GameCommon.POWER_ID));
        Assert.Equal(0, login.GetAwardRecord(1));
        Assert.Equal(1, claims);
        Mod.Event.Unsubscribe(GetLoginAwardEvent.EventId, handler);
    }

    [Fact]
    public void A_day_claimed_with_the_clock_a_year_ahead_shows_the_real_wait_once_the_clock_is_put_right()
    {
        ToMenu();
        var login = PlayerDataModule.Instance.SequenceLoginData;
        login.SetAwardRecord(login.NowIndex());
        // What a claim with the clock a year ahead leaves, read at the right time.
        login.lastGetAwardTime = PlayerDates.ToText(DateTime.Now.AddDays(365));

        Tap(UIFormId.HomeForm, "Hints/Left/LoginAward/Button");
        var form = WaitFor<SequenceLoginAwardForm>(UIFormId.SequenceLoginAwardForm);
        Assert.False(Active(form, "upback/Get"));
        Assert.Equal(Mod.Localization.GetInfoById(143), Shown(form, "upback/Tips"));
        Assert.Equal("365 Days", Shown(form, "upback/Time/TimeText"));
    }

    [Theory]
    [InlineData("upback/CloseBtn", 1)] // leaving a due day takes it, as the get button would
    [InlineData("upback/Video", 3)] // a video watched to the end pays the day three times
    public void A_due_day_is_claimed_also_by_closing_and_three_times_by_a_video(string button, int times)
    {
        ToMenu();
        var player = PlayerDataModule.Instance;
        var energy = player.GetPlayGoodsNum(GameCommon.POWER_ID);
        Tap(UIFormId.HomeForm, "Hints/Left/LoginAward/Button");
        WaitFor<SequenceLoginAwardForm>(UIFormId.SequenceLoginAwardForm);

        Tap(UIFormId.SequenceLoginAwardForm, button);
        // The simulated video plays out by itself before it pays.
        Assert.True(Host.RunUntil(() => !IsOpen(UIFormId.SequenceLoginAwardForm), 1200), Log);
        Host.Run(5);
        Assert.Equal(energy + times * DayOneEnergy, player.GetPlayGoodsNum(GameCommon.POWER_ID));
        Assert.True(player.SequenceLoginData.HadGetToday());
        Assert.True(IsOpen(UIFormId.GetGoodsForm));
    }

    // The close after a claim may bring the leave ad; the claim's own card, asked for first, is seen first.
    [Fact]
    public void The_day_s_card_comes_before_the_leave_ad_and_the_ad_follows_once_the_card_is_closed()
    {
        ToMenu(network: NetworkReachability.ViaLocalAreaNetwork);
        Tap(UIFormId.HomeForm, "Hints/Left/LoginAward/Button");
        WaitFor<SequenceLoginAwardForm>(UIFormId.SequenceLoginAwardForm);
        // The gate holds ads back for a cool-down after the start-up, counted in real time.
        var gate = PlayerDataModule.Instance.PluginAdController;
        Assert.True(Patience.Until(gate.IsScreenAdRead, () => Host.Run(30)), "the ad gate never opened\n" + Log);

        Tap(UIFormId.SequenceLoginAwardForm, "upback/Get");
        // Longer than the ad frame's countdown to its ad.
        Host.RunSeconds(AdCountdownSeconds);
        Assert.True(Mod.UI.GetUIForm(UIFormId.GetGoodsForm) is { SceneObject.ActiveInHierarchy: true } card && DialogStack.Owner?.Form == card.UIForm,
            "the day's card is not the dialog on screen\n" + Log);
        Assert.True(IsOpen(UIFormId.ScreenPluginsForm), "closing after the claim asked for no leave ad\n" + Log);
        Assert.False(Mod.UI.GetUIForm(UIFormId.ScreenPluginsForm)!.SceneObject.ActiveInHierarchy, "the leave ad shows over the day's card");
        Assert.Null(SimulatedPrompts.Current);

        Tap(UIFormId.GetGoodsForm, "upback/ContinueBtn");
        Assert.True(Host.RunUntil(() => Mod.UI.GetUIForm(UIFormId.ScreenPluginsForm) is { SceneObject.ActiveInHierarchy: true }, 120), "no ad after the card\n" + Log);
        Assert.True(Host.RunUntil(() => SimulatedPrompts.Current is { Kind: SimulatedPromptKind.Interstitial }, 60 * 20), Log);
        SimulatedPrompts.Current!.Finish();
        Assert.True(Host.RunUntil(() => !IsOpen(UIFormId.ScreenPluginsForm), 60 * 20), Log);
    }
}
