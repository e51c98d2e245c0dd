/*
 * Numbers ad events with explicit codes that leave gaps, such as 5, 9 and 12 to 100, so a new
 * member needs its own value.
 */
namespace Tavrel.Services.Ads;

/// <summary>The event codes of the ad-event table.</summary>
public enum AdEventAction
{
    Opened = 1,
    LeftApplication = 2,
    RewardStarted = 3,
    Rewarded = 4,
    ButtonUnavailable = 6,
    Closed = 7,
    LoadStarted = 8,
    ShowWithoutAd = 10,
    ButtonAvailable = 11,
    LoadRequested = 101,
    ShowChance = 102,
    Loaded = 103,
    LoadFailed = 104,
    SkippedLoaded = 105,
    SkippedLoading = 106,
}
