/*
 * Adds lives or a time item from several sources and then sends the player on into the level. The
 * video and key purchases go through AddPowerNum, and OnPlayerAssetChange answers the change of
 * lives according to its change type, usually by opening the reward form. That form's callback is
 * ReGetPowerHandler, which closes the dialog and picks the way on from openFrom. Two paths differ:
 * the time item opens the reward form itself, and a real-money purchase continues when that form
 * has closed.
 */
using System.Collections;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Rewards;
using Tavrel.UI.Run;

namespace Tavrel.UI.Result;

// Where lives come from (a video, keys, the recovery clock, money) and how the dialog goes on once they are here.
public sealed partial class TimeOutDialogForm
{
    const int BuyText = 21, KeysForLivesText = 59;
    const int MoneyShopMoneyTab = 0;
    const uint ReplayInputBlockMs = 10000;

    void OnLivesAdBtnClick(SceneObject _)
    {
        var record = Player.PlayerRecordData;
        // Both the ad service's consent and a remaining video allowance are needed before anything
        // is reported or played.
        if (!GameTools.Instacne.CanShowAd(adScene) || record.WatchPowerAdNum <= 0) return;
        TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_ads, AdReport(3), 1);
        // A player who still has lives gets no video, though the tap has been reported by now.
        if (Player.GetPlayGoodsNum(GameCommon.POWER_ID) > 0) return;
        GameTools.Instacne.PlayerVideoAd(adScene, OnAdSuccess, GameTools.Instacne.GetDefaultFailCallback(), GameTools.Instacne.GetDefaultNoAdCallback());
    }

    void OnAdSuccess(ADScene scene)
    {
        var record = Player.PlayerRecordData;
        // The allowance is spent here, on success, and not at the tap, so starting a video does
        // not use one up. It stops at 0.
        record.WatchPowerAdNum = Math.Max(0, record.WatchPowerAdNum - 1);
        if (record.firstPlayAD_GetPower == 0)
        {
            // The flag is set and saved before the report, so the first-video step runs once per
            // player record.
            record.firstPlayAD_GetPower = 1;
            record.SaveToLocal();
            if (GameTools.Instacne.IsFirstLanuchGameIn24Hour()) TelmoUtils.Report_tavrel2_games_gamefiller(5, 0);
        }
        TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_ads, AdReport(4), 1);
        isAddBallByAd = true;
        AddPowerNum(GameCommon.powerRecoverNum_byAd, AssertChangeType.AD);
    }

    /// <summary>
    /// Grants lives and clears the recovery clock's start time. The change type matters beyond
    /// bookkeeping: OnPlayerAssetChange uses it to choose the popup, so a new type needs its own
    /// case there.
    /// </summary>
    void AddPowerNum(int value, AssertChangeType type)
    {
        Player.ChangePlayerGoodsNum(GameCommon.POWER_ID, value, type, NetWorkSynType.NORMAL, true, true);
        Player.ClearPowerCDStartTimestamp();
    }

    void OnLivesShopBtnClick(SceneObject _) => buyItemAction?.Invoke();

    void OnTimeLiveClick(SceneObject _) => m_buyTimeItemAction?.Invoke();

    void BuyLivesWithKeys() => OpenBuyAlert(SHOP_ITEM_ID, Mod.Localization.GetInfoById(KeysForLivesText), () =>
    {
        // The balance is checked when the purchase is confirmed, not when the alert opens, so keys
        // gained or spent in between count. At a price of 20, 20 keys are enough and leave 0,
        // while 19 lead to the money shop with the alert still open.
        if (Player.GetPlayGoodsNum(GameCommon.KEY_ID) < itemPrice)
        {
            Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyShopMoneyTab);
            return;
        }
        AddPowerNum(powerNum, AssertChangeType.SHOP_KEY);
        Player.ChangePlayerGoodsNum(GameCommon.KEY_ID, -itemPrice, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        TelmoUtils.Report_tavrel2_games_currency(GameCommon.POWER_ID, 1, 6, 0, 0);
    });

    void BuyTimeWithKeys() => OpenBuyAlert(SHOP_ITEM_TIME_ID2, null, () =>
    {
        if (Player.GetPlayGoodsNum(GameCommon.KEY_ID) < timeItemPrice)
        {
            Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyShopMoneyTab);
            return;
        }
        Player.ChangePlayerGoodsNum(GameCommon.KEY_ID, -timeItemPrice, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        Player.ChangePlayerGoodsNum(goodsId, goodsNUm, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        // The reward form is opened directly because OnPlayerAssetChange ignores goods other than
        // lives, and has no popup case for this change type either.
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { GoodsId = goodsId, GoodsNum = goodsNUm, Buy = true, CallBackFunc = ReGetPowerHandler });
        TelmoUtils.Report_tavrel2_games_currency(goodsId, 1, 0, 0, 0);
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
    });

    /// <summary>
    /// Opening the alert costs nothing: the balance check and the payment both sit in the callback
    /// passed as buy.
    /// </summary>
    static void OpenBuyAlert(int shopId, string? content, Action buy) => Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
    {
        showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
        shopItemId = shopId,
        lableContent = Mod.Localization.GetInfoById(BuyText),
        alertContent = content,
        callBackFunc = buy,
    });

    void OnPlayerAssetChange(object? sender, EventArgs e)
    {
        // Changes of other goods, such as the keys paid for lives, also arrive as this event and
        // must not touch the clock or open a popup.
        if (e is not GameGoodsNumChangeEventArgs { GoodsId: GameCommon.POWER_ID } change) return;
        ShowLivesLeft();
        // Any change in lives makes the running countdown stale, so its timer and label go before
        // the cause is looked at.
        Core.Timers.TimerHeap.DelTimer(timerId);
        if (clockTimeLabel is not null)
        {
            clockTimeLabel.Content = "";
            clockTimeLabel.SceneObject.SetActive(false);
        }
        // Types without a case get just the refresh above. A life recovered by time is announced
        // only while the dialog is active in the scene.
        switch (change.ChangeType)
        {
            case AssertChangeType.TIME when SceneObject.ActiveInHierarchy:
                m_ClockEffect?.SetActive(true);
                StartRoutine(ShowRecoveredLater(change.ChangeNum));
                break;
            case AssertChangeType.AD:
                ShowGetPowerForm(change.ChangeNum, false);
                break;
            case AssertChangeType.SHOP_KEY:
                ShowGetPowerForm(change.ChangeNum, true);
                break;
            case AssertChangeType.SHOP_REALMONEY:
                // No popup is opened for this case; the flag lets OnCloseUIFormSuccess carry on
                // once the reward form has closed.
                m_isRealMoneyBuy = true;
                Player.ClearPowerCDStartTimestamp();
                break;
        }
    }

    IEnumerator ShowRecoveredLater(int lives)
    {
        yield return Wait.Seconds(RecoveredPopupDelay);
        ShowGetPowerForm(lives, false);
    }

    void ShowGetPowerForm(int goodsNum, bool isBuy)
    {
        // A form still loading counts as open, so two changes in quick succession do not stack two
        // popups. The later change's number is then not shown, but its lives are already granted.
        if (Mod.UI.UIFormIsOpen(UIFormId.GetGoodsForm) || Mod.UI.UIFormIsLoading(UIFormId.GetGoodsForm)) return;
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { GoodsId = GameCommon.POWER_ID, GoodsNum = goodsNum, Buy = isBuy, CallBackFunc = ReGetPowerHandler });
    }

    void OnCloseUIFormSuccess(object? sender, EventArgs e)
    {
        // Limited to real-money purchases because the reward forms opened by this dialog carry
        // ReGetPowerHandler as their callback; without the flag they could run it twice.
        if (e is UIMod.CloseCompleteEventArgs closed && closed.AssetName == UIExtension.GetUIFormAssetName(UIFormId.GetGoodsForm) && m_isRealMoneyBuy)
            ReGetPowerHandler();
    }

    /// <summary>Lives are here: the dialog closes and the player goes on into the level the way they asked.</summary>
    void ReGetPowerHandler()
    {
        Mod.UI.CloseUIForm(UIFormId.TimeOutDialogForm);
        // Without a valid level there is nothing to enter, so closing the dialog is all that
        // happens.
        if (CurrentLevelId <= 0) return;
        switch (openFrom)
        {
            case TimeOutOpenFrom.ResultFormRebirthPoint:
                ReplayFromRebirthPoint();
                break;
            case TimeOutOpenFrom.ResultForm:
                ReplayLevelFromStart();
                break;
            // Any other origin is treated as a start from the menu, where no run exists to be
            // replayed.
            default:
                EnterLevelById(CurrentLevelId);
                break;
        }
    }

    void ReplayFromRebirthPoint()
    {
        // The rebirth data is set before the event is fired, so its handlers find it in place.
        DataModules.Run?.SetBuyOutRebirthData();
        Mod.Event.Fire(this, GameOriginRebirthResetEventArgs.Make(true));
        Mod.UI.CloseUIForm(UIFormId.ResultForm);
    }

    void ReplayLevelFromStart()
    {
        // A second call would close the forms just opened and reset the run again, so the first
        // one wins.
        if (isReplay) return;
        isReplay = true;
        var ui = Mod.UI;
        // Loaded forms are closed first; done later, this would also take down the forms opened
        // below.
        ui.CloseLoadedUIForms();
        Mod.Event.FireNow(this, Mod.Reference.Acquire<GameResetEventArgs>());
        ui.OpenUIForm(UIFormId.TutorialGameStartForm);
        if (GameTools.Instacne.CommonOpenLevelTarget()) GameTools.Instacne.CommonOpenUseAsset();
        ui.OpenUIForm(UIFormId.RuntimeForm);
        // This flag and NeedEnableInput are static and are set before LevelStartForm opens, so the
        // form finds them ready. Input is blocked for up to 10000 ms, ten seconds, meanwhile.
        LevelStartForm.NeedVideoAward = true;
        GameTools.Instacne.DisableInputForAWhile(ReplayInputBlockMs, null, "");
        LevelStartForm.NeedEnableInput = true;
        ui.OpenUIForm(UIFormId.LevelStartForm);
    }

    static void EnterLevelById(int levelId)
    {
        // Entering a level works from the menu procedure alone; during any other procedure the
        // call does nothing. The current level is stored before the scene change is requested.
        if (Mod.Procedure.Current is not MenuProcedure menu || DataModules.Game is not { } game) return;
        game.CurLevelId = levelId;
        menu.WillToScene(GameTools.Instacne.GetSceneIdByLevelId(levelId));
    }

    void OnMenuBackBtnClick(SceneObject _)
    {
        Mod.UI.CloseUIForm(UIFormId.TimeOutDialogForm);
        // Opened from elsewhere, the dialog simply closes. From the result page the player leaves
        // the run, so the last entered level is preselected for the home page before the exit
        // event is fired.
        if (openFrom is not (TimeOutOpenFrom.ResultForm or TimeOutOpenFrom.ResultFormRebirthPoint)) return;
        HomeForm.Preselect(Player.LastEndterLevelData);
        Mod.UI.CloseUIForm(UIFormId.ResultForm);
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameExitEventArgs>());
    }
}
