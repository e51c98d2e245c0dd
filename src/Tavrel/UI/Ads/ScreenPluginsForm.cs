/*
 * Carries one interstitial placement from its opening request to its close, with m_currentState
 * deciding what timers, ad callbacks and button presses may do. OnOpen either starts the frame
 * through Begin or, while a reward card is up, hides it until OnFormClosed does so. Begin leads to
 * AutoPlay or a back press, both of which reach PlayPluginAd; the ad's answer, or a timeout, moves
 * the state to AFTER and AutoClose then ends in CloseForm. OnClose undoes Begin's subscriptions
 * and reads m_waitingForCard and m_PluginAdData to decide whether the award is due.
 */
using System.Collections;
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.Services.Cloud;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Ads;

/// <summary>
/// The frame around an interstitial ("screen plugin"): a before panel that plays the ad by itself after a few seconds
/// (or at once on the back button), then an after panel that closes by itself. On closing it hands control back to
/// its opener, restarts the ad cool-down and grants the placement's award.
/// </summary>
public sealed partial class ScreenPluginsForm : VexaGuiForm
{
    public const int REMOVE_AD_SHOPID = 1009;
    public const int ENTER_DIFFUICTY_LEVEL_ID = 11;
    const float ad_error_deal_time = 2.0f;
    const float DefaultWaitSeconds = 5f;
    /// <summary>
    /// The table's times are in milliseconds, the waits in seconds: 3000 becomes 3.
    /// </summary>
    const float MsToSeconds = 0.001f;
    const float OutSeconds = 0.7f;
    const string SpriteFormat = "pluginAd_{0}";
    /// <summary>
    /// Reports send the placement id modulo PluginSourceModulo, so 1011 and 11 both go out as 11.
    /// </summary>
    const int PageShow = 14, RemoveAdButton = 14, AdScenes = 8, PluginSourceModulo = 1000;

    public SceneObject? m_back, m_BeforeAdEffect, m_AfterAdEffect, m_RemoveAdBtn;
    public Image? m_BeforeImage, m_AfterImage;
    public UiText? m_BeforeText, m_AfterText, m_removeAdPriceTxt, m_debugInfo;

    /// <summary>The after panel's entrance and exit, in that order.</summary>
    public TweenPlayer? m_AfterIn, m_AfterOut;

    PluginAdState m_currentState = PluginAdState.NONE;
    int m_currentPluginId = -1;
    PluginAdData? m_PluginAdData;
    /// <summary>
    /// True from OnOpen's hiding of the frame until StopWaitingForCard; meanwhile onFormClosed is
    /// subscribed and Begin has not run.
    /// </summary>
    bool m_waitingForCard;

    /// <summary>The placement whose ad the form shows now; -1 while closed.</summary>
    public int CurrentPluginId => m_currentPluginId;
    /// <summary>
    /// Both in seconds; ShowRow overwrites them when the placement has a table row.
    /// </summary>
    float m_autoPlayTime = DefaultWaitSeconds, m_autoStopTime = DefaultWaitSeconds;
    readonly IconLoader pictures = new();
    readonly Action<SceneObject> onBack, onRemoveAd;
    readonly FrameworkEventHandler onBuySuccess, onFormClosed;

    /// <summary>
    /// Each handler's delegate is made once and kept, so Begin and OnClose add and remove the same
    /// one.
    /// </summary>
    public ScreenPluginsForm()
    {
        onBack = BackClickHandler;
        onRemoveAd = RemoveAdHandler;
        onBuySuccess = BuySuccessHandler;
        onFormClosed = OnFormClosed;
    }

    public PluginAdState State => m_currentState;

