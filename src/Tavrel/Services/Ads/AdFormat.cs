namespace Tavrel.Services.Ads;

/// <summary>The ad formats as the ad-event table numbers them.</summary>
public enum AdFormat
{
    Interstitial = 1,
    RewardedVideo = 5,
    Banner = 6,
}
