using Tavrel.Core.My;

namespace Tavrel.Services.Ads;

/// <summary>
/// The single entry point for advertising: loads, readiness tests and shows of interstitials, rewarded videos and
/// the platform's own video. Before start-up nothing is ready and every request is dropped.
/// </summary>
public sealed class ADHelper : Singleton<ADHelper>
{
    IAD? ad;

    public IAD? AD => ad;

    public void Initialize()
    {
        ad = new ADForIos();
        ad.Initialize();
    }

    public void RequestInterstitial() => ad?.RequestInterstitial();

    public void RequestRewardeVideo() => ad?.RequestRewardeVideo();

    public bool InterstitialCanShow(ADScene scene) => ad?.InterstitialCanShow(scene, true) ?? false;

    public bool RewardeVideoCanShow(ADScene scene) => ad?.RewardeVideoCanShow(scene, true) ?? false;

    public bool RecommandVideoCanShow(ADScene scene) => ad?.RecommendCanShow(scene, true) ?? false;

    public bool RecommandVideoCanShow(ADScene scene, bool forceNetwork) => ad?.RecommendCanShow(scene, forceNetwork) ?? false;

    public void ShowInterstitial(ADScene scene, ADCallbackHandler handler) => ad?.ShowInterstitial(scene, handler);

    public void ShowRewardedVideo(ADScene scene, ADCallbackHandler handler) => ad?.ShowRewardedVideo(scene, handler);

    public void ShowRecommandVideo(ADScene scene, ADCallbackHandler handler) => ad?.ShowRecommend(scene, handler);

    public void ApplicationPause(bool isPaused) => ad?.ApplicationPause(isPaused);

    internal void Reset() => ad = null;
}
