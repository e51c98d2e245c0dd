using Tavrel.Engine.Storage;

namespace Tavrel.Services.Ads;

/// <summary>
/// The native classes and callback messages of the ads SDK as the ad manager uses them. Its events come back as
/// messages to the manager's object, one per event, with one text (a failure text or the reward as JSON). An ad
/// request crosses the bridge as a JSON object of its extras.
/// </summary>
public static class AdmobSdk
{
    public const string MobileAdsClass = "com.orvane.ad.admob.MobileAds";
    public const string RewardedClass = "com.orvane.ad.admob.RewardBasedVideoAd";
    public const string InterstitialClass = "com.orvane.ad.admob.InterstitialAd";
    public const string HostBridgeClass = "com.orvane.HostBridge";
    public const string AdUtilsClass = "com.orvane.ad.OrvAdUtils";
    public const string ReportClass = "com.orvane.hostservices.OrvReportUtils";

    /// <summary>The request's extra asking for ads that are not personalised.</summary>
    public const string NonPersonalisedKey = "npa";

    /// <summary>The value of <see cref="NonPersonalisedKey"/> that asks for them.</summary>
    public const string NonPersonalisedValue = "1";

    const string PlainRequest = "{}";

    static readonly string NonPersonalisedRequest = JsonData.Write(new Dictionary<string, string> { [NonPersonalisedKey] = NonPersonalisedValue });

    public const string RewardedLoaded = "onRewardedLoaded";
    public const string RewardedFailedToLoad = "onRewardedFailedToLoad";
    public const string RewardedOpening = "onRewardedOpening";
    public const string RewardedStarted = "onRewardedStarted";
    public const string Rewarded = "onRewarded";
    public const string RewardedClosed = "onRewardedClosed";
    public const string RewardedLeftApplication = "onRewardedLeftApplication";
    public const string InterstitialLoaded = "onInterstitialLoaded";
    public const string InterstitialFailedToLoad = "onInterstitialFailedToLoad";
    public const string InterstitialOpening = "onInterstitialOpening";
    public const string InterstitialClosed = "onInterstitialClosed";
    public const string InterstitialLeftApplication = "onInterstitialLeftApplication";

    /// <summary>
    /// A request as the SDK's builder makes it: without consent to personalised ads it asks for ads that are not
    /// personalised ("npa" = "1"); with consent it carries no extra.
    /// </summary>
    public static string Request(bool agreedToPersonalisedAds) => agreedToPersonalisedAds ? PlainRequest : NonPersonalisedRequest;
}
