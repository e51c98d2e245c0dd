using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;

namespace Tavrel.Flow;

/// <summary>
/// One rewarded-video request from its show to its last report: the placement, the callbacks, and the two reports
/// a reward needs, success and closed, which may come in either order. The reward is granted once per request.
/// </summary>
public sealed class VideoAdRequest
{
    readonly Action<ADScene> success;
    readonly Action<ADScene>? fail, startAd, closeAd;
    readonly object sender;
    bool successFlag, closeFlag, rewarded;

    public VideoAdRequest(object sender, ADScene scene, Action<ADScene> success, Action<ADScene>? fail, Action<ADScene>? startAd, Action<ADScene>? closeAd)
    {
        this.sender = sender;
        Scene = scene;
        this.success = success;
        this.fail = fail;
        this.startAd = startAd;
        this.closeAd = closeAd;
    }

    public ADScene Scene { get; }

    /// <summary>The rewarded video's reports.</summary>
    public void OnRewardedReport(ADCallbackEventArgs report)
    {
        Log.Info($"ShowRewardedVideo x.Scene {report.Scene} x.Status {report.Status}");
        if (report.Scene != Scene)
        {
            Fail();
            return;
        }
        switch (report.Status)
        {
            case ADStatus.RewardeVideoStarted:
                Fire(AdPlayState.START);
                startAd?.Invoke(Scene);
                break;
            case ADStatus.RewardeVideoClosed:
                closeFlag = true;
                if (successFlag) Reward();
                closeAd?.Invoke(Scene);
                break;
            case ADStatus.RewardeVideoSuccess:
                successFlag = true;
                if (closeFlag) Reward();
                break;
            default:
                Fail();
                break;
        }
    }

    /// <summary>The platform's own video: one report decides.</summary>
    public void OnRecommendReport(ADCallbackEventArgs report)
    {
        Log.Info($"ShowRecommandVideo x.Scene {report.Scene} x.Status {report.Status}");
        if (report.Scene == Scene && report.Status == ADStatus.RecommandVideoSuccess) Reward();
        else Fail();
    }

    public void Fire(AdPlayState state) => Mod.Event.FireNow(sender, Mod.Reference.Acquire<AdPlayEventArgs>().Initialize(state, Scene));

    // A report repeated by the platform must not pay the reward twice.
    void Reward()
    {
        if (rewarded) return;
        rewarded = true;
        Fire(AdPlayState.SUCCESS);
        success(Scene);
    }

    void Fail()
    {
        Fire(AdPlayState.FAILED);
        fail?.Invoke(Scene);
    }
}
