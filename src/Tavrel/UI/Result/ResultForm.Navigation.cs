using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Rewards;
using Tavrel.UI.Tutorial;

namespace Tavrel.UI.Result;

// The ways off the page: replay, replay from the bought revive point, the next level, the menu, and the trial page.
public sealed partial class ResultForm
{
    const int EnterFromStart = 1, EnterFromRebirthPoint = 2;
    const uint LongInputBlockMs = 10000, FirstLevelBuffBlockMs = 2000;
    const int TrialNoticeText = 52, TrialTicketsText = 53, UnlockTitleText = 20, UnlockedText = 57;
    const int MoneyShopMoneyTab = 0;

    /// <summary>The screen-ad placement of leaving the page for the menu.</summary>
    public const int LeaveFormPluginAdId = 2;

    // Leaves for the menu since the last leave ad ended; it outlives the page, so the ad comes every so many leaves.
    internal static int m_leaveFormTotalTime;

    static int Stage => TutorialManager.Instance.GetCurrentStageId();

    static bool InFirstLevelBuffLesson => TutorialBuffGift.IsDue;

    static bool InFirstLevelLessons =>
        DataModules.CurLevelId == GameCommon.FIRST_LEVEL && Stage is TutorialStageId.STAGE_FIRST_LEVEL or TutorialStageId.STAGE_FIRST_LEVEL_BUFF;

    // The first level's lessons press the page's buttons for the player, so the buttons wait while a lesson is up. A
    // player who skipped the lesson has the page to themselves: its buttons work, or the page would be a dead end.
    static bool LessonUp => Mod.UI.HasUIForm(UIFormId.CommonTutorialForm);

    public void OnReplayBtnClick(SceneObject? _)
    {
        // The first level's lessons lead on by the retry; the buff lesson's stage stays current in the other levels,
        // which replay as ever.
        if (InFirstLevelLessons && LessonUp) return;
        ReplayLevel(EnterFromStart);
    }

    public void OnReplayTwoBtnClick(SceneObject? _)
    {
        if (InFirstLevelBuffLesson && LessonUp) return;
        DoReplayTwoBtnClick();
    }

    void DoReplayTwoBtnClick()
    {
        var bought = DataModules.Player.GetPlayerLevelData(DataModules.CurLevelId).BuyOutRebirth >= 1;
        var passed = DataModules.Run is { } run && run.BuyOutRebirthPoint != Vector3.Zero;
        ReplayLevel(bought && passed ? EnterFromRebirthPoint : EnterFromStart);
    }

    void ReplayLevel(int enterType)
    {
        var run = DataModules.Run;
        run?.TheBoardFinished();
        var hasPower = IsPowerEnough();
        if (hasPower && enterType == EnterFromRebirthPoint) EnterLevelFromRebirthPoint();
        else if (hasPower) EnterLevel();
        else
        {
            TimeOutDialogForm.CurrentLevelId = DataModules.CurLevelId;
            var from = enterType == EnterFromStart ? TimeOutOpenFrom.ResultForm : TimeOutOpenFrom.ResultFormRebirthPoint;
            Mod.UI.OpenUIForm(UIFormId.TimeOutDialogForm, from);
        }
        TelmoUtils.Report_tavrel2_games_pageshow(1, 1, 2, DataModules.CurLevelId, 0, 0);
    }

    /// <summary>A life left, or the time in which runs cost none; nothing is taken here, the run's end takes it.</summary>
    bool IsPowerEnough() => (Page?.RemainBalls ?? 0) > 0 || DataModules.Player.PlayerRecordData.IsInNoConsumePowerTime();

    /// <summary>The row's next series, chapter or level id, as its next-enter type reads it; -1 for a level without a row.</summary>
    public static int GetNextLevel(int levelId) => DataModules.Game?.GetLevelTableById(levelId)?.NextLevelId ?? -1;

    void EnterLevel()
    {
        var ui = Mod.UI;
        var run = DataModules.Run;
        ui.CloseUIForm(UIFormId.ResultForm);
        Mod.Event.FireNow(this, Mod.Reference.Acquire<GameResetEventArgs>());
        // On the tutorial level its lesson overlay stays and takes the first touch, which starts the run. The tap-to-start
        // form would be a second start under it that refuses every press (its start waits for the guide-line lesson,
        // which only the level start card teaches, and the tutorial level has none), and the asset bar would offer
        // buffs to a run the lesson leads.
        if (DataModules.CurLevelId != GameCommon.TUTORIAL_LEVEL)
        {
            ui.OpenUIForm(UIFormId.TutorialGameStartForm);
            if (GameTools.Instacne.CommonOpenLevelTarget()) GameTools.Instacne.CommonOpenUseAsset();
        }
        ui.OpenUIForm(UIFormId.RuntimeForm);
        if (run is { TryLevel: false } && Stage != TutorialStageId.STAGE_TUTORIAL_LEVEL)
        {
            Run.LevelStartForm.NeedVideoAward = true;
            GameTools.Instacne.DisableInputForAWhile(LongInputBlockMs, null, null);
            Run.LevelStartForm.NeedEnableInput = true;
            ui.OpenUIForm(UIFormId.LevelStartForm);
        }
        DataModules.Player.CurrentEnterLevelType = LevelEnterType.RESULT;
        if (InFirstLevelBuffLesson && run is not null) TutorialBuffGift.Give(run);
        if (!TutorialManager.Instance.IsTutorialStageFinish(TutorialStageId.STAGE_FIRST_LEVEL_BUFF) || run is null) return;
        var player = DataModules.Player;
        if (!(player.BufferIsEnable(GameCommon.START_FREE_SHIELD) && player.BufferIsEnable(GameCommon.ORIGIN_REBIRTH_FREE)))
        {
            run.ShowFreeBuffCount++;
            if (run.ShowFreeBuffCount >= GameCommon.showFreeBuffThreshold)
            {
                GameTools.Instacne.DisableInputForAWhile(LongInputBlockMs, null, null);
                ui.OpenUIForm(UIFormId.FreeBuffForm);
            }
        }
        run.RestartCount++;
    }

