using System.Collections;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Cloud;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Run;
using Tavrel.UI.Tutorial;

namespace Tavrel.Game.Run;

// The forms around a run: the start view, the pause form, the revive offer and the result page, the full-screen ads
// before the last two, and the forms closed as the run moves on.
public sealed partial class GameController
{
    /// <summary>Full-screen ad placement before the result page.</summary>
    public const int EnterFormPluginAdId = 1;

    /// <summary>Full-screen ad placement before the revive offer.</summary>
    public const int EnterRebirthFormPluginAdId = 12;

    // Server times (ms) of the last full-screen ad before each page; set when a level is entered, so that the first
    // ad of a level comes only the row's seconds after entering it.
    static long m_lastPlayPluginAdTimeStemp, m_lastRebirthPluginAdTimeStemp;

    const int MillisecondsPerSecond = 1000;

    // The tutorial goes back to its revive point this soon after a hit: sooner than an offer would open.
    const float TutorialReviveDelaySeconds = 0.8f;

    // The registry outlives a scene: only a live form module opens forms.
    static UIMod? UI => Mod.Get(ModSlot.UI) is UIMod { IsAlive: true } ui ? ui : null;

    static PlayerDataModule? Player => DataModuleManager.Instance.GetDataModule<PlayerDataModule>(DataNames.PlayerDataModule);

    static bool OnTutorialLevel => CurrentLevelId == GameCommon.TUTORIAL_LEVEL;

    void SubscribeFormEvents(EventMod events)
    {
        events.Subscribe(ShowGameStartEventArgs.EventId, ShowGameStartView);
        events.Subscribe(GameOverEventArgs.EventId, OnGameOver);
        // After the run's own revive handler: the scene is back at the point before the start view is announced.
        events.Subscribe(GameOriginRebirthResetEventArgs.EventId, AnnounceStartAfterRevive);
        ResultViewDue += OpenResultForm;
        RebirthViewDue += OpenRebirthForm;
    }

    void UnsubscribeFormEvents(EventMod events)
    {
        events.Unsubscribe(ShowGameStartEventArgs.EventId, ShowGameStartView);
        events.Unsubscribe(GameOverEventArgs.EventId, OnGameOver);
        events.Unsubscribe(GameOriginRebirthResetEventArgs.EventId, AnnounceStartAfterRevive);
        ResultViewDue -= OpenResultForm;
        RebirthViewDue -= OpenRebirthForm;
    }

    static void ResetPluginAdTimeStamp()
    {
        var now = Player?.ServerTime ?? 0;
        (m_lastPlayPluginAdTimeStemp, m_lastRebirthPluginAdTimeStemp) = (now, now);
    }

    /// <summary>The pre-run view: the tap-to-start form with the HUD, the level start card and the asset bar, and the lessons due.</summary>
    void ShowGameStartView(object? sender, EventArgs e)
    {
        if (e is not ShowGameStartEventArgs show || UI is not { } ui) return;
        var tutorial = TutorialManager.Instance;
        var run = RunData;
        if (OnTutorialLevel)
        {
            // After a rewind the lesson's overlay is still up, or the lesson is over and its overlay gone for good:
            // opened again, it would take the next touch for the first and start the run over under the running one.
            if (m_gameState != GAMESTATE.OriginRebirthReset) ui.OpenUIForm(UIFormId.SceneTutorialForm);
        }
        else
        {
            ui.OpenUIForm(UIFormId.TutorialGameStartForm);
            ui.OpenUIForm(UIFormId.RuntimeForm);
            if (run is not { TryLevel: true } && show.NeedVideoAward)
            {
                LevelStartForm.NeedVideoAward = true;
                GameTools.Instacne.DisableInputForAWhile(GameTools.LongInputBlockMs, null, null);
                const int guideLineLesson = TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE;
                if (tutorial.GetStage(guideLineLesson) is null || tutorial.IsTutorialStageFinish(guideLineLesson)) LevelStartForm.NeedEnableInput = true;
                ui.OpenUIForm(UIFormId.LevelStartForm);
            }
            ui.OpenUIForm(UIFormId.UsingAssertForm);
        }
        if (run is not null && TutorialBuffGift.IsDue) TutorialBuffGift.Give(run);
        if (run is not null && show.CheckFreeBuff && tutorial.IsTutorialStageFinish(TutorialStageId.STAGE_FIRST_LEVEL_BUFF)) CountFreeBuffOffer(run, ui);
        if (Player?.PluginAdController is { DelayRewardFunc: { } reward } ads)
        {
            reward(ads.DelayRewardPluginId);
            ads.ClearDelayRewardOperate();
        }
    }

