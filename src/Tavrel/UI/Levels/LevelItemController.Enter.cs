/*
 * Takes the selected card from a button press to a started level, by way of a power check, a key
 * purchase, a trial video or a bundle download. The routes meet in EnterLevelFromMenuById, which
 * does nothing unless the menu procedure is current. While BundleReady is false, entry turns into
 * TryDownloadLevel, and OnBundlesUpdated resumes it once the scene kept in m_downloadID has
 * arrived. That resumption needs SubscribeEvents to have run, and the key purchase needs
 * m_unLockDic and m_keyUnLockList already filled for the bound level.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Result;
using Tavrel.UI.Shop;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.UI.Levels;

// What the list's buttons do for the selected card: enter, unlock with keys, try on a video, fetch a missing bundle.
public sealed partial class LevelItemController
{
    const int UnlockLabelTextId = 20;
    const int CarrierSizeTextId = 85;
    const int NoNetworkTextId = 86;
    const int BundlesMissingTextId = 105;
    const float UnlockEffectSeconds = 1.25f;
    const int VideoPowerGift = 2;
    /// <summary>
    /// These codes and those on the next two lines only go into the TelmoUtils reports; no branch
    /// here reads them, so changing one alters the statistics and not the card.
    /// </summary>
    const int PlayPage = 2, PlayButton = 2, LockPage = 5, LockButton = 4, PressAction = 2;
    const int UnlockByTrial = 1, UnlockByKeys = 4;
    const int TrialAdSource = 1, AdPlayAction = 3, AdRewardAction = 4;

    /// <summary>
    /// A scene id, not a level id, set only once an update has really started; negative until then,
    /// which OnBundlesUpdated rejects.
    /// </summary>
    int m_downloadID = -1;
    bool m_unlocking;

    /// <summary>
    /// Looks for each handler before adding it, so a repeated call leaves one subscription; a
    /// second one would run the entry twice after a single download.
    /// </summary>
    void SubscribeEvents()
    {
        if (!Mod.Event.Contains(BunldeUpdateAllCompleteEventArgs.EventId, OnBundlesUpdated)) Mod.Event.Subscribe(BunldeUpdateAllCompleteEventArgs.EventId, OnBundlesUpdated);
        if (!Mod.Event.Contains(LevelUnLockEventArgs.EventId, OnLevelUnLockChange)) Mod.Event.Subscribe(LevelUnLockEventArgs.EventId, OnLevelUnLockChange);
    }

    void UnsubscribeEvents()
    {
        Mod.Event.Unsubscribe(BunldeUpdateAllCompleteEventArgs.EventId, OnBundlesUpdated);
        Mod.Event.Unsubscribe(LevelUnLockEventArgs.EventId, OnLevelUnLockChange);
    }

    /// <summary>
    /// Bundles are looked up by scene, so the download code goes through this instead of the level
    /// id; it follows m_currentLevelId at each read.
    /// </summary>
    int SceneId => GameTools.Instacne.GetSceneIdByLevelId(m_currentLevelId);

    /// <summary>
    /// Tests the bundle before the power, so a card with missing content starts a download even at
    /// zero power. Entry needs at least 1 POWER_ID or a running no-consume period, and nothing is
    /// deducted here.
    /// </summary>
    public void EnterLevelHandler()
    {
        if (!BundleReady)
        {
            TryDownloadLevel();
            return;
        }
        var player = PlayerDataModule.Instance;
        if (player.GetPlayGoodsNum(GameCommon.POWER_ID) > 0 || player.PlayerRecordData.IsInNoConsumePowerTime())
        {
            EnterLevelFromMenuById(m_currentLevelId);
            TelmoUtils.Report_tavrel2_games_pageshow(PlayPage, PlayButton, PressAction, m_currentLevelId, 0, 0);
            return;
        }
        // The offer needs to know where it was opened and for which level, so that new lives lead into this one.
        TimeOutDialogForm.CurrentLevelId = m_currentLevelId;
        Mod.UI.OpenUIForm(UIFormId.TimeOutDialogForm, TimeOutOpenFrom.MenuForm);
    }

    /// <summary>
    /// Unlike EnterLevelHandler this asks for no power; it serves the entries that follow a key
    /// unlock, a spent ticket or a watched video.
    /// </summary>
    public void EnterLevel()
    {
        if (BundleReady) EnterLevelFromMenuById(m_currentLevelId);
        else TryDownloadLevel();
    }

    public void EnterLevelFromMenuById(int levelId)
    {
        // A refused entry must stop here, or a locked level would have its free-entry time set
        // without being played.
        if (!EnterLevelOperate(levelId)) return;
        var record = PlayerDataModule.Instance.GetPlayerLevelData(levelId);
        // Only a level still locked and without a running free entry gets the time set, so
        // entering again during that period does not restart it.
        if (record.LockState >= 1 && !record.IsCanFreeEnterLevel()) PlayerDataModule.Instance.SetLevelAdEnterTime(levelId, GameCommon.adFreeLevelEnterTime);
    }

    /// <summary>Records the level as the last entered one and asks the menu for its scene; only while the menu is current.</summary>
    public bool EnterLevelOperate(int levelId)
    {
        if (Mod.Procedure.Current is not MenuProcedure menu) return false;
        if (DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule) is { } game) game.CurLevelId = levelId;
        var player = PlayerDataModule.Instance;
        // What is saved comes from the card's own metadata and not from levelId, so callers should
        // pass the level this card is bound to.
        if (m_metaData is not null)
        {
            player.LastEndterLevelData.InitFromOther(m_metaData);
            player.SaveLastEnterLevelData();
        }
        menu.WillToScene(GameTools.Instacne.GetSceneIdByLevelId(levelId));
        player.CurrentEnterLevelType = LevelEnterType.MENU;
        return true;
    }

    public void KeyUnLockHandler()
    {
        TelmoUtils.Report_tavrel2_games_pageshow(LockPage, LockButton, PressAction, 0, 0, 0);
        // Without a key price the press ends here, already reported. The price is captured by the
        // callback below, so the player pays the amount the dialog showed even if m_unLockDic is
        // recomputed meanwhile.
        if (!m_unLockDic.TryGetValue(GameCommon.KEY_ID, out var price)) return;
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.UNLOCK,
            lableContent = Mod.Localization.GetInfoById(UnlockLabelTextId),
            iconid = GameTools.Instacne.GetGoodsIconIdByGoodsId(GameCommon.KEY_ID),
            goodsNum = price,
            callBackFunc = () => ConfirmKeyUnlock(price),
            closeCallBackFunc = static () => Mod.UI.CloseUIForm(UIFormId.CommonAlertForm),
        });
    }

    void ConfirmKeyUnlock(int price)
    {
        var player = PlayerDataModule.Instance;
        // The balance is read at confirmation, not when the dialog opened. With a price of 3 and 2
        // keys held, the shop opens and nothing is charged or unlocked.
        if (player.GetPlayGoodsNum(GameCommon.KEY_ID) < price)
        {
            Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.Money);
            return;
        }
        TelmoUtils.Report_tavrel2_games_Unlock(UnlockByKeys, m_currentLevelId);
        // One payment covers the whole of m_keyUnLockList: at a price of 3 with two levels listed,
        // 3 keys go once and both levels receive the same state code.
        player.ChangePlayerGoodsNum(GameCommon.KEY_ID, -price, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        var code = GameTools.Instacne.GenerateUnLockState(LockGoods, GameCommon.KEY_ID, 0);
        // Each unlock is announced at once, and the card recomputes its key levels on it: walk a copy.
        foreach (var levelId in m_keyUnLockList.ToArray()) player.SetLevelLockState(levelId, code);
        // The dialog closes below without waiting for this routine; EnterLevel follows only after
        // the effect's 1.25 seconds.
        StartRoutine(UnLockLevelhandler(EnterLevel));
        if (DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule) is { } run) run.TryLevel = false;
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
    }

    // The card takes no taps while its unlock effect plays.
    System.Collections.IEnumerator UnLockLevelhandler(Action finishAction)
    {
        ShowUnLockContent();
        m_unlocking = true;
        m_unLockEffect?.SetActive(true);
        yield return Wait.Seconds(UnlockEffectSeconds);
        // Runs before the flag is cleared, so the card stays blocked until the entry call has
        // returned.
        finishAction();
        m_unlocking = false;
    }

    public void AdUnLockkHandler()
    {
        TelmoUtils.Report_tavrel2_games_Unlock(UnlockByTrial, m_currentLevelId);
        var player = PlayerDataModule.Instance;
        var tickets = player.GetPlayerLevelData(m_currentLevelId).GetTicketNum();
        // A held ticket is used before any video is considered: with 2 tickets, 1 is stored and no
        // ad is shown.
        if (tickets > 0)
        {
            player.SetLevelTicketNum(m_currentLevelId, tickets - 1);
            EnterLevel();
            return;
        }
        // Checked ahead of the ad, so that nobody watches a video for a level whose content is
        // still missing.
        if (!BundleReady)
        {
            TryDownloadLevel();
            return;
        }
        var tools = GameTools.Instacne;
        if (!tools.CanShowAd(ADScene.LevelLockView)) return;
        ReportTrialAd(AdPlayAction);
        tools.PlayerVideoAd(ADScene.LevelLockView, _ => OnTrialVideoWatched());
    }

    void ReportTrialAd(int action) =>
        TelmoUtils.Report_tavrel2_games_ads((int)ADScene.LevelLockView, 0, TrialAdSource, m_currentLevelId, action, 0);

    void OnTrialVideoWatched()
    {
        ReportTrialAd(AdRewardAction);
        var player = PlayerDataModule.Instance;
        // The entry at the end of this method uses one try, hence the minus one: a setting of 3
        // would store 2. The count is replaced, not added to, as the video is offered only when no
        // ticket is left.
        player.SetLevelTicketNum(m_currentLevelId, GameCommon.tyrLevelNumPerAd - 1);
        Mod.UI.CloseUIForm(UIFormId.LevelLockForm);
        // Only an empty balance is topped up: 0 becomes 2, while 1 stays 1.
        if (player.GetPlayGoodsNum(GameCommon.POWER_ID) < 1)
            player.ChangePlayerGoodsNum(GameCommon.POWER_ID, VideoPowerGift, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        EnterLevel();
    }

    /// <summary>
    /// Offline gives a notice only, a local network starts the download at once, and any other
    /// connection first asks with the size, starting only on confirmation.
    /// </summary>
    public void TryDownloadLevel()
    {
        var reach = DeviceInfo.Reachability;
        if (reach == NetworkReachability.NotReachable)
        {
            Alert(Mod.Localization.GetInfoById(NoNetworkTextId), null);
            return;
        }
        if (reach == NetworkReachability.ViaLocalAreaNetwork)
        {
            StartDownload();
            return;
        }
        // The size asked about is the group's own, learnt without starting anything.
        var size = PendingLength(SceneId);
        Alert(string.Format(System.Globalization.CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(CarrierSizeTextId), GameTools.Instacne.CountSize(size)), StartDownload);
    }

    static int PendingLength(int sceneId)
    {
        var length = 0;
        // With no bundle list the sum stays 0, and the prompt is still shown with that size.
        if (Mod.Resource.GetFiledBundles(sceneId) is { } bundles)
            foreach (var bundle in bundles) length += bundle.DownloadLength;
        return length;
    }

    // An update that did not start opens no progress form and keeps the card's own download; the bundles may have
    // arrived meanwhile, else the player is told they are missing.
    void StartDownload()
    {
        var sceneId = SceneId;
        if (!Mod.Resource.UpdateBundles(sceneId, out var count, out var length))
        {
            BundleReady = Mod.Resource.IsBundleUpdated(sceneId);
            m_downloadFlag?.SetActive(!BundleReady);
            if (!BundleReady) Alert(Mod.Localization.GetInfoById(BundlesMissingTextId), null);
            return;
        }
        m_downloadID = sceneId;
        Mod.UI.OpenUIForm(UIFormId.LevelUpdateForm, new LevelUpdateData(sceneId, !BundleReady, count, length, m_currentLevelId));
    }

    static void Alert(string text, Action? then) =>
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.COMMON,
            alertContent = text,
            callBackFunc = () =>
            {
                // Closes before the follow-up runs, because StartDownload may open this same form
                // again to report missing bundles, and a later close would take that notice away.
                Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
                then?.Invoke();
            },
        });

    void OnBundlesUpdated(object? sender, FrameworkEventArgs e)
    {
        // Despite its name, done.Level is compared with a scene id. Updates with failures, or for
        // a scene this card did not request, are ignored.
        if (e is not BunldeUpdateAllCompleteEventArgs done || done.FailedCount != 0 || done.Level != m_downloadID || m_downloadID < 0) return;
        BundleReady = true;
        EnterLevelFromMenuById(m_currentLevelId);
    }

    void OnLevelUnLockChange(object? sender, FrameworkEventArgs e)
    {
        if (e is not LevelUnLockEventArgs unlock) return;
        // A selected card does not switch its look here; after a key purchase UnLockLevelhandler
        // does that together with the effect. A card that is still locked instead recomputes its
        // price, so the next KeyUnLockHandler quotes the current one.
        if (unlock.LevelId == m_currentLevelId && !m_isSelected) ShowUnLockContent();
        else if (levelData is { LockState: >= 1 }) m_unLockDic[GameCommon.KEY_ID] = ComputerLevelUnlockKeyNum(m_metaData?.DifficultDrgee ?? 0);
    }
}
