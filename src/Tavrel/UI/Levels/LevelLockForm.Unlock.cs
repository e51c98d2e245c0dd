/*
 * Carries out the three presses of the lock dialog: keys, gold, and the trial. A purchase asks
 * through the shared alert first, then takes the goods, records the unlock, closes the dialog and
 * lets EnterLevel tell the opener. The trial enters directly or plays a video first. Closing
 * resets currentLevelId, so the level is copied before an alert or a video opens; currentData
 * outlives the closing, which is why EnterLevel can follow Close.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;

namespace Tavrel.UI.Levels;

// Paying keys or gold for the level, and the trial ticket with its video.
public sealed partial class LevelLockForm
{
    void OnKeyUnlock()
    {
        TelmoUtils.Report_tavrel2_games_pageshow(Page, Button, PressAction, currentLevelId, 0, 0);
        // No entry means that no key rule was read for this level, so there is nothing to sell.
        if (!unLockDic.TryGetValue(GameCommon.KEY_ID, out var price)) return;
        var levelId = currentLevelId;
        // Tells OnClose to take the alert down too if the dialog closes while the question is
        // open.
        m_isOpenAlert = true;
        OpenUnlockAlert(GameCommon.KEY_ID, price, () => ConfirmKeys(levelId, price), () =>
        {
            m_isOpenAlert = false;
            Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        });
    }

    void ConfirmKeys(int levelId, int price)
    {
        // The balance is read on confirming, not when the question opens. With a price of 5,
        // holding 5 pays and holding 4 leads to the shop.
        var player = PlayerDataModule.Instance;
        // Short of keys the question stays open under the money shop, to be confirmed once the player topped up.
        if (player.GetPlayGoodsNum(GameCommon.KEY_ID) < price)
        {
            MoneyShopForm.OpenForShortfall(MoneyType.Money);
            return;
        }
        TelmoUtils.Report_tavrel2_games_Unlock(UnlockReportKeys, levelId);
        player.ChangePlayerGoodsNum(GameCommon.KEY_ID, -price, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        player.SetLevelLockState(levelId, GameTools.Instacne.GenerateUnLockState(LockGoods, GameCommon.KEY_ID, 0));
        // The level is now owned, so the coming run must not count as a trial.
        if (DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule) is { } run) run.TryLevel = false;
        Close();
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        m_isOpenAlert = false;
        EnterLevel(LevelLockData.EnterLevelType.LOCKED);
    }

    /// <summary>
    /// Unlike the key path, the balance is checked before the question, so a player short of gold
    /// goes straight to the shop.
    /// </summary>
    void OnGoldUnlock()
    {
        if (!unLockDic.TryGetValue(GameCommon.GOLD_ID, out var price)) return;
        var player = PlayerDataModule.Instance;
        if (player.GetPlayGoodsNum(GameCommon.GOLD_ID) < price)
        {
            Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.Key);
            return;
        }
        var levelId = currentLevelId;
        OpenUnlockAlert(GameCommon.GOLD_ID, price, () =>
        {
            // Checked again: the gold may have gone while the question was open.
            if (player.GetPlayGoodsNum(GameCommon.GOLD_ID) < price) return;
            player.ChangePlayerGoodsNum(GameCommon.GOLD_ID, -price, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
            player.SetLevelLockState(levelId, GameTools.Instacne.GenerateUnLockState(LockGoods, GameCommon.GOLD_ID, 0));
            Close();
            Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
            EnterLevel(LevelLockData.EnterLevelType.LOCKED);
        }, static () => Mod.UI.CloseUIForm(UIFormId.CommonAlertForm));
    }

    /// <summary>
    /// The alert shows the price and runs one of the two callbacks; the callers' callbacks close it
    /// themselves.
    /// </summary>
    static void OpenUnlockAlert(int goodsId, int price, Action confirm, Action close) =>
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.UNLOCK,
            lableContent = Mod.Localization.GetInfoById(UnlockTextId),
            iconid = GameTools.Instacne.GetGoodsIconIdByGoodsId(goodsId),
            goodsNum = price,
            callBackFunc = confirm,
            closeCallBackFunc = close,
        });

    void OnTickets()
    {
        // A remaining ticket, or a level not yet downloaded, goes on as a trial without a video.
        if (ticketState == 1 || currentData is not { m_isHadDowloaded: true })
        {
            Close();
            EnterLevel(LevelLockData.EnterLevelType.TRY);
            return;
        }
        ReportAd(3);
        var levelId = currentLevelId;
        GameTools.Instacne.PlayerVideoAd(ADScene.LevelLockView, _ => OnVideoWatched(levelId));
    }

    void OnVideoWatched(int levelId)
    {
        // Reported before Close, because ReportAd reads currentLevelId and OnClose sets it to -1.
        ReportAd(4);
        var player = PlayerDataModule.Instance;
        player.SetLevelTicketNum(levelId, GameCommon.tyrLevelNumPerAd);
        SwitchTicketStateByTickeyNum(GameCommon.tyrLevelNumPerAd);
        Close();
        // A player with none of these goods gets 2, and one who holds 1 or more gets nothing
        // extra.
        if (player.GetPlayGoodsNum(GameCommon.POWER_ID) < 1)
            player.ChangePlayerGoodsNum(GameCommon.POWER_ID, VideoPowerGift, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        EnterLevel(LevelLockData.EnterLevelType.TRY);
    }
}
