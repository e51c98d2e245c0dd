/*
 * Implements IAD with empty bodies and constant answers. The show methods return without calling
 * their handler, so a caller that waits for an answer must ask the matching CanShow first, which
 * turns it away with false.
 */
namespace Tavrel.Services.Ads;

/// <summary>Advertising switched off: nothing loads, nothing shows, nothing is ever ready.</summary>
public sealed class ADForAndroid : IAD
{
    public void Initialize() { }
    public void RequestInterstitial() { }
    public void RequestRewardeVideo() { }
    public bool InterstitialCanShow(ADScene scene, bool forceNetwork) => false;
    public bool RewardeVideoCanShow(ADScene scene, bool forceNetwork) => false;
    public bool RecommendCanShow(ADScene scene, bool forceNetwork) => false;
    public void ShowRecommend(ADScene scene, ADCallbackHandler handler) { }
    public void ShowInterstitial(ADScene scene, ADCallbackHandler handler) { }
    public void ShowRewardedVideo(ADScene scene, ADCallbackHandler handler) { }
    public void ApplicationPause(bool isPaused) { }
}
