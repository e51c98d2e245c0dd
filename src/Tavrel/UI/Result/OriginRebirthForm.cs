/*
 * Runs the revive offer from opening to closing: price, labels, countdown and event subscriptions.
 * RefreshRebirthButton turns the run's revive count into a RebirthState and a heart price, and
 * ResetWindow builds on it to show either that price or the keys for the missing hearts. OnTick
 * looks for a discount, advances the countdown while m_isPause is false and no dialog covers the
 * form, and separately counts the wait after a heart revive. Event handlers set or release
 * m_isPause as other forms come and go. OnOpen resets the flags of the previous opening, and
 * OnClose undoes the bindings and subscriptions.
 */
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Result;

/// <summary>
/// The revive offer between a death and the result page: against a five-second count, revive for hearts (dearer with
/// every revive of the board), for free with the buff, for a video, or trade keys for the missing hearts; the count
/// running out or the close button ends the run.
/// </summary>
public sealed partial class OriginRebirthForm : VexaGuiForm
{
    /// <summary>What the form may be opened with; the guided unlimited revive is never asked for by the game's flows.</summary>
    public sealed class OriginRebirthFormData
    {
        public bool m_isGuideUnlimitedRebirth;
    }

    const int ProgressText = 49, HeartButtonText = 44, FreeText = 101, VideoText = 177, HeldOneText = 71, HeldManyText = 72;
    const int SpecialScreenLowering = 50;

    public UiText? m_timeProgressText, m_levelProgressText, m_heartRebirthCountText, m_heartRebirthButtonText, m_needHeartRebirthCountText;
    public Image? m_rebirthIcon;

    /// <summary>Stands in the price plate in place of the heart while the player holds too few hearts: the press then trades keys.</summary>
    public Image? m_exchangeKeyIcon;
    public SceneObject? m_heartRebirthButton;
    public Image? m_unlimitedRebirthIcon;
    public SceneObject? m_freeRebirthButton;
    public UiText? m_freeRebirthText;
    public SceneObject? m_unlimitedRebirthButton;
    public UiText? m_unlimitedRebirthText;
    public SceneObject? m_adButton;
    public UiText? m_adButtonText;
    public SetUIGrey? m_adGrey;
    public SceneObject? m_closeButton;
    public Image? m_timeSlider;
    public UIPersonalAssetsList? m_personalAssetsList;
    public ParticleSystem? m_buttonClickParticleSystem;

    /// <summary>
    /// Holds the countdown and the video retest, but neither the discount lookup nor the closing
    /// wait.
    /// </summary>
    public bool m_isPause;
    public float m_currentTime;
    public float m_continueTime = 5f;
    public float m_laveTime = 10f;
    public float m_progress;
    public int m_keyToResurrectionHeartProductID = 10006;
    public float m_currentRemoveAdTime;
    public float m_waitCloseTimeMax = 0.4f;
    public float m_waitCloseTime;
    public bool m_isWaitClose;
    public bool m_isCanClickHeartRebirthButton;
    /// <summary>
    /// Hearts the next revive costs, rewritten by each RefreshRebirthButton; 0 in the free state
    /// and, just for the revive, after a watched video.
    /// </summary>
    public int m_needHeartRebirthCount;
    /// <summary>
    /// This and m_keyToHeartRebirth start as fallbacks, take the shop row's price and count in
    /// LoadLocalTable, and hold the actual trade once an exchange is confirmed.
    /// </summary>
    public int m_needkeyCount = 1;
    public int m_keyToHeartRebirth = 5;
    /// <summary>
    /// True until the discount question is settled for this opening; LookForDiscount then clears
    /// it.
    /// </summary>
    public bool m_isUpdateShowDisount = true;

    /// <summary>
    /// Result of the latest CanShowAd test. The click handler stays bound while the button is grey,
    /// so it has to check this flag itself.
    /// </summary>
    bool adTakesPresses;
    /// <summary>
    /// Created once and kept, so OnClose unsubscribes the same delegates that OnOpen subscribed.
    /// </summary>
    Framework.Events.EventHandler<EventArgs>? onBuyOutShow, onOpened, onClosed;

    /// <summary>
    /// Turns minutes into seconds, the unit RetestVideo adds up: 0.5 gives 30.
    /// </summary>
    static float RemoveAdTime => GameCommon.COMMON_AD_REFRESHTIME * 60f;

    static PlayerDataModule Player => DataModules.Player;

    int HeartRebirthCount => Player.GetPlayGoodsNum(GameCommon.REBIRTH_ID);