    // Every few start views without both buffs on, the free-buff offer opens.
    static void CountFreeBuffOffer(InsideGameDataModule run, UIMod ui)
    {
        if (Player is not { } player || player.BufferIsEnable(GameCommon.START_FREE_SHIELD) && player.BufferIsEnable(GameCommon.ORIGIN_REBIRTH_FREE)) return;
        run.ShowFreeBuffCount++;
        if (run.ShowFreeBuffCount < GameCommon.showFreeBuffThreshold) return;
        GameTools.Instacne.DisableInputForAWhile(GameTools.LongInputBlockMs, null, null);
        ui.OpenUIForm(UIFormId.FreeBuffForm);
    }

    /// <summary>After a revive the pre-run forms come back, and the start button goes on from the point.</summary>
    void AnnounceStartAfterRevive(object? sender, EventArgs e)
    {
        if (e is not GameOriginRebirthResetEventArgs revive || m_baseLevel is not { } level) return;
        Mod.Event.FireNow(this, Mod.Reference.Acquire<ShowGameStartEventArgs>().Initialize(false, revive.CheckFreeBuff, false));
        level.OnGameRebirthReset();
    }

    /// <summary>
    /// Whether a pause may go ahead and open the pause form: pausing over the result page leaves the level, and the
    /// level start card is a pause of its own.
    /// </summary>
    bool OpenPauseForm()
    {
        if (UI is not { } ui) return true;
        if (ui.UIFormIsOpen(UIFormId.ResultForm))
        {
            Mod.Event.Fire(this, Mod.Reference.Acquire<GameExitEventArgs>());
            return false;
        }
        if (ui.UIFormIsOpen(UIFormId.LevelStartForm)) return false;
        ui.OpenUIForm(UIFormId.PauseForm);
        return true;
    }

    /// <summary>
    /// The back key: closes the dialog or guide on top; else pauses a run under way, from its first step on, so that
    /// nothing goes on behind a question; asks to quit where there is no run to pause or the pause form shows. On the
    /// tutorial level it does nothing, over a popup too: its gift and its lesson on the result page lead the player on.
    /// </summary>
    void OnBackKey()
    {
        if (OnTutorialLevel) return;
        if (DialogStack.Back()) return;
        var pauseShowing = UI?.UIFormIsOpen(UIFormId.PauseForm) == true;
        switch (m_gameState)
        {
            case GAMESTATE.StartAnim or GAMESTATE.Cutscene or GAMESTATE.Runing or GAMESTATE.Pause or GAMESTATE.End or GAMESTATE.RebirthReset when !pauseShowing:
                PauseGame();
                return;
            default:
                CommonDialogUtil.Instance.ShowQuitDialog();
                return;
        }
    }

    void OpenResultForm(GAMESTATE _)
    {
        if (UI is not { } ui) return;
        ui.CloseUIForm(UIFormId.RuntimeForm);
        ui.CloseUIForm(UIFormId.TutorialGameStartForm);
        if (!ShowPluginAd(EnterFormPluginAdId, EnterFormPluginAdId, ref m_lastPlayPluginAdTimeStemp, OpenResultPageAfterAd))
            ui.OpenUIForm(UIFormId.ResultForm);
    }

    static void OpenResultPageAfterAd()
    {
        m_lastPlayPluginAdTimeStemp = Player?.ServerTime ?? 0;
        UI?.OpenUIForm(UIFormId.ResultForm);
    }

