/*
 * Runs a simpler revive offer with a fixed heart price. OnInit finds the widgets by name and reads
 * the key price and heart count from the shop; OnOpen fills the labels, binds the buttons and
 * subscribes to goods changes; OnTick counts the time down. A press with enough hearts books the
 * revive, fires the reset event and closes the form, while a press without them opens the key
 * exchange, after which the player has to press again. The close button or the expired count
 * closes the form and fires the game over event.
 */
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Result;

/// <summary>
/// The older revive offer: a revive from the run's save point for one heart against a ten-second count, with keys
/// traded for hearts. No flow of the game opens it; opened by its id, it works.
/// </summary>
public sealed class RebirthForm : VexaGuiForm
{
    const int TitleText = 48, ProgressText = 49, PriceText = 44, BuyText = 21, ExchangeText = 58;
    const int MoneyShopMoneyTab = 0;

    public UiText? m_savemeText;
    public Image? m_timeSlider;
    public UiText? m_levelProgressText, m_heartRebirthCountText, m_heartRebirthText;
    public SceneObject? m_heartRebirthButton, m_closeButton;
    public float m_currentTime;
    public float m_continueTime = 10f;
    public float m_laveTime = 10f;
    public float m_progress;
    public int m_needResurrectionHeartCount = 1;
    /// <summary>
    /// The fallback trade is 1 key for 5 hearts, used when the shop row is missing; the heart count
    /// also stays if the team's count is missing or not a number.
    /// </summary>
    public int m_needkeyCount = 1;
    public int m_keyToResurrectionHeart = 5;
    public int m_keyToResurrectionHeartProductID = 10001;
    public bool m_isPause;

    /// <summary>
    /// Created on the first opening and reused, so OnClose removes the same delegate that was
    /// subscribed.
    /// </summary>
    Framework.Events.EventHandler<EventArgs>? onGoods;

