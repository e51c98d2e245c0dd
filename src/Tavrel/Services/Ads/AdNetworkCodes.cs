namespace Tavrel.Services.Ads;

/// <summary>The ad network code of a mediation adapter, by the adapter class name the SDK reports; 0 for any other.</summary>
public static class AdNetworkCodes
{
    /// <summary>The adapter of the engine maker's own ad network, in this build's own naming.</summary>
    public const string EngineNetworkAdapter = "com.orvane.ad.mediation.EngineAdsAdapter";

    static readonly Dictionary<string, int> Codes = new(StringComparer.Ordinal)
    {
        ["com.google.ads.mediation.admob.AdMobAdapter"] = 1,
        ["com.orvane.ad.Interstitial.AdxAds"] = 2,
        [EngineNetworkAdapter] = 3,
        ["com.google.ads.mediation.ironsource.IronSourceAdapter"] = 4,
        ["com.google.ads.mediation.ironsource.IronSourceRewardedAdapter"] = 4,
        ["com.vungle.mediation.VungleAdapter"] = 5,
        ["com.applovin.mediation.ApplovinAdapter"] = 6,
        ["com.google.ads.mediation.facebook.FacebookAdapter"] = 7,
        ["com.mopub.mobileads.dfp.adapters.MoPubAdapter"] = 8,
        ["com.google.ads.mediation.chartboost.ChartboostAdapter"] = 9,
        ["WMRewardVideoCustomEvent"] = 10,
        ["com.jirbo.adcolony.AdColonyAdapter"] = 11,
        ["com.orvane.tavrel.ad.admob.Mobvista.interstitialvideoanativedapter.MintegralCustomEventInterstitialVideoNative"] = 14,
        ["com.orvane.tavrel.ad.admob.Mobvista.rewardadapter.MTGToAdmobRewardVideoAdapter"] = 14,
        ["com.aiming.mdt.sdk.ad.interstitialAd.adapter.AdmobInterstitialAdapter"] = 15,
        ["com.aiming.mdt.sdk.ad.videoad.adapter.AdmobVideoAdapter"] = 15,
    };

    public static int Of(string? adapterClassName) =>
        adapterClassName is not null && Codes.TryGetValue(adapterClassName, out var code) ? code : 0;
}
