/*
 * Shows one offered award and pays it out, either after a video or as a key straight away. OnOpen
 * fills the view from the player's gift package data, hooks up the buttons and starts a repeating
 * check that keeps the video button in step with whether an ad can be shown. Both paying buttons
 * end in Grant, which adds the goods, clears the shared VideoAwardTable and closes the form.
 * OnClose undoes what OnOpen set up: click handlers, timed calls and the loaded icon.
 */
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Rewards;

/// <summary>
/// The video award: the goods a video pays (with its rarity when rare), a button that plays the video and grants it,
/// and one that grants a key without a video. Either grant uses the award up for now.
/// </summary>
public sealed class VideoAwardForm : VexaGuiForm
{
    public const int VideoAwardNoAds = 1;
    /// <summary>
    /// In percent, not as a fraction: OnOpen multiplies VideoAwardRate by 100 before comparing. The
    /// test is strict, so exactly 5 shows no rarity line.
    /// </summary>
    public const int ShowRateThreshold = 5;
    const int KeyGoods = 6;
    const int RateTextId = 187;
    const int PageShow = 13, AdScenes = 7, Powerups = 6, Produce = 13;

    /// <summary>Set by the opener that blocked UI input; the form turns input back on when it opens.</summary>
    public static bool NeedEnableInput { get; set; }

    public UiText? multi1;
    public SceneObject? closeButton;
    public Button? aDsButton;
    public SceneObject? noAdsButton;
    public Image? awardImg;
    public SceneObject? rateRoot;
    public UiText? rateTips;
    public SetUIGrey? setUIGrey;
    readonly IconLoader icons = new();
    /// <summary>
    /// Kept in fields so that OnClose removes the same delegate instances OnOpen added; a fresh
    /// lambda given to -= would match nothing.
    /// </summary>
    readonly Action<SceneObject> onAds, onNoAds, onClose;

    public VideoAwardForm()
    {
        onAds = _ => DoClickAdsButton();
        onNoAds = _ => OnClickNoAdsButton();
        onClose = _ => Mod.UI.CloseUIForm(UIFormId.VideoAwardForm);
    }

    static PlayerDataModule Player => PlayerDataModule.Instance;

    protected override void OnOpen(object? userData)
    {
        // A one-time request: the flag is static and outlives the form, so it is cleared once
        // served and a later opening leaves input as it finds it.
        if (NeedEnableInput)
        {
            FlowLinks.UIInput.EnableInput = true;
            NeedEnableInput = false;
        }
        base.OnOpen(userData);
        SceneObject.SetActive(true);
        // An opener may pass a positive int to hold the close button back for that delay; any
        // other userData leaves the button as it is.
        if (userData is int delay && delay > 0 && closeButton is not null)
        {
            closeButton.SetActive(false);
            CallLater(nameof(ShowCloseButton), delay);
        }
        var gifts = Player.PlayerGiftPackageData;
        // With no award row the icon and count are left untouched, while the rest of the form
        // still opens.
        if (gifts.VideoAwardTable is { } row)
        {
            if (Mod.DataTable.Get<Goods_goodsTable>()?.Get(row.GoodsId) is { } goods) icons.LoadGameIcon(goods.IconId, awardImg);
            if (multi1 is not null) multi1.Content = string.Format(CultureInfo.InvariantCulture, "X{0}", row.Count);
        }
        // A rate of 0.035 gives 3.5, which is under 5, so the rarity line appears with "3.5". A
        // rate of 0.2 gives 20 and hides it.
        var rate = gifts.VideoAwardRate * 100f;
        rateRoot?.SetActive(rate < ShowRateThreshold);
        rateTips?.SceneObject.SetActive(rate < ShowRateThreshold);
        if (rate < ShowRateThreshold && rateTips is not null)
            rateTips.Content = string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(RateTextId), rate.ToString("0.#", CultureInfo.InvariantCulture));
        if (aDsButton is not null) EventTriggerListener.Get(aDsButton.SceneObject).onClick += onAds;
        if (noAdsButton is not null) EventTriggerListener.Get(noAdsButton).onClick += onNoAds;
        if (closeButton is not null) EventTriggerListener.Get(closeButton).onClick += onClose;
        CheckAds();
        // Ad availability can change while the form is open, so the immediate check above is
        // repeated until CancelCalls in OnClose.
        CallRepeating(nameof(CheckAds), GameCommon.COMMON_AD_REFRESHTIME, GameCommon.COMMON_AD_REFRESHTIME);
        TelmoUtils.Report_tavrel2_games_pageshow(PageShow, 0, 1, 0, 0, 0);
    }

    public void CheckAds()
    {
        var ready = GameTools.Instacne.CanShowAd(ADScene.MainView);
        if (aDsButton is not null) aDsButton.Interactable = ready;
        setUIGrey?.SetGrey(!ready);
    }

    public void ShowCloseButton() => closeButton?.SetActive(true);

    public void DoClickAdsButton()
    {
        TelmoUtils.Report_tavrel2_games_ads(AdScenes, 0, 1, 0, 3, 0);
        // The callback pays first and only then turns input back on and reports, so the award is
        // already used up when the player can press again.
        GameTools.Instacne.PlayVideoAdAndDisableInput(ADScene.MainView, _ =>
        {
            OnAdSuccess();
            FlowLinks.UIInput.EnableInput = true;
            TelmoUtils.Report_tavrel2_games_ads(AdScenes, 0, 1, 0, 4, 0);
        });
    }

    public void OnAdSuccess()
    {
        // The row is read when the video has paid, not when the button was pressed. Grant sets it
        // to null, so a second call pays nothing.
        if (Player.PlayerGiftPackageData.VideoAwardTable is not { } row) return;
        Grant(row.GoodsId, row.Count);
    }

    /// <summary>
    /// VideoAwardNoAds serves as the count here: one piece of goods 6, whatever the award row
    /// holds.
    /// </summary>
    public void OnClickNoAdsButton() => Grant(KeyGoods, VideoAwardNoAds);

    static void Grant(int goodsId, int count)
    {
        // Callers pass the id and count by value, so clearing VideoAwardTable below does not
        // affect the popup or the report.
        var player = Player;
        player.ChangePlayerGoodsNum(goodsId, count, AssertChangeType.AD, NetWorkSynType.NORMAL, true, true);
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { GoodsId = goodsId, GoodsNum = count });
        player.PlayerLocalVideoAwardData.GetAward();
        Mod.Event.Fire(null, Mod.Reference.Acquire<GetVideoAwardEvent>());
        player.PlayerGiftPackageData.VideoAwardTable = null;
        Mod.UI.CloseUIForm(UIFormId.VideoAwardForm);
        TelmoUtils.Report_tavrel2_games_currency(Powerups, 1, Produce, 0, count);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (aDsButton is not null) EventTriggerListener.Get(aDsButton.SceneObject).onClick -= onAds;
        if (noAdsButton is not null) EventTriggerListener.Get(noAdsButton).onClick -= onNoAds;
        if (closeButton is not null) EventTriggerListener.Get(closeButton).onClick -= onClose;
        // Stops the repeating CheckAds and a ShowCloseButton still waiting, so neither runs on a
        // closed form.
        CancelCalls();
        icons.Release();
    }
}
