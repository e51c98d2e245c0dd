/*
 * Fills the alert's video item from the request in Init, places the reward icon once loading and
 * layout are done, and on a press plays the video and passes its answer to the request's
 * callBackFunc. Reset detaches the button at each close, while Release lets go of the loaded icons
 * when the form unloads.
 */
using System.Collections;
using System.Globalization;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Alerts;

/// <summary>The video offer: what watching gives, with its icon after the text, and the button that plays the video.</summary>
public sealed class CommonAlertItemAdController : CommonAlertItemController
{
    const string PressReport = "scenes=5&scenes_source=0&ad_source=1&action=3&source=0&level={0}";
    const float Half = 0.5f;

    public UiText? adTxt, rewardContentTxt;
    public Image? rewardIcon;
    public SceneObject? adBtn;
    readonly IconLoader icons = new();

    public override CommonAlertData.AlertShopType GetAlertType() => CommonAlertData.AlertShopType.AD;

    public override void Init(CommonAlertData alertData)
    {
        base.Init(alertData);
        rewardIcon?.SceneObject.SetActive(false);
        if (adTxt is not null) adTxt.Content = alertData.adContent ?? "";
        if (rewardContentTxt is not null) rewardContentTxt.Content = alertData.alertContent ?? "";
        // Without a positive icon id the icon stays hidden, as set above, and PlaceIcon does not
        // run.
        if (alertData.iconid > 0) icons.LoadGameIcon(alertData.iconid, rewardIcon, () => StartRoutine(PlaceIcon()));
        if (adBtn is not null) EventTriggerListener.Get(adBtn).onClick = OnAd;
    }

    // The text's width is known only once the frame has laid it out.
    IEnumerator PlaceIcon()
    {
        yield return Wait.EndOfFrame;
        // A frame has passed since loading, so the icon may be hidden again by now.
        if (rewardIcon is not { SceneObject.ActiveSelf: true } || rewardIcon.Transform is not RectTransform icon) yield break;
        var textWidth = rewardContentTxt?.Transform is RectTransform text ? text.Size.X : 0f;
        // With a text 200 wide and an icon 60 wide, x is 130: the icon spans 100 to 160, starting
        // where a text centred on 0 ends.
        icon.AnchoredPosition = new Vector2((textWidth + icon.Size.X) * Half, 0f);
    }

    void OnAd(SceneObject _)
    {
        if (m_AlertData is not { } request) return;
        TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_ads, string.Format(CultureInfo.InvariantCulture, PressReport, DataModules.CurLevelId), 1);
        // The lambda holds the request of this press, so a later Init cannot redirect the answer
        // to another one.
        GameTools.Instacne.PlayerVideoAd(request.adScene, _ => request.callBackFunc?.Invoke());
    }

    public override void Reset()
    {
        if (adBtn is not null) EventTriggerListener.Get(adBtn).onClick = null;
    }

    public override void Release() => icons.Release();
}
