/*
 * Drives the real game through its menus and checks pausing, dying, shields and lives on the first
 * level. The helpers form a chain: ToMenuPastLessons prepares the player, ToStartView enters the
 * level as far as the start overlay, and StartRun taps it and waits for a state; ToRun joins all
 * three. Tests that need goods set them between the first and second step, because the start view
 * already shows them. Host steps the frames, and the waits are bounded by frame counts, with the
 * log attached to many failures.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Props;
using Tavrel.Game.Run;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.Tests.UI.Shop;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Levels;
using Tavrel.UI.Run;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Products;

namespace Tavrel.Tests.Game.Run;

/// <summary>
/// A run of the first level in the real game, entered from the level list and started by the tap-to-start overlay, for
/// a player past every lesson: paused as a player pauses it, by the window losing focus (the phone's application
/// pause) or the program standing still, and by the back key, and ended by a fall.
/// </summary>
public sealed class FirstLevelRunTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    /// <summary>
    /// Tutorial stages marked as done, so that no lesson gets in the way of the taps.
    /// </summary>
    static readonly int[] Lessons =
    [
        TutorialStageId.STAGE_FIRST_LEVEL_BUFF, TutorialStageId.STAGE_LEVEL_DIFFICULT,
        TutorialStageId.STAGE_BUFFER, TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE,
    ];

    const int Lives = 3;
    /// <summary>
    /// The shop row bought from and its price in gold; buying it once brings three shields.
    /// </summary>
    const int ShieldsRow = 1006, ShieldsPrice = 100;
    const int LivesDescriptionText = 5101;

    static GameController.GAMESTATE State => GameController.Instance!.M_gameState;

    void ToMenuPastLessons()
    {
        // The flags are set in the callback that ToMenu takes, and the lives afterwards, once the
        // menu is reached, so the later counts start from a known number.
        ToMenu(played: static () =>
        {
            foreach (var lesson in Lessons) TutorialManager.Instance.SetTutorialStageFlag(lesson);
        });
        OwnedGoods.Set((GameCommon.POWER_ID, Lives));
    }

    /// <summary>
    /// Needs the home form to be open. It ends with the level loaded and the start overlay showing,
    /// but the run not yet started.
    /// </summary>
    void ToStartView()
    {
        Tap(UIFormId.HomeForm, "Levels/1/Open/Enter");
        WaitFor<LevelEnterForm>(UIFormId.LevelEnterForm);
        Tap(UIFormId.LevelEnterForm, "Panel/Unlocked/Play");
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        WaitFor(UIFormId.TutorialGameStartForm);
        Host.Run(5);
    }

    /// <summary>
    /// Waits for the state the caller asks for, so a test can also stop in StartAnim, before the
    /// role is running.
    /// </summary>
    void StartRun(GameController.GAMESTATE until = GameController.GAMESTATE.Runing)
    {
        // The revive point's card beside it goes as the run starts.
        Tap(UIFormId.TutorialGameStartForm, "StartWidget");
        Assert.False(IsOpen(UIFormId.LevelStartForm));
        Assert.True(Host.RunUntil(() => State == until, 900), $"state {State}\n{Log}");
    }

    void ToRun(GameController.GAMESTATE until = GameController.GAMESTATE.Runing)
    {
        ToMenuPastLessons();
        ToStartView();
        StartRun(until);
    }

    [Theory]
    [InlineData(GameController.GAMESTATE.Runing, false)]
    [InlineData(GameController.GAMESTATE.StartAnim, false)]
    [InlineData(GameController.GAMESTATE.Runing, true)]
    [InlineData(GameController.GAMESTATE.StartAnim, true)]
    public void Losing_focus_or_standing_still_while_running_pauses_the_run_until_the_pause_form_resumes_it(GameController.GAMESTATE leftIn, bool stoodStill)
    {
        ToRun(leftIn);
        // Only a run already going is given some distance. In the StartAnim cases these frames
        // could carry the game out of the state to be tested.
        if (leftIn == GameController.GAMESTATE.Runing) Host.Run(30);
        if (stoodStill)
        {
            // The program stopped for five seconds, as under a terminal's Ctrl+Z: no frame saw them go.
            Host.StandStill(5);
            Host.Run(2);
        }
        else
        {
            // The pause is lifted again before the checks, so the run must stay paused by itself
            // after the program comes back.
            Host.SetPaused(true);
            Host.Run(2);
            Host.SetPaused(false);
        }
        WaitFor(UIFormId.PauseForm);
        // A time scale of 0 goes with the Pause state; the frames stepped below must then leave
        // the role exactly where it is.
        Assert.Equal((GameController.GAMESTATE.Pause, 0f), (State, FrameTime.Scale));
        var role = GameController.Instance!.m_ball!.Transform.Position;
        Host.Run(60);
        Assert.Equal(role, GameController.Instance.m_ball!.Transform.Position);

        Tap(UIFormId.PauseForm, "upback/ResumeBtn");
        // Three seconds counted down, then the run goes on where it stood.
        Assert.True(Host.RunUntil(() => State == GameController.GAMESTATE.Runing, 400), $"state {State}\n{Log}");
        Host.Run(30);
        Assert.NotEqual(role, GameController.Instance.m_ball!.Transform.Position);
    }

    [Fact]
    public void The_back_key_pauses_the_run_then_asks_whether_to_quit_and_then_takes_the_question_away()
    {
        ToRun();
        var dialogs = CommonDialogUtil.Instance;
        Back();
        WaitFor(UIFormId.PauseForm);
        // The first press pauses and asks nothing; the quit question belongs to the second.
        Assert.Equal((GameController.GAMESTATE.Pause, false), (State, dialogs.IsOpenDialog()));

        Back();
        Assert.True(Host.RunUntil(() => dialogs.IsOpenDialog(), 60), Log);
        Assert.Equal("Whether to quit the game?", dialogs.Form!.GetController().Message);

        Back();
        // The third press closes the question alone: the pause form stays, the run stays paused
        // and the program goes on running.
        Assert.Equal((false, true, GameController.GAMESTATE.Pause), (dialogs.IsOpenDialog(), IsOpen(UIFormId.PauseForm), State));
        Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);
    }

    [Fact]
    public void The_back_key_during_the_resume_countdown_stops_it_and_the_run_waits_for_resume_again()
    {
        ToRun();
        Back();
        var pause = WaitFor<PauseForm>(UIFormId.PauseForm);
        Tap(UIFormId.PauseForm, "upback/ResumeBtn");
        Host.Run(60);
        // The hidden resume button shows that the countdown is under way when the back key comes.
        Assert.False(pause.resumeBtn!.ActiveSelf);

        Back();
        // The count is stopped and the paused look is back, under the quit question that the back key asks over a pause.
        Assert.True(pause.resumeBtn.ActiveSelf, Log);
        // An emptied count and the usual pause text show that the form is back in its first look
        // and not frozen in mid-count.
        Assert.Equal("", pause.timeTxt!.Content);
        Assert.Equal(Mod.Localization.GetInfoById(73), pause.pauseTxt!.Content);
        Back();
        Assert.False(CommonDialogUtil.Instance.IsOpenDialog());
        // A countdown that was merely hidden would get the time here to run out and resume the
        // game.
        Host.Run(300);
        Assert.Equal((GameController.GAMESTATE.Pause, true), (State, IsOpen(UIFormId.PauseForm)));
        Tap(UIFormId.PauseForm, "upback/ResumeBtn");
        Assert.True(Host.RunUntil(() => State == GameController.GAMESTATE.Runing, 400), $"state {State}\n{Log}");
    }

    [Fact]
    public void A_death_takes_one_life_starts_the_recovery_and_offers_a_way_on_after_its_moment()
    {
        ToRun();
        var player = PlayerDataModule.Instance;
        // Neither a spell of free lives nor a recovery may be active beforehand; otherwise the
        // lost life or the started recovery could not be put down to this death.
        Assert.False(player.PlayerRecordData.IsInNoConsumePowerTime());
        Assert.False(player.IsHadPowerCDStartTimestamp());
        // Not steered, the runner leaves the track at the first turn.
        Assert.True(Host.RunUntil(() => State == GameController.GAMESTATE.End, 3600), $"state {State}\n{Log}");
        // The life is already gone when the state becomes End, before any form is offered.
        Assert.Equal(Lives - 1, player.GetPlayGoodsNum(GameCommon.POWER_ID));
        Assert.True(player.IsHadPowerCDStartTimestamp());
        // Neither form may be open at the moment of death; one of the two must follow within 120
        // frames, and the run's own form must be closed by then.
        Assert.False(IsOpen(UIFormId.OriginRebirthForm) || IsOpen(UIFormId.ResultForm));
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.OriginRebirthForm) || IsOpen(UIFormId.ResultForm), 120), Log);
        Assert.False(IsOpen(UIFormId.RuntimeForm));
    }

    [Fact]
    public void Shields_bought_for_gold_are_put_on_before_a_run_and_the_one_that_takes_a_crash_is_spent_for_good()
    {
        ToMenuPastLessons();
        // The gold equals the price exactly and there are no shields, so 0 gold and 3 shields
        // afterwards prove both the price and the amount.
        OwnedGoods.Set((GameCommon.GOLD_ID, ShieldsPrice), (GameCommon.SHIELD_ID, 0));
        var player = PlayerDataModule.Instance;
        // A starting shield would protect the runner by itself and hide whether the bought one
        // works.
        Assert.False(player.BufferIsEnable(GameCommon.START_FREE_SHIELD));
        Tap(UIFormId.MenuViewForm, "Bar/Shop");
        var shop = WaitFor(UIFormId.ShopForm);
        Host.Run(60);
        var cell = shop.SceneObject.GetComponentsInChildren<ShopUINormalProductItem>().Single(c => c.m_productData?.m_shopTable.Id == ShieldsRow);
        Tap(ScreenPointInView(cell.m_buyButton!.SceneObject));
        var alert = WaitFor(UIFormId.CommonAlertForm);
        Tap(ScreenPointInView(alert.Transform.Find("upback/BuyItem/BuyBtn")!.SceneObject));
        Assert.Equal((0, 3), (player.GetPlayGoodsNum(GameCommon.GOLD_ID), player.GetPlayGoodsNum(GameCommon.SHIELD_ID)));
        WaitFor(UIFormId.GetGoodsForm);
        // Two steps back, out of the goods form and the shop, since ToStartView begins with a tap
        // on the home form.
        Back();
        Back();

        ToStartView();
        var shields = WaitFor<UsingAssertForm>(UIFormId.UsingAssertForm).m_shieldItem!;
        Assert.True(shields.SceneObject.ActiveInHierarchy, Log);
        // Three held, the use mark shown and the selected mark hidden: nothing has been put on
        // yet.
        Assert.Equal(("3", true, false), (shields.assetNum!.Content, shields.useGo!.ActiveSelf, shields.assetSelect!.ActiveSelf));
        Tap(UIFormId.UsingAssertForm, "AssetBar/Shields");
        // The tap put a shield on the runner and did not start the run; a second tap puts on no second one.
        Assert.True(PropsController.Current?.IsContains(PropsName.SHIELD), Log);
        Assert.Equal((false, true, false), (shields.useGo.ActiveSelf, shields.assetSelect.ActiveSelf, shields.GetComponent<Button>()!.Interactable));
        Tap(UIFormId.UsingAssertForm, "AssetBar/Shields");
        // Putting a shield on does not spend it. The count stays 3 here and drops to 2 only after
        // the crash.
        Assert.Equal((false, 3), (State is GameController.GAMESTATE.StartAnim or GameController.GAMESTATE.Cutscene or GameController.GAMESTATE.Runing,
            player.GetPlayGoodsNum(GameCommon.SHIELD_ID)));

        StartRun();
        Host.Run(30);
        // A hazard's touch: the shield takes it, and the run goes on.
        GameController.Instance!.m_ball!.CrashBall();
        Host.Run(5);
        Assert.Equal((GameController.GAMESTATE.Runing, 2), (State, player.GetPlayGoodsNum(GameCommon.SHIELD_ID)));

        Mod.Setting.Save();
        // The old core is kept for comparison, because a procedure may still be current before the
        // reboot has replaced it; waiting for a different core avoids reading the old game.
        var firstCore = Mod.Core;
        Mod.Reboot();
        Assert.True(RunUntilReady(Host, () => Mod.Core != firstCore && CurrentProcedure() is not null), Log);
        // The saved count must be 2 after the restart, so the spent shield does not come back.
        Assert.Equal(2, PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.SHIELD_ID));
    }

    [Fact]
    public void Leaving_a_run_from_its_pause_costs_no_life_as_the_lives_texts_say()
    {
        ToRun();
        Host.Run(30);
        Back();
        WaitFor(UIFormId.PauseForm);
        Tap(UIFormId.PauseForm, "upback/LevelsBtn");
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is MenuProcedure), Log);
        // All three lives are left, in contrast to a death, which takes one.
        Assert.Equal(Lives, PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.POWER_ID));

        // What the player reads of lives: the lives' own description and the lives page of the money shop.
        WaitFor(UIFormId.HomeForm);
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.Power);
        // Gathers the shop page's texts that mention a life, whatever their place in the form.
        var page = WaitFor(UIFormId.MoneyShopForm).SceneObject.GetComponentsInChildren<Text>().Select(text => text.Content).Where(text => text.Contains("life", StringComparison.Ordinal));
        string[] texts = [Mod.Localization.GetInfoById(LivesDescriptionText), .. page];
        // One text is the description itself, so at least two are needed to prove that the shop
        // page contributed something to check.
        Assert.True(texts.Length >= 2, string.Join("\n", texts));
        foreach (var text in texts)
        {
            Assert.Contains("a fall or a crash", text, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("every run", text, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void The_starting_shields_own_shield_takes_a_crash_and_leaves_the_held_ones()
    {
        ToMenuPastLessons();
        // The player has both the starting shield and three ordinary ones, so the count shows
        // which of them the crash uses up.
        OwnedGoods.Set((GameCommon.START_FREE_SHIELD, 1), (GameCommon.SHIELD_ID, 3));
        ToStartView();
        var shields = WaitFor<UsingAssertForm>(UIFormId.UsingAssertForm).m_shieldItem!;
        // The run starts shielded: the cell says so and puts on no second shield.
        Assert.Equal(("3", false, true), (shields.assetNum!.Content, shields.useGo!.ActiveSelf, shields.assetSelect!.ActiveSelf));
        Tap(UIFormId.UsingAssertForm, "AssetBar/Shields");
        // The tap must not have put on a held shield; the starting one appears on the runner only
        // once the run has begun, as checked below.
        Assert.False(PropsController.Current?.IsContains(PropsName.SHIELD));

        StartRun();
        Host.Run(30);
        Assert.True(PropsController.Current?.IsContains(PropsName.SHIELD), Log);
        GameController.Instance!.m_ball!.CrashBall();
        Host.Run(5);
        // The crash is survived and the count is still 3, whereas a shield put on from the held
        // ones would have left 2.
        Assert.Equal((GameController.GAMESTATE.Runing, 3), (State, PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.SHIELD_ID)));
    }
}