    void EnterLevelFromRebirthPoint()
    {
        DataModules.Run?.SetBuyOutRebirthData();
        Mod.Event.Fire(this, GameOriginRebirthResetEventArgs.Make(true));
        Mod.UI.CloseUIForm(UIFormId.ResultForm);
    }

    public void PlayNextLevel()
    {
        Mod.UI.CloseUIForm(UIFormId.ResultForm);
        var row = DataModules.Game?.GetLevelTableById(DataModules.CurLevelId);
        switch (row?.NextEnterLevelType)
        {
            case -1:
                HomeForm.Preselect(DataModules.Player.LastEndterLevelData);
                break;
            case 1:
                HomeForm.AutoOpenLevelSelectForm = false;
                HomeForm.WillEnterLevelData.InitFromOther(new LevelMetaTableData { SeriesId = row.NextLevelId });
                HomeForm.CurrentSeriesId = row.NextLevelId;
                break;
            case 2:
                PreselectGlobal(ChapterLevelToPlay(row.NextLevelId));
                break;
            case 3:
                PreselectGlobal(row.NextLevelId);
                break;
        }
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameExitEventArgs>());
        TelmoUtils.Report_tavrel2_games_pageshow(1, 3, 1, DataModules.CurLevelId, 0, 0);
    }

    /// <summary>The last level of the chapter that is not finished, or its first when all are.</summary>
    static int ChapterLevelToPlay(int chapterId)
    {
        var levels = GameTools.Instacne.GetAllLevelsByChapterId(chapterId);
        if (levels.Count == 0) return -1;
        var chosen = levels[0];
        foreach (var level in levels)
            if (DataModules.Player.GetLevelMaxProgress(level) < FullProgress) chosen = level;
        return chosen;
    }

    static void PreselectGlobal(int levelId)
    {
        foreach (var level in DataModules.Player.GloableLevelLableData)
        {
            if (level.LevelId != levelId) continue;
            HomeForm.Preselect(level);
            return;
        }
    }

    public void OnMenuBackBtnClick(SceneObject? _)
    {
        Log.Info("OnMenuBackBtnClick " + Stage);
        if (InFirstLevelLessons && LessonUp) return;
        if (DataModules.Run is { needRemoveTempBuff: true } && (Page?.Progress ?? 0) < FullProgress)
            TempBuffAlert.ShowBeforeReplay(() => OnReplayTwoBtnClick(null), BackToMenu);
        else if (!DealLeaveformPluginAd()) BackToMenu();
    }

    /// <summary>Counts the leave and, at the row's threshold, shows the leave ad over the page; the menu follows when it ends.</summary>
    bool DealLeaveformPluginAd() =>
        ScreenAdOffer.TryShow(LeaveFormPluginAdId, ++m_leaveFormTotalTime, ClearLeaveFormPluginAdData) == ScreenAdOffer.Outcome.Shown;

    void ClearLeaveFormPluginAdData()
    {
        m_leaveFormTotalTime = 0;
        BackToMenu();
    }

    void BackToMenu()
    {
        Mod.UI.CloseUIForm(UIFormId.ResultForm);
        if (Stage == TutorialStageId.STAGE_FIRST_LEVEL)
        {
            HomeForm.AutoOpenLevelSelectForm = false;
            HomeForm.CurrentSeriesId = GameCommon.SECOND_SERIES;
        }
        else HomeForm.Preselect(DataModules.Player.LastEndterLevelData);
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameExitEventArgs>());
        TelmoUtils.Report_tavrel2_games_pageshow(1, 2, 2, DataModules.CurLevelId, 0, 0);
    }

    void ShowTryLevelContent(int levelId)
    {
        var page = Page;
        var tickets = DataModules.Player.GetPlayerLevelData(levelId).GetTicketNum();
        tryLevelContainer?.SetActive(true);
        if (tryLevelAlertTxt is not null) tryLevelAlertTxt.Content = Mod.Localization.GetInfoById(TrialNoticeText);
        if (tryLevelTimeTxt is not null) tryLevelTimeTxt.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(TrialTicketsText), tickets);
        if (page is not null)
        {
            SetFraction(m_CrownTxt, Math.Min(page.CrownNum, maxCrownNum), maxCrownNum);
            SetPercent(page.Progress);
            SetFraction(diamondLabel, page.DiamondNum, page.MaxDiamondNum);
        }
        if (tickets < 1) OfferUnlockWithKeys(levelId);
    }

    /// <summary>The keys the level's key rule asks; none when the level has no key rule.</summary>
    public static int? KeysToUnlock(int levelId)
    {
        int? keys = null;
        var game = DataModules.Game;
        foreach (var id in ListCell.ToIntList(game?.GetLevelTableById(levelId)?.UnLockIds ?? "", '|'))
            if (game!.GetLevelUnLockById(id) is { LockType: (int)LevelLockType.GOODS, LockTypeId: GameCommon.KEY_ID } rule) keys = rule.UnLockNum;
        return keys;
    }

    void OfferUnlockWithKeys(int levelId)
    {
        // A level whose rules ask no keys is not opened for nothing here.
        if (KeysToUnlock(levelId) is not { } needed) return;
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.UNLOCK,
            lableContent = Mod.Localization.GetInfoById(UnlockTitleText),
            iconid = DataModules.Game?.GetGoodsTableById(GameCommon.KEY_ID)?.IconId ?? -1,
            goodsNum = needed,
            callBackFunc = () => UnlockWithKeys(levelId, needed),
            closeCallBackFunc = () =>
            {
                Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
                BackToMenu();
            },
        });
    }

    void UnlockWithKeys(int levelId, int needed)
    {
        var player = DataModules.Player;
        if (player.GetPlayGoodsNum(GameCommon.KEY_ID) < needed)
        {
            Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyShopMoneyTab);
            return;
        }
        var state = GameTools.Instacne.GenerateUnLockState((int)LevelLockType.GOODS, GameCommon.KEY_ID, (int)ChengJiuType.NONE);
        player.ChangePlayerGoodsNum(GameCommon.KEY_ID, -needed, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        player.SetLevelLockState(levelId, state);
        if (DataModules.Run is { } run) run.TryLevel = false;
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        Action replay = () =>
        {
            Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
            ReplayLevel(EnterFromStart);
        };
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            alertContent = Mod.Localization.GetInfoById(UnlockedText),
            callBackFunc = replay,
            closeCallBackFunc = replay,
        });
    }

    public void OnClickReplayBuyout() =>
        Mod.UI.OpenUIForm(UIFormId.BuyOutRebirthForm, DataModules.Run?.BuyOutRebirthProgress ?? 0);

    /// <summary>Slides the button block in; while the first-level buff lesson runs, it then presses replay for the player.</summary>
    public Tween? AnimBottomPart(float duration)
    {
        if (bottomPart is null || bottomPartPosTarget is null) return null;
        if (InFirstLevelBuffLesson) GameTools.Instacne.DisableInputForAWhile(FirstLevelBuffBlockMs, null, null);
        return Tweens.Move(bottomPart, bottomPartPosTarget.Position, duration).SetEase(Ease.OutBack).OnComplete(DealTutorialReplay);
    }

    void DealTutorialReplay()
    {
        if (!InFirstLevelBuffLesson) return;
        if (DataModules.Player.GetLevelMaxProgress(GameCommon.FIRST_LEVEL) > FullProgress - 1)
        {
            TutorialManager.Instance.EndCurrentStage();
            return;
        }
        ButtonLesson(rePlayTwoBtn, DoReplayTwoBtnClick);
    }

    void DealTutorial()
    {
        if (DataModules.CurLevelId != GameCommon.TUTORIAL_LEVEL || Stage != TutorialStageId.STAGE_FIRST_LEVEL) return;
        // The award's gift opens over the page as the award ends: the hand points at the button once the gift is
        // collected, and not from behind it.
        nextLessonWaitsForGift = Mod.UI.UIFormIsOpen(UIFormId.GetGoodsForm) || Mod.UI.UIFormIsLoading(UIFormId.GetGoodsForm);
        if (!nextLessonWaitsForGift) ButtonLesson(playNextBtn, PlayNextLevel);
    }

    void OnFormClosed(object? sender, EventArgs e)
    {
        if (nextLessonWaitsForGift && e is Framework.UI.UIMod.CloseCompleteEventArgs closed && closed.AssetName == UIExtension.GetUIFormAssetName(UIFormId.GetGoodsForm)) DealTutorial();
    }

    static void ButtonLesson(SceneObject? button, Action action)
    {
        if (TutorialManager.Instance.GetCurrentStage() is not { } stage) return;
        var script = new CommonTutorialData(-1);
        script.AddStep(GuidLineRoot.HighlightStep(button?.Transform as Engine.UI.RectTransform, action));
        stage.AddStep(new CommonClickTutorialStep(script));
        stage.Execute();
    }
}