    static PlayerDataModule Player => DataModules.Player;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_savemeText = Find<UiText>("saveText");
        m_timeSlider = Find<Image>("timeSliderFill");
        m_levelProgressText = Find<UiText>("levelProgressText");
        m_heartRebirthCountText = Find<UiText>("heartRebirthCountText");
        m_heartRebirthText = Find<UiText>("heartRebirthText");
        m_heartRebirthButton = Find<Button>("heartRebirthButton")?.SceneObject;
        m_closeButton = Find<Button>("closeButton")?.SceneObject;
        if (ShopRows.Get(m_keyToResurrectionHeartProductID) is not { } row) return;
        m_needkeyCount = ShopRows.KeyPrice(row);
        var team = Mod.DataTable.Get<Data.Tables.GoodsTeam_goodsTeamTable>()?.Get(row.GoodsTeamid);
        // A team count of 5 and a row count of 2 give 10 hearts for one purchase.
        m_keyToResurrectionHeart = int.TryParse(team?.GoodsCount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) ? count * row.Count : m_keyToResurrectionHeart;
    }

    /// <summary>
    /// Searches by child name, so renaming a widget breaks the link; an unmatched name gives null,
    /// which the users of these fields test for.
    /// </summary>
    T? Find<T>(string name) where T : Component => GameTools.Instacne.RecursiveFindChild(Transform, name)?.SceneObject.GetComponent<T>();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var texts = Mod.Localization;
        var progress = DataModules.Run?.CurrentRebirthBoxData?.m_rebirthProgressData?.m_levelProgress ?? 0;
        Set(m_levelProgressText, texts.GetInfoById(ProgressText) + ": " + progress.ToString(CultureInfo.InvariantCulture) + "%");
        // The count is negated for the label, so a price of 1 is formatted as -1.
        Set(m_heartRebirthText, string.Format(CultureInfo.InvariantCulture, texts.GetInfoById(PriceText), -m_needResurrectionHeartCount));
        Set(m_savemeText, texts.GetInfoById(TitleText));
        m_isPause = false;
        if (m_heartRebirthButton is not null) EventTriggerListener.Get(m_heartRebirthButton).onClick = OnClickHeartRebirthButtonBySelect;
        if (m_closeButton is not null) EventTriggerListener.Get(m_closeButton).onClick = _ => BackToResultForm();
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods ??= OnPlayerAssetChange);
        ResetWindow(true);
        if (Hearts >= m_needResurrectionHeartCount)
            TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_ads, "scenes=2&scenes_source=0&ad_source=1&action=1&source=0", 1);
    }

    static int Hearts => Player.GetPlayGoodsNum(GameCommon.REBIRTH_ID);

    static void Set(UiText? label, string text)
    {
        if (label is not null) label.Content = text;
    }

    /// <summary>
    /// True restarts the count; the exchange passes false, so time already used stays used.
    /// </summary>
    void ResetWindow(bool resetData)
    {
        if (resetData) m_currentTime = 0f;
        Set(m_heartRebirthCountText, Hearts.ToString(CultureInfo.InvariantCulture));
        m_heartRebirthButton?.SetActive(true);
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        // No countdown runs while another dialog owns the screen.
        if (m_isPause || DialogStack.IsCovered(UIForm)) return;
        // Reached only by unpaused, uncovered ticks, so the base tick is held together with the
        // count.
        base.OnTick(elapseSeconds, realElapseSeconds);
        m_currentTime += elapseSeconds;
        if (m_currentTime > m_continueTime)
        {
            BackToResultForm();
            return;
        }
        // At 2.5 of 10 seconds, 7.5 are left and the slider stands at 0.75.
        m_laveTime = m_continueTime - m_currentTime;
        m_progress = m_laveTime / m_continueTime;
        if (m_timeSlider is not null) m_timeSlider.FillAmount = m_progress;
    }

    void OnClickHeartRebirthButtonBySelect(SceneObject _)
    {
        if (Hearts < m_needResurrectionHeartCount)
        {
            OnClickExchangeHeartButton();
            return;
        }
        var run = DataModules.Run;
        // The run's flag and progress are written before the reset event is fired, so its handlers
        // find them in place.
        if (run?.CurrentRebirthBoxData?.m_rebirthProgressData is { } point)
        {
            run.m_isOriginRebirth = true;
            run.m_rebirthProgress = point.m_levelProgress;
        }
        Change(GameCommon.REBIRTH_ID, -m_needResurrectionHeartCount);
        if (run is not null) run.m_theBoardRebirthCount++;
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameRebirthResetEventArgs>());
        Mod.UI.CloseUIForm(UIFormId.RebirthForm);
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        TelmoUtils.Report_tavrel2_games_currency(GameCommon.REBIRTH_ID, 2, 4, 0, 0);
    }

    /// <summary>
    /// Sells one whole pack, whatever the shortfall, and does not revive. It sets no pause itself:
    /// OnTick is held through OnCover and the DialogStack test. With too few keys the alert stays
    /// open and the money shop is opened as well.
    /// </summary>
    void OnClickExchangeHeartButton() => Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
    {
        showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
        shopItemId = ShopRows.Get(m_keyToResurrectionHeartProductID)?.Id ?? m_keyToResurrectionHeartProductID,
        lableContent = Mod.Localization.GetInfoById(BuyText),
        alertContent = Mod.Localization.GetInfoById(ExchangeText),
        callBackFunc = () =>
        {
            if (Player.GetPlayGoodsNum(GameCommon.KEY_ID) < m_needkeyCount)
            {
                Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyShopMoneyTab);
                ResetWindow(false);
                return;
            }
            Change(GameCommon.KEY_ID, -m_needkeyCount);
            Change(GameCommon.REBIRTH_ID, m_keyToResurrectionHeart);
            TelmoUtils.Report_tavrel2_games_currency(GameCommon.REBIRTH_ID, 1, 1, 0, 0);
            Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
            ResetWindow(false);
        },
    });

    /// <summary>
    /// Serves both the close button and the expired count. The form closes before the event is
    /// fired and does not wait for the next page, as OriginRebirthForm does.
    /// </summary>
    void BackToResultForm()
    {
        Mod.UI.CloseUIForm(UIFormId.RebirthForm);
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameOverEventArgs>());
    }

    /// <summary>
    /// Refreshes the counter when the heart balance changes, through the exchange for one; other
    /// goods are ignored.
    /// </summary>
    void OnPlayerAssetChange(object? sender, EventArgs e)
    {
        if (e is GameGoodsNumChangeEventArgs { GoodsId: GameCommon.REBIRTH_ID }) Set(m_heartRebirthCountText, Hearts.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// OnReveal releases this pause without touching m_currentTime, so the count goes on where it
    /// stopped.
    /// </summary>
    protected override void OnCover()
    {
        base.OnCover();
        m_isPause = true;
    }

    protected override void OnReveal()
    {
        base.OnReveal();
        m_isPause = false;
    }

    /// <summary>
    /// Spending and crediting share this call and the LEVEL_CONSUME type; the sign of num tells
    /// them apart.
    /// </summary>
    static void Change(int goodsId, int num) =>
        Player.ChangePlayerGoodsNum(goodsId, num, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (m_heartRebirthButton is not null) EventTriggerListener.Get(m_heartRebirthButton).onClick = null;
        if (m_closeButton is not null) EventTriggerListener.Get(m_closeButton).onClick = null;
        if (onGoods is not null) Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
    }
}
