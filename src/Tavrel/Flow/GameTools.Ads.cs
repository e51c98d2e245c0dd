using Tavrel.Flow.Links;
using Tavrel.Framework.Logging;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.Services.Broadcast;

namespace Tavrel.Flow;

public sealed partial class GameTools
{
    /// <summary>How long input stays off for an ad unless a callback turns it on earlier.</summary>
    const uint AdInputBlockMs = 5000;

    /// <summary>Every this many failed readiness checks in a row, new ads are asked for.</summary>
    const int ReRequestAdEvery = 10;

    Action<ADScene>? defaultFailCallback, defaultNoAdCallback, enableInputCallback;

    public int CallIsCanShowAdFailedCount { get; set; }

    /// <summary>
    /// Plays a rewarded video for the placement, else the platform's own video, else reports that none is ready.
    /// Input is off meanwhile; the reward needs both the success and the closed report.
    /// </summary>
    public void PlayerVideoAd(ADScene scene, Action<ADScene> successCallBack, Action<ADScene>? failCallBack = null, Action<ADScene>? noAdCallBack = null,
        Action<ADScene>? startAdCallBack = null, Action<ADScene>? closeAdCallBack = null)
    {
        var request = new VideoAdRequest(this, scene, successCallBack, failCallBack ?? GetDefaultFailCallback(), startAdCallBack, closeAdCallBack ?? EnableInputCallback());
        var noAd = noAdCallBack ?? GetDefaultNoAdCallback();
        TelmoUtils.ReportRewardAdShowChance((int)scene);
        FlowLinks.UIInput.EnableInput = false;
        TimerToEnableInput(AdInputBlockMs, null);
        var ads = ADHelper.Instance;
        if (ads.RewardeVideoCanShow(scene))
        {
            Log.Info("ADHelper.Instance.RewardeVideoCanShow scene " + scene);
            ads.ShowRewardedVideo(scene, request.OnRewardedReport);
            return;
        }
        if (ads.RecommandVideoCanShow(scene, true))
        {
            Log.Info("ADHelper.Instance.RecommandVideoCanShow scene " + scene);
            request.Fire(AdPlayState.START);
            ads.ShowRecommandVideo(scene, request.OnRecommendReport);
            ads.RequestRewardeVideo();
            return;
        }
        Log.Info("ADHelper PlayerVideoAd noAdCallBack " + scene);
        ads.RequestRewardeVideo();
        request.Fire(AdPlayState.NOAD);
        noAd(scene);
    }

    public void PlayVideoAdAndDisableInput(ADScene scene, Action<ADScene> successCallBack) =>
        PlayerVideoAd(scene, successCallBack, GetDefaultFailCallback(), GetDefaultNoAdCallback(), null, EnableInputCallback());

    public Action<ADScene> GetDefaultFailCallback() => defaultFailCallback ??= _ =>
    {
        BroadCastInfo("Play failed,try again later!");
        FlowLinks.UIInput.EnableInput = true;
    };

    public Action<ADScene> GetDefaultNoAdCallback() => defaultNoAdCallback ??= _ =>
    {
        BroadCastInfo("Preparing,try again later!");
        FlowLinks.UIInput.EnableInput = true;
    };

    Action<ADScene> EnableInputCallback() => enableInputCallback ??= static _ => FlowLinks.UIInput.EnableInput = true;

    /// <summary>Whether a video can show now; ten failed checks in a row ask for new ads.</summary>
    public bool CanShowAd(ADScene adScene)
    {
        var ads = ADHelper.Instance;
        if (ads.RewardeVideoCanShow(adScene) || ads.RecommandVideoCanShow(adScene, true))
        {
            CallIsCanShowAdFailedCount = 0;
            return true;
        }
        CallIsCanShowAdFailedCount++;
        if (CallIsCanShowAdFailedCount % ReRequestAdEvery == 0) RequreNativeAd();
        return false;
    }

    /// <summary>The screen-ad form calls these as an ad starts and ends; the music keeps playing under the overlay.</summary>
    public void AdPauseMusic() { }

    public void AdResumeMusic() { }

    public int GetPowerCDByAd() => GameCommon.powerCdTime;

    public int ComputerScreenPluginAdId(int souceId) => souceId + GameCommon.screenPlguinStartId;

    static void BroadCastInfo(string text) => BroadCastManager.Instacne.BroadCast(new BroadCastData { Type = BroadCastType.INFO, Info = text });
}