    int KeyNumber => Player.GetPlayGoodsNum(GameCommon.KEY_ID);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_personalAssetsList?.OnInit();
        if (Flow.Device.DeviceManager.Instance.IsNeedSpecialAdapte() && m_personalAssetsList?.Transform is RectTransform bar)
            GameTools.Instacne.AdapteSpecialScreen(bar, SpecialScreenLowering);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_currentRemoveAdTime = 0f;
        m_isPause = false;
        m_givenUp = false;
        m_personalAssetsList?.OnOpen(UIPersonalAssetsList.ParentType.OriginRebirth);
        RefreshRebirthButton();
        LoadLocalTable();
        RefreshLanguage();
        Bind();
        // Runs after RefreshLanguage, because it replaces the plain heart price and label written
        // there with the key price and its label when hearts are short.
        ResetWindow(true);
        m_isUpdateShowDisount = true;
        m_isWaitClose = false;
        m_isCanClickHeartRebirthButton = true;
        // The guide flag has this one effect: no discount is looked up during the opening.
        if (userData is OriginRebirthFormData { m_isGuideUnlimitedRebirth: true }) m_isUpdateShowDisount = false;
        var events = Mod.Event;
        events.Subscribe(BuyOutRebirthShowEventArgs.EventId, onBuyOutShow ??= OnBuyOutRebirthShow);
        events.Subscribe(UIMod.OpenSuccessEventArgs.EventId, onOpened ??= OnOpenCommonDialogFormSuccess);
        events.Subscribe(UIMod.CloseCompleteEventArgs.EventId, onClosed ??= OnCloseCommonDialogFormSuccess);
        TelmoUtils.Report_tavrel2_games_pageshow(8, 0, 1, 0, 0, 0);
    }

    void Bind()
    {
        foreach (var button in new[] { m_heartRebirthButton, m_freeRebirthButton, m_unlimitedRebirthButton })
            if (button is not null) EventTriggerListener.Get(button).onClick = OnClickHeartRebirthButtonBySelect;
        if (m_adButton is not null) EventTriggerListener.Get(m_adButton).onClick = OnClickAdButtonHandler;
        if (m_closeButton is not null) EventTriggerListener.Get(m_closeButton).onClick = OnClickCloseButton;
    }

    /// <summary>
    /// Chooses by the revives already made on this board. With the buff, 1 free revive and a video
    /// limit of 2, the counts 0, 1, 2, 3 give free, video, video, normal; without the buff, 0, 1, 2
    /// give video, video, normal. A missing run counts as no revives and takes the default limit.
    /// </summary>
    public RebirthState GetRebirthState()
    {
        var run = DataModules.Run;
        var n = run?.m_theBoardRebirthCount ?? 0;
        var f = run?.FreeRebirthCount ?? 0;
        var a = run?.m_maxShowRebirthAdByTheBoardCount ?? GameCommon.rebirthMaxAdNum;
        if (Player.BufferIsEnable(GameCommon.ORIGIN_REBIRTH_FREE))
            return n < f ? RebirthState.FreeRebirth : n - 1 < a ? RebirthState.AdRebirth : RebirthState.NormalRebirth;
        return n < a ? RebirthState.AdRebirth : RebirthState.NormalRebirth;
    }

    /// <summary>Hearts the next revive costs: one more for every revive of the board, after the free ones, up to the cap.</summary>
    public static int HeartPrice(int boardRevives, bool freeBuff, int freeRevives) =>
        Math.Min(boardRevives - (freeBuff ? freeRevives : 0) + 1, GameCommon.needHeartRebirthMaxNumber);

    /// <summary>
    /// The heart button stays beside the video button; only the free state replaces it.
    /// </summary>
    void RefreshRebirthButton()
    {
        var state = GetRebirthState();
        var free = state == RebirthState.FreeRebirth;
        m_freeRebirthButton?.SetActive(free);
        m_heartRebirthButton?.SetActive(!free);
        m_rebirthIcon?.SceneObject.SetActive(true);
        m_unlimitedRebirthButton?.SetActive(false);
        m_unlimitedRebirthIcon?.SceneObject.SetActive(false);
        m_adButton?.SetActive(state == RebirthState.AdRebirth);
        if (state == RebirthState.AdRebirth) SetAdButton(GameTools.Instacne.CanShowAd(ADScene.ReBirthView));
        var run = DataModules.Run;
        // The free state bypasses HeartPrice. Otherwise, after 2 board revives the price is 3
        // without the buff, or 2 - 1 + 1 = 2 with the buff and 1 free revive, as far as the cap
        // allows.
        m_needHeartRebirthCount = free ? 0 : HeartPrice(run?.m_theBoardRebirthCount ?? 0, Player.BufferIsEnable(GameCommon.ORIGIN_REBIRTH_FREE), run?.FreeRebirthCount ?? 0);
    }

    void SetAdButton(bool canShow)
    {
        adTakesPresses = canShow;
        m_adGrey?.SetGrey(!canShow);
    }

    /// <summary>
    /// True restarts the countdown; false keeps the time already spent, as when the player is sent
    /// to the shop. RefreshRebirthButton comes before the key price because
    /// ExchangeKeysForMissingHearts reads the heart price it sets.
    /// </summary>
    void ResetWindow(bool resetData)
    {
        if (resetData) m_currentTime = 0f;
        RefreshRebirthButton();
        var heartsPaid = GetRebirthState() != RebirthState.FreeRebirth;
        // Short of hearts, the press buys the missing ones with keys, so the plate names that price and not hearts
        // the player does not hold.
        var keys = heartsPaid ? ExchangeKeysForMissingHearts() : 0;
        // Keys are 0 with hearts enough and also when the shop row is missing, so the plate then
        // names the heart price.
        if (heartsPaid && m_needHeartRebirthCountText is not null)
            m_needHeartRebirthCountText.Content = (keys > 0 ? keys : m_needHeartRebirthCount).ToString(CultureInfo.InvariantCulture);
        m_rebirthIcon?.SceneObject.SetActive(keys == 0);
        m_exchangeKeyIcon?.SceneObject.SetActive(keys > 0);
        // The press spends the hearts held besides the keys for the rest: the label says so beside the key price.
        if (heartsPaid) Set(m_heartRebirthButtonText, HeartButtonLabel(keys > 0 ? HeartRebirthCount : 0));
        if (m_heartRebirthCountText is not null) m_heartRebirthCountText.Content = "X" + GameTools.Instacne.ProductsCountToString(HeartRebirthCount);
    }

    /// <summary>
    /// At a price of 3 with 2 hearts held, the label names those 2 through the plural text; 1 has
    /// its own text, and 0 means no exchange or no hearts to add to it.
    /// </summary>
    static string HeartButtonLabel(int heldBesideKeys) => heldBesideKeys switch
    {
        <= 0 => Mod.Localization.GetInfoById(HeartButtonText),
        1 => Mod.Localization.GetInfoById(HeldOneText),
        _ => string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(HeldManyText), heldBesideKeys),
    };

    void LoadLocalTable()
    {
        if (ShopRows.Get(m_keyToResurrectionHeartProductID) is not { } row) return;
        m_keyToHeartRebirth = ShopRows.LastGoodsCount(row);
        m_needkeyCount = ShopRows.KeyPrice(row);
    }

    void RefreshLanguage()
    {
        if (DataModules.Run?.CurrentOriginRebirth is not { } point) return;
        var texts = Mod.Localization;
        Set(m_levelProgressText, texts.GetInfoById(ProgressText) + PointProgress(point).ToString(CultureInfo.InvariantCulture) + "%");
        Set(m_heartRebirthButtonText, texts.GetInfoById(HeartButtonText));
        Set(m_unlimitedRebirthText, texts.GetInfoById(FreeText));
        Set(m_freeRebirthText, texts.GetInfoById(FreeText));
        Set(m_needHeartRebirthCountText, m_needHeartRebirthCount.ToString(CultureInfo.InvariantCulture));
        Set(m_timeProgressText, (m_continueTime - m_currentTime).ToString("0", CultureInfo.InvariantCulture));
        Set(m_adButtonText, texts.GetInfoById(VideoText));
    }

    /// <summary>
    /// The progress the point files with its scene: the revive sets the run's counter back to it, so the offer
    /// promises the percentage the start view then shows.
    /// </summary>
    public static int PointProgress(SingleOriginRebirthForRowData point)
    {
        var scene = point.m_rowValue.m_sceneData;
        // m_isBson selects which stored form of the progress is read; a null m_progressData is
        // passed on as an empty string.
        return RecordOriginRebirthManager.m_isBson ? ProgressController.LoadData(scene.ProgressData) : ProgressController.LoadData(scene.m_progressData ?? "");
    }

    static void Set(UiText? label, string text)
    {
        if (label is not null) label.Content = text;
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        m_personalAssetsList?.OnUpdate();
        // Comes before the countdown, so that an alert opened here pauses it in the same tick.
        if (m_isUpdateShowDisount) LookForDiscount();
        // Set again on each tick while that form is open; OnBuyOutRebirthShow can release it once
        // the form reports itself gone.
        if (Mod.UI.UIFormIsOpen(UIFormId.BuyOutRebirthForm)) m_isPause = true;
        // No countdown runs while another dialog owns the screen (an offer, a purchase, a question).
        if (!m_isPause && !DialogStack.IsCovered(UIForm))
        {
            m_currentTime += elapseSeconds;
            if (m_currentTime > m_continueTime)
            {
                BackToResultForm();
                return;
            }
            // At 1.25 of 5 seconds, 3.75 are left, the slider stands at 0.75 and the label rounds
            // to 4.
            m_laveTime = m_continueTime - m_currentTime;
            m_progress = m_laveTime / m_continueTime;
            if (m_timeSlider is not null) m_timeSlider.FillAmount = m_progress;
            Set(m_timeProgressText, m_laveTime.ToString("0", CultureInfo.InvariantCulture));
            RetestVideo(elapseSeconds);
        }
        // Stands outside the pause test, since OnHeartRebirthButton sets m_isPause when it arms
        // this wait.
        if (!m_isWaitClose) return;
        m_waitCloseTime += FrameTime.Delta;
        if (m_waitCloseTime < m_waitCloseTimeMax) return;
        m_isWaitClose = false;
        OnWaitClose();
    }

    // A video button found without a video is asked again every half minute.
    void RetestVideo(float elapseSeconds)
    {
        // Once a video is available the retest stops, and only RefreshRebirthButton asks again.
        if (m_adButton is null || adTakesPresses) return;
        m_currentRemoveAdTime += elapseSeconds;
        if (m_currentRemoveAdTime < RemoveAdTime) return;
        SetAdButton(GameTools.Instacne.CanShowAd(ADScene.ReBirthView));
        m_currentRemoveAdTime = 0f;
    }

    /// <summary>
    /// Repeated each tick until settled: a refusal or a shown alert ends the search, while a null
    /// shopId or an open BuyOutRebirthForm leaves it for the next tick.
    /// </summary>
    void LookForDiscount()
    {
        if (DataModules.Run is not { } run || !run.IsCanShowOriginRebirthDiscount(out var shopId))
        {
            m_isUpdateShowDisount = false;
            return;
        }
        if (shopId is null || Mod.UI.UIFormIsOpen(UIFormId.BuyOutRebirthForm)) return;
        ShowOriginRebirthDiscount(shopId.Value);
        m_isUpdateShowDisount = false;
    }

    void OnBuyOutRebirthShow(object? sender, EventArgs e)
    {
        if (e is not BuyOutRebirthShowEventArgs show) return;
        // An alert still open keeps the pause when the buy-out form goes away.
        m_isPause = show.IsShow || Mod.UI.UIFormIsOpen(UIFormId.CommonAlertForm);
    }

    void OnOpenCommonDialogFormSuccess(object? sender, EventArgs e)
    {
        if (e is UIMod.OpenSuccessEventArgs { UIForm.Logic: CommonDialogForm }) m_isPause = true;
        // Given up, the offer stays until the page after it stands, so that no frame shows the bare run between them.
        if (m_givenUp && e is UIMod.OpenSuccessEventArgs { UIForm.Logic: ResultForm or ScreenPluginsForm }) Mod.UI.CloseUIForm(UIFormId.OriginRebirthForm);
    }

    /// <summary>
    /// Restarts the countdown after a common dialog, unless an alert is still open and needs the
    /// pause. Closed forms are told apart by asset name.
    /// </summary>
    void OnCloseCommonDialogFormSuccess(object? sender, EventArgs e)
    {
        if (e is not UIMod.CloseCompleteEventArgs closed || closed.AssetName != UIExtension.GetUIFormAssetName(UIFormId.CommonDialogForm)) return;
        if (Mod.UI.UIFormIsOpen(UIFormId.CommonAlertForm) || !Mod.UI.UIFormIsOpen(UIFormId.OriginRebirthForm)) return;
        m_isPause = false;
        ResetWindow(true);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        m_personalAssetsList?.OnClose();
        foreach (var button in new[] { m_heartRebirthButton, m_freeRebirthButton, m_unlimitedRebirthButton, m_adButton, m_closeButton })
            if (button is not null) EventTriggerListener.Get(button).onClick = null;
        // Without an event module there is nothing to unsubscribe from; the button handlers are
        // cleared before this return.
        if (Mod.Event is not { } events) return;
        if (onBuyOutShow is not null) events.Unsubscribe(BuyOutRebirthShowEventArgs.EventId, onBuyOutShow);
        if (onOpened is not null) events.Unsubscribe(UIMod.OpenSuccessEventArgs.EventId, onOpened);
        if (onClosed is not null) events.Unsubscribe(UIMod.CloseCompleteEventArgs.EventId, onClosed);
    }
}
