namespace Tavrel.Services.Ads;

/// <summary>How a rewarded video ended, as the ad-play event tells the game.</summary>
public enum AdPlayState
{
    NONE = -1,
    START = 0,
    SUCCESS = 1,
    FAILED = 2,
    NOAD = 3,
}
