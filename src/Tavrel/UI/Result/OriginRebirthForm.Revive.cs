/*
 * Carries out the ways of leaving the revive offer. A heart press either revives directly or,
 * short of hearts, opens the key exchange; a confirmed exchange and a watched video end in the
 * same OnHeartRebirthButton. That method books the revive on the run and starts a short wait,
 * after which OnWaitClose fires the reset event and closes the form; the exchange and the video
 * call OnWaitClose themselves. The alerts, the video and giving up set m_isPause to hold the
 * countdown, and a callback that returns to the offer has to release it and refresh the window.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;

namespace Tavrel.UI.Result;

// The ways through the offer: a revive for hearts, keys traded for the missing hearts, the discount, a video, giving up.
public sealed partial class OriginRebirthForm
{
    const int BuyText = 21, ExchangeText = 58, DiscountText = 70;
    const int DiscountShop8 = 10008, DiscountShop7 = 10007;
    const int MoneyShopMoneyTab = 0;

    /// <summary>
    /// One handler serves the heart, free and unlimited buttons: the price in
    /// m_needHeartRebirthCount, not the button, decides. In the free state it is 0, so the shortage
    /// test fails and nothing is spent. The flag is cleared only after a direct revive, so a press
    /// that merely opened the exchange can be repeated.
    /// </summary>
    public void OnClickHeartRebirthButtonBySelect(SceneObject? _)
    {
        if (!m_isCanClickHeartRebirthButton) return;
        TelmoUtils.Report_tavrel2_games_pageshow(8, 9, 2, 0, 0, 0);
        if (HeartRebirthCount < m_needHeartRebirthCount)
        {
            OnExchangeHeartButton();
            return;
        }
        OnHeartRebirthButton();
        m_isCanClickHeartRebirthButton = false;
    }

    /// <summary>
    /// Needs the hearts already in the balance, because it deducts the full price without testing.
    /// It only books the revive and arms the wait; OnTick counts that wait.
    /// </summary>
    void OnHeartRebirthButton()
    {
        var run = DataModules.Run;
        if (run is not null) run.m_isOriginRebirth = true;
        RangeHeartRebirth(-m_needHeartRebirthCount);
        if (run is not null) run.m_theBoardRebirthCount++;
        TelmoUtils.Report_tavrel2_games_currency(GameCommon.REBIRTH_ID, 2, 9, 0, 0);
        if (TutorialManager.Instance.GetCurrentStageId() != TutorialStageId.STAGE_TUTORIAL_LEVEL)
            TelmoUtils.Report_tavrel2_games_currency(GameCommon.REBIRTH_ID, 2, 12, DataModules.CurLevelId, 0);
        m_buttonClickParticleSystem?.Play(withChildren: true);
        // Keeps the countdown from ending the run during the wait, which itself ignores the pause.
        m_isPause = true;
        m_waitCloseTime = 0f;
        m_isWaitClose = true;
    }

    void OnWaitClose()
    {
        Mod.Event.Fire(this, GameOriginRebirthResetEventArgs.Make(false));
        Mod.UI.CloseUIForm(UIFormId.OriginRebirthForm);
        if (Mod.UI.UIFormIsOpen(UIFormId.CommonAlertForm)) Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
    }

    /// <summary>Keys for the missing hearts and what the alert shows: the keys of a unit times the hearts missing, over the hearts a unit gives.</summary>
    public static int KeysForHearts(int keysPerUnit, int heartsPerUnit, int missingHearts) =>
        (int)Math.Ceiling(keysPerUnit * (double)missingHearts / Math.Max(heartsPerUnit, 1));

    /// <summary>The keys a press trades for the hearts the player lacks, as the exchange's alert asks them; 0 with hearts enough.</summary>
    int ExchangeKeysForMissingHearts()
    {
        var missing = m_needHeartRebirthCount - HeartRebirthCount;
        if (missing <= 0 || ShopRows.Get(m_keyToResurrectionHeartProductID) is not { } row) return 0;
        // With 10 keys for a unit of 3 hearts and 2 missing, 10 * 2 / 3 = 6.67 is rounded up to 7
        // keys; a unit count of 0 is treated as 1.
        return KeysForHearts(ShopRows.KeyPrice(row), ShopRows.LastGoodsCount(row), missing);
    }

    void OnExchangeHeartButton()
    {
        if (ShopRows.Get(m_keyToResurrectionHeartProductID) is not { } row) return;
        // Fixed when the alert opens and captured by callBackFunc, so the purchase credits the
        // same number that itemNum gives the alert.
        var missing = m_needHeartRebirthCount - HeartRebirthCount;
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
            shopItemId = row.Id,
            lableContent = Mod.Localization.GetInfoById(BuyText),
            alertContent = Mod.Localization.GetInfoById(ExchangeText),
            isBuyBySinglePrice = true,
            itemNum = missing,
            closeCallBackFunc = ResumeAfterAlert,
            callBackFunc = () =>
            {
                if (!StillOpen()) return;
                // The keys the alert showed buy exactly the hearts missing.
                m_keyToHeartRebirth = missing;
                m_needkeyCount = KeysForHearts(ShopRows.KeyPrice(row), ShopRows.LastGoodsCount(row), missing);
                // Too few keys leads to the shop with the alert left open and the pause kept;
                // ResetWindow(false) refreshes prices without restarting the count.
                if (KeyNumber < m_needkeyCount)
                {
                    Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyShopMoneyTab);
                    ResetWindow(false);
                    return;
                }
                m_isPause = false;
                Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
                RangeKey(-m_needkeyCount);
                // The hearts must be credited before OnHeartRebirthButton takes the whole price.
                // With a price of 3 and 1 heart held, 2 are added and 3 deducted, leaving 0.
                RangeHeartRebirth(m_keyToHeartRebirth);
                TelmoUtils.Report_tavrel2_games_currency(GameCommon.REBIRTH_ID, 1, 9, 0, 0);
                ResetWindow(true);
                OnHeartRebirthButton();
                OnWaitClose();
            },
        });
        m_isPause = true;
    }

    /// <summary>
    /// Sells a whole pack of hearts and returns to the offer, unlike the exchange, which buys the
    /// shortfall and revives. The level's discount count rises when the alert is shown, bought or
    /// not.
    /// </summary>
    void ShowOriginRebirthDiscount(int productId)
    {
        if (ShopRows.Get(productId) is not { } row) return;
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
            shopItemId = row.Id,
            lableContent = Mod.Localization.GetInfoById(BuyText),
            alertContent = Mod.Localization.GetInfoById(DiscountText),
            closeCallBackFunc = ResumeAfterAlert,
            callBackFunc = () =>
            {
                if (!StillOpen()) return;
                var price = ShopRows.KeyPrice(row);
                var hearts = ShopRows.LastGoodsCount(row);
                if (KeyNumber < price)
                {
                    Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyShopMoneyTab);
                    ResetWindow(false);
                    return;
                }
                m_isPause = false;
                Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
                RangeKey(-price);
                RangeHeartRebirth(hearts);
                // Holds the countdown until the goods form's callback releases it.
                m_isPause = true;
                Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { Buy = true, GoodsId = GameCommon.REBIRTH_ID, GoodsNum = hearts, CallBackFunc = () => m_isPause = false });
                if (row.Id == DiscountShop8) TelmoUtils.Report_tavrel2_games_currency(GameCommon.REBIRTH_ID, 1, 8, 0, 0);
                else if (row.Id == DiscountShop7) TelmoUtils.Report_tavrel2_games_currency(GameCommon.REBIRTH_ID, 1, 7, 0, 0);
                ResetWindow(true);
            },
        });
        if (DataModules.Run is { } run) run.m_theLevelShowOriginRebirthDiscountCount++;
        m_isPause = true;
    }

    // A purchase answered after the offer closed only closes its alert.
    bool StillOpen()
    {
        if (Mod.UI.UIFormIsOpen(UIFormId.OriginRebirthForm)) return true;
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        return false;
    }

    /// <summary>
    /// Does nothing once the offer has closed; otherwise the player gets the full countdown again.
    /// </summary>
    void ResumeAfterAlert()
    {
        if (!Mod.UI.UIFormIsOpen(UIFormId.OriginRebirthForm)) return;
        m_isPause = false;
        ResetWindow(true);
    }

    public void OnClickAdButtonHandler(SceneObject? _)
    {
        // A revive already on its way cannot be taken again for a video.
        if (!adTakesPresses || m_isWaitClose) return;
        m_isPause = true;
        var tools = GameTools.Instacne;
        // The three handlers besides success share OnAdEnded and differ only in the default answer
        // they pass, which is none for the last.
        tools.PlayerVideoAd(ADScene.ReBirthView, OnAdSuccessCallBack, scene => OnAdEnded(scene, tools.GetDefaultFailCallback()),
            scene => OnAdEnded(scene, tools.GetDefaultNoAdCallback()), null, scene => OnAdEnded(scene, null));
        TelmoUtils.Report_tavrel2_games_ads(10, 0, 1, DataModules.CurLevelId, 3, 0);
    }

    void OnAdSuccessCallBack(ADScene scene)
    {
        if (scene != ADScene.ReBirthView || !Mod.UI.UIFormIsOpen(UIFormId.OriginRebirthForm)) return;
        m_isPause = false;
        m_currentTime = 0f;
        ResetWindow(true);
        if (DataModules.Run is { } run)
        {
            run.m_theBoardShowRebirthAdCount++;
            run.m_isAdRebirth = true;
        }
        // Must follow ResetWindow, which computes the price anew; with 0 here OnHeartRebirthButton
        // deducts nothing but still counts the revive.
        m_needHeartRebirthCount = 0;
        OnHeartRebirthButton();
        // OnHeartRebirthButton has just armed the wait; disarming it keeps OnTick from calling
        // OnWaitClose a second time.
        m_isWaitClose = false;
        OnWaitClose();
        TelmoUtils.Report_tavrel2_games_ads(10, 0, 1, DataModules.CurLevelId, 4, 0);
    }

    void OnAdEnded(ADScene scene, Action<ADScene>? defaultAnswer)
    {
        if (scene != ADScene.ReBirthView || !Mod.UI.UIFormIsOpen(UIFormId.OriginRebirthForm)) return;
        defaultAnswer?.Invoke(scene);
        m_currentTime = 0f;
        m_isPause = false;
        ResetWindow(true);
    }

    public void OnClickCloseButton(SceneObject? _)
    {
        // While a heart revive waits for its moment, giving up would spend the hearts and still end the run.
        if (m_isWaitClose) return;
        BackToResultForm();
    }

    // The run's game over opens the result page (or the screen ad before it), whose opening closes this offer.
    bool m_givenUp;

    /// <summary>
    /// Reached from the close button and the expired countdown. The flag lets one game over event
    /// out per opening, even if a closing dialog releases the pause again.
    /// </summary>
    void BackToResultForm()
    {
        if (m_givenUp) return;
        m_givenUp = true;
        m_isPause = true;
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameOverEventArgs>());
    }

    static void RangeHeartRebirth(int num) => Change(GameCommon.REBIRTH_ID, num);

    static void RangeKey(int num) => Change(GameCommon.KEY_ID, num);

    /// <summary>
    /// A negative number spends and a positive one credits, both under the same LEVEL_CONSUME type.
    /// </summary>
    static void Change(int goodsId, int num) =>
        DataModules.Player.ChangePlayerGoodsNum(goodsId, num, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
}