    /// <summary>The revive offer after a death at a revive point.</summary>
    void OpenRebirthForm()
    {
        if (UI is not { } ui) return;
        ui.CloseUIForm(UIFormId.RuntimeForm);
        var run = RunData;
        var rowId = GameTools.Instacne.ComputerScreenPluginAdId(EnterRebirthFormPluginAdId);
        if (run is { IsUnlimitedRebirthLevel: true } || !ShowPluginAd(EnterRebirthFormPluginAdId, rowId, ref m_lastRebirthPluginAdTimeStemp, OpenRebirthFormAfterAd))
            ui.OpenUIForm(UIFormId.OriginRebirthForm);
        if (run is not null && BuyOutPromptDue(run))
        {
            ui.OpenUIForm(UIFormId.BuyOutRebirthForm, 0);
            run.DieCountForShowPromote = 0;
        }
    }

    static void OpenRebirthFormAfterAd()
    {
        m_lastRebirthPluginAdTimeStemp = Player?.ServerTime ?? 0;
        UI?.OpenUIForm(UIFormId.OriginRebirthForm);
    }

    // The bought-revive offer comes after a set number of deaths past the furthest point it would revive from.
    static bool BuyOutPromptDue(InsideGameDataModule run)
    {
        var levelId = CurrentLevelId;
        if (Player is not { } player || player.GetPlayerLevelData(levelId).GetBuyOutRebirth() >= 1) return false;
        if (run.FurthestBuyOutRebirthProgress < 0 || run.ProgressPercentage < run.FurthestBuyOutRebirthProgress || run.TryLevel) return false;
        if (TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_TUTORIAL_LEVEL) return false;
        var row = (Mod.Get(ModSlot.DataTable) as DataTableMod)?.Get<Levels_levelTable>()?.Get(levelId);
        return row is not null && run.DieCountForShowPromote == row.MaxDieCountForShowPromote;
    }

    /// <summary>
    /// The tutorial level takes no offer: a moment after the hit, with the run still ended, the trail is cut, the run
    /// goes back to the point, the props are cleared and the start button is pressed for the player, in that order.
    /// </summary>
    IEnumerator TutorialRebirth()
    {
        yield return GameSeconds(TutorialReviveDelaySeconds);
        Mod.Event.FireNow(this, Mod.Reference.Acquire<ChangeRoleTailEffectStateArgs>().Initialize(TailEffectState.IMMEDIATELY_CLOSE));
        Mod.Event.Fire(this, GameOriginRebirthResetEventArgs.Make(false));
        Mod.Event.Fire(this, Mod.Reference.Acquire<Props.Events.PropsRemoveAllEventArgs>());
        Mod.Event.Fire(this, Mod.Reference.Acquire<ClickGameStartButtonEventArgs>());
    }

    /// <summary>
    /// Opens the full-screen ad before a page when its row allows one now; false when none shows (no row, too soon
    /// after entering the level or the last ad, or no ad ready), and the caller opens the page itself.
    /// </summary>
    static bool ShowPluginAd(int pluginId, int rowId, ref long lastAdStamp, Action endHandler)
    {
        if (Player is not { } player || UI is not { } ui) return false;
        var now = player.ServerTime;
        if (lastAdStamp < 1) lastAdStamp = now;
        var row = (Mod.Get(ModSlot.DataTable) as DataTableMod)?.Get<ScreenPluginsAd_table>()?.Get(rowId);
        if (row is null || lastAdStamp + row.TriggerNum * MillisecondsPerSecond >= now || !player.PluginAdController.IsScreenAdRead()) return false;
        ui.OpenUIForm(UIFormId.ScreenPluginsForm, new PluginAdData { PluginId = pluginId, EndHandler = endHandler });
        return true;
    }

    /// <summary>The player declined the revive: the run counts as played through, and the result page follows.</summary>
    void OnGameOver(object? sender, EventArgs e)
    {
        if (e is not GameOverEventArgs) return;
        AddPlayTime();
        if (RunData is { } runData) SaveProgress(runData);
        Player?.AddPlayerFinishLevelNum(1);
        OpenResultForm(m_gameState);
    }

    /// <summary>Leaving the level: every form goes, and what was lent for the level goes back.</summary>
    static void CloseRunForms()
    {
        if (UI is { } ui)
        {
            ui.CloseLoadingUIForms();
            ui.CloseLoadedUIForms();
        }
        if (RunData is { needRemoveTempBuff: true } run) run.TakeBackLentBuffs();
        if (TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL_BUFF) TutorialManager.Instance.EndCurrentStage();
    }
}
