/*
 * Declares what an advertising implementation answers: requests to load, checks and shows for a
 * given scene, with results of a show going to the handler passed in, and a notice of application
 * pause.
 */
namespace Tavrel.Services.Ads;

/// <summary>One implementation of advertising behind the ad facade.</summary>
public interface IAD
{
    void Initialize();
    void RequestInterstitial();
    void RequestRewardeVideo();
    bool InterstitialCanShow(ADScene scene, bool forceNetwork);
    bool RewardeVideoCanShow(ADScene scene, bool forceNetwork);
    bool RecommendCanShow(ADScene scene, bool forceNetwork);
    void ShowRecommend(ADScene scene, ADCallbackHandler handler);
    void ShowInterstitial(ADScene scene, ADCallbackHandler handler);
    void ShowRewardedVideo(ADScene scene, ADCallbackHandler handler);
    void ApplicationPause(bool isPaused);
}