    static ScreenPluginAdController Gate => PlayerDataModule.Instance.PluginAdController;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_BeforeImage?.SceneObject.SetActive(false);
        m_AfterImage?.SceneObject.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // An earlier opening may have ended while hidden behind a reward card, so the frame is
        // made active again first.
        SceneObject.SetActive(true);
        if (userData is not PluginAdData request)
        {
            // With no request kept, OnClose finds nothing to hand back to and grants no award.
            m_PluginAdData = null;
            CloseForm(false);
            return;
        }
        m_PluginAdData = request;
        // A reward card just opened (an award claimed as its form closed) is seen before the ad: the frame waits unseen.
        if (RewardCardShows())
        {
            m_waitingForCard = true;
            SceneObject.SetActive(false);
            Mod.Event.Subscribe(UIMod.CloseCompleteEventArgs.EventId, onFormClosed);
            return;
        }
        Begin(request);
    }

    /// <summary>
    /// A card still loading counts as well, otherwise the ad could start just before the card
    /// appears.
    /// </summary>
    static bool RewardCardShows() => Mod.UI.UIFormIsOpen(UIFormId.GetGoodsForm) || Mod.UI.UIFormIsLoading(UIFormId.GetGoodsForm);

    void OnFormClosed(object? sender, FrameworkEventArgs e)
    {
        if (e is not UIMod.CloseCompleteEventArgs closed || closed.AssetName != UIExtension.GetUIFormAssetName(UIFormId.GetGoodsForm)) return;
        // Another card may have opened or begun loading by now; the frame then stays subscribed
        // and waits for that one to close.
        if (!m_waitingForCard || RewardCardShows() || m_PluginAdData is not { } request) return;
        // The flag must drop before Begin, since OnClose takes a set flag to mean that no ad was
        // shown.
        StopWaitingForCard();
        SceneObject.SetActive(true);
        Begin(request);
    }

    /// <summary>
    /// Called from both OnFormClosed and OnClose; the flag makes a second call harmless and keeps
    /// the unsubscribe paired with OnOpen's subscribe.
    /// </summary>
    void StopWaitingForCard()
    {
        if (!m_waitingForCard) return;
        m_waitingForCard = false;
        Mod.Event.Unsubscribe(UIMod.CloseCompleteEventArgs.EventId, onFormClosed);
    }

    /// <summary>
    /// The order matters: the state is set before the panels are chosen from it, and ShowRow fills
    /// m_autoPlayTime before AutoPlay is started with it. The listeners added here are removed in
    /// OnClose.
    /// </summary>
    void Begin(PluginAdData request)
    {
        m_BeforeAdEffect?.SetActive(false);
        m_AfterAdEffect?.SetActive(false);
        m_currentState = PluginAdState.BEFORE;
        m_currentPluginId = request.PluginId;
        SetShowContentByState();
        ShowRow(Mod.DataTable.Get<ScreenPluginsAd_table>()?.Get(m_currentPluginId));
        if (Mod.DataTable.Get<Shops_shopTable>()?.Get(REMOVE_AD_SHOPID) is not null && m_removeAdPriceTxt is not null)
            m_removeAdPriceTxt.Content = GameTools.Instacne.GetProductRealPrice(REMOVE_AD_SHOPID);
        if (m_back is not null) EventTriggerListener.Get(m_back).onClick += onBack;
        if (m_RemoveAdBtn is not null) EventTriggerListener.Get(m_RemoveAdBtn).onClick += onRemoveAd;
        Mod.Event.Subscribe(BuySuccessEventArgs.EventId, onBuySuccess);
        StartRoutine(AutoPlay(m_autoPlayTime));
        TelmoUtils.Report_tavrel2_games_pageshow(PageShow, 0, 1, 0, 0, 0);
    }

    void ShowRow(ScreenPluginsAd_table? row)
    {
        if (row is null) return;
        m_autoPlayTime = row.AutoPlayAdTime * MsToSeconds;
        m_autoStopTime = row.AutoCloseAdTime * MsToSeconds;
        var localization = Mod.Localization;
        if (m_BeforeText is not null) m_BeforeText.Content = localization.GetInfoById(row.BeforeText);
        if (m_AfterText is not null) m_AfterText.Content = localization.GetInfoById(row.AfterText);
        pictures.LoadUISprite(string.Format(CultureInfo.InvariantCulture, SpriteFormat, row.BeforeImage), m_BeforeImage);
        pictures.LoadUISprite(string.Format(CultureInfo.InvariantCulture, SpriteFormat, row.AfterImage), m_AfterImage);
        m_debugInfo?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// PREPARED and STARTED have no case, so the before panel stays as it is while the ad is asked
    /// for and plays.
    /// </summary>
    void SetShowContentByState()
    {
        switch (m_currentState)
        {
            case PluginAdState.AFTER:
                m_BeforeAdEffect?.SetActive(false);
                if (m_AfterAdEffect is null) break;
                m_AfterAdEffect.SetActive(true);
                m_AfterIn?.Restart();
                m_AfterIn?.PlayForward();
                break;
            case PluginAdState.BEFORE:
                m_BeforeAdEffect?.SetActive(true);
                m_AfterAdEffect?.SetActive(false);
                break;
        }
    }

    // The before panel counts only while it is seen: under the purchase that its remove-ads button opened, it waits.
    IEnumerator AutoPlay(float seconds)
    {
        yield return WaitUncovered(seconds);
        // A back press during the wait may already have asked for the ad; the check keeps it from
        // being asked for twice.
        if (m_currentState == PluginAdState.BEFORE) PlayPluginAd();
    }

    public void PlayPluginAd()
    {
        // Set before the request, so that a callback arriving during ShowInterstitial is not
        // overwritten and AdErrorDeal can tell an unanswered request from an answered one.
        m_currentState = PluginAdState.PREPARED;
        StartRoutine(AdErrorDeal());
        ADHelper.Instance.ShowInterstitial(ADScene.NONE, OnAdCallback);
    }

    // An ad layer that never answers must not hold the player here.
    IEnumerator AdErrorDeal()
    {
        yield return Wait.Seconds(ad_error_deal_time);
        // An opened ad has moved the state to STARTED and a closed or failed one to AFTER, so only
        // a request without an answer is treated as finished here.
        if (m_currentState == PluginAdState.PREPARED) OnAdSuccess();
    }

    void OnAdCallback(ADCallbackEventArgs args)
    {
        // An answer that comes after the form has closed must not change its state or start
        // routines.
        if (!Mod.UI.UIFormIsOpen(UIFormId.ScreenPluginsForm)) return;
        switch (args.Status)
        {
            case ADStatus.InterstitialOpened: OnAdStart(); break;
            case ADStatus.InterstitialClosed: OnAdSuccess(); break;
            // Any status other than opened or closed ends the attempt as a failure.
            default: OnAdFailed(); break;
        }
    }

    static bool InMenu => Mod.Procedure.Current is MenuProcedure;

    void OnAdStart()
    {
        m_currentState = PluginAdState.STARTED;
        if (InMenu) GameTools.Instacne.AdPauseMusic();
        TelmoUtils.Report_tavrel2_games_ads(AdScenes, m_currentPluginId % PluginSourceModulo, 1, 0, 3, 0);
    }

    /// <summary>
    /// Reached when the ad closes and also from AdErrorDeal's timeout, so the after panel can
    /// appear without an ad having opened.
    /// </summary>
    void OnAdSuccess()
    {
        m_currentState = PluginAdState.AFTER;
        if (InMenu) GameTools.Instacne.AdResumeMusic();
        SetShowContentByState();
        if (SceneObject.ActiveInHierarchy) StartRoutine(AutoClose(m_autoStopTime));
        TelmoUtils.Report_tavrel2_games_ads(AdScenes, m_currentPluginId % PluginSourceModulo, 1, 0, 4, 0);
    }

    /// <summary>
    /// The panels are not switched and nothing is reported; with the state at AFTER, a back press
    /// closes the form before the timer does.
    /// </summary>
    void OnAdFailed()
    {
        m_currentState = PluginAdState.AFTER;
        if (InMenu) GameTools.Instacne.AdResumeMusic();
        StartRoutine(AutoClose(m_autoStopTime));
    }

    IEnumerator AutoClose(float seconds)
    {
        yield return WaitUncovered(seconds);
        CloseForm();
    }

    /// <summary>
    /// With the exit animation the form really closes OutSeconds later, in CloseAfterOut; without
    /// it, at once.
    /// </summary>
    public void CloseForm(bool playOutAnimaion = true)
    {
        if (!playOutAnimaion)
        {
            Mod.UI.CloseUIForm(UIFormId.ScreenPluginsForm);
            return;
        }
        m_AfterOut?.Restart();
        m_AfterOut?.PlayForward();
        StartRoutine(CloseAfterOut());
    }

    IEnumerator CloseAfterOut()
    {
        yield return Wait.Seconds(OutSeconds);
        Mod.UI.CloseUIForm(UIFormId.ScreenPluginsForm);
    }

    /// <summary>
    /// Presses are ignored in PREPARED and STARTED, so the form can be neither closed nor made to
    /// ask again while an ad is pending or playing.
    /// </summary>
    public void BackClickHandler(SceneObject? _)
    {
        switch (m_currentState)
        {
            case PluginAdState.BEFORE: PlayPluginAd(); break;
            case PluginAdState.AFTER: CloseForm(); break;
            case PluginAdState.NONE: CloseForm(false); break;
        }
    }

    /// <summary>
    /// Only starts the purchase; its success comes back through BuySuccessHandler.
    /// </summary>
    public void RemoveAdHandler(SceneObject? _) => GameTools.Instacne.CommonBuyOperate(REMOVE_AD_SHOPID, UIFormId.Undefined);

    // A player who has just bought the end of ads sees no ad: a frame whose ad has not started closes at once.
    void BuySuccessHandler(object? sender, FrameworkEventArgs e)
    {
        if (e is not BuySuccessEventArgs { ShopItemId: REMOVE_AD_SHOPID }) return;
        TelmoUtils.Report_tavrel2_games_pageshow(PageShow, RemoveAdButton, 2, 0, 0, 0);
        // Once the ad has been asked for, the purchase leaves this frame to run to its usual end.
        if (m_currentState == PluginAdState.BEFORE) CloseForm(false);
    }
}
