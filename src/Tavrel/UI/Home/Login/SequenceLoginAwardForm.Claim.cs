using Tavrel.Data.Player;
using Tavrel.Engine.Tweening;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;

namespace Tavrel.UI.Home.Login;

// Claiming the due day by the get button, the close button or a video, and the interstitial on the way out.
public sealed partial class SequenceLoginAwardForm
{
    /// <summary>Claims the first due day <paramref name="factor"/> times; the opening counts as one that gave something.</summary>
    public void GetGoods(int factor)
    {
        foreach (var item in m_AwardItemList)
        {
            if (!item.CanGet()) continue;
            item.GetGoods(factor);
            break;
        }
        m_isGotGoods = true;
    }

    public void GetHandler()
    {
        GetGoods(1);
        Close();
    }

    /// <summary>The close button takes today's award when it is due, as the get button would.</summary>
    public void OnClickClose()
    {
        if (!Player.SequenceLoginData.HadGetToday()) GetGoods(1);
        Close();
    }

    public void GetAdBtnHandler()
    {
        ReportAd(AdPressed);
        GameTools.Instacne.PlayerVideoAd(ADScene.SequenceLogin, _ => OnAdSuccess());
    }

    void OnAdSuccess()
    {
        GetGoods(VideoFactor);
        Close();
        ReportAd(AdRewarded);
    }

    static void ReportAd(int action) => TelmoUtils.Report_tavrel2_games_ads(AdScenes, 0, AdSource, 0, action, 0);

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (snapScrollView is not null)
        {
            snapScrollView.PageChangeFinished -= onPageFinished;
            snapScrollView.PageChangeStart -= onPageStart;
        }
        if (m_getBtn is not null) Widgets.EventTriggerListener.Get(m_getBtn).onClick = null;
        CancelCalls();
        StopRoutine(dayChange);
        dayChange = null;
        DealLeaveformPluginAd();
        if (bgAlpha is not null) Tweens.Kill(bgAlpha);
        Mod.Event.Fire(this, UIFormCloseEvent.Make(UIFormId.SequenceLoginAwardForm));
    }

    // Leaving without a claim may show the interstitial at once; after a claim it waits for the row's count of closes.
    void DealLeaveformPluginAd()
    {
        m_leaveFormTotalTime++;
        var count = m_isGotGoods ? m_leaveFormTotalTime : int.MaxValue;
        ScreenAdOffer.TryShow(LeaveFormPluginAdId, count, static () => m_leaveFormTotalTime = 0);
        m_isGotGoods = false;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        foreach (var item in m_AwardItemList) item.Unload();
    }
}
