using Tavrel.Services.Ads;

namespace Tavrel.Flow;

// Whether a video can show now, and keeping the ad layer stocked while none can.
public sealed partial class GameTools
{
    // Every this many failed checks in a row, the ad layer is asked to fetch new ads.
    const int RequestAfterFailedChecks = 10;

    public int CallIsCanShowAdFailedCount { get; set; }

    /// <summary>Whether a rewarded or platform video can be shown now for the placement.</summary>
    public bool CanShowAd(ADScene adScene)
    {
        var ads = ADHelper.Instance;
        if (ads.RewardeVideoCanShow(adScene) || ads.RecommandVideoCanShow(adScene, true))
        {
            CallIsCanShowAdFailedCount = 0;
            return true;
        }
        CallIsCanShowAdFailedCount++;
        if (CallIsCanShowAdFailedCount % RequestAfterFailedChecks == 0) RequreNativeAd();
        return false;
    }

    public void RequreNativeAd()
    {
        var ads = ADHelper.Instance;
        if (!ads.RewardeVideoCanShow(ADScene.NONE)) ads.RequestRewardeVideo();
        if (!ads.InterstitialCanShow(ADScene.NONE)) ads.RequestInterstitial();
    }
}
