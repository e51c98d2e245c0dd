namespace Tavrel.Services.Ads;

/// <summary>
/// The states an ad request reports. Names share values on purpose: receivers compare numbers, so a closed
/// interstitial and an interstitial still loading both read as 1.
/// </summary>
public enum ADStatus
{
    InterstitialOpened = 0,
    InterstitialClosed = 1,
    InterstitialIsLoading = 1,
    RewardeVideoStarted = 2,
    RewardeVideoSuccess = 3,
    RewardeVideoFail = 4,
    RewardeVideoIsLoading = 4,
    RewardeVideoClosed = 5,
    RecommandVideoStarted = 5,
    RecommandVideoSuccess = 6,
    RecommandVideoFail = 7,
    RecommandVideoIsLoading = 7,
}
