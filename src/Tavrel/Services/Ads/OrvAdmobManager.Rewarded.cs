/*
 * Loads, shows and reports the rewarded video on an SDK object that Initialize builds and later
 * loads reuse. RequestRewardAd is the gate for loads: it passes only when no video is loaded,
 * marked as open or loading. The handlers at the end carry the SDK's answers to the main thread,
 * where they update those flags, write rows and raise the public events. Failures lead to quick
 * retries and then to the timer shared with the interstitial.
 */
using Tavrel.Engine.Platform;
using Tavrel.Framework.Formats;
using Tavrel.Services.Bridge;

namespace Tavrel.Services.Ads;

/// <summary>The rewarded-video unit: one shared SDK object, loaded again after every close.</summary>
public sealed partial class OrvAdmobManager
{
    NativeObject? rewardAd;
    string rewardAdUnitId = "";
    long callRequestRewardTime;
    long requestRewardTime;
    long callShowRewardTime;
    long rewardScene1;
    int rewardCId;
    int rewardCompletion;
    int timesOfRequestRewardFiled;
    bool isRewardedVideoAdLoading;
    /// <summary>
    /// Set when a video has loaded, opens or starts, and cleared only on close; while it is set,
    /// RequestRewardAd starts no load.
    /// </summary>
    bool isRewardVideoOpening;

    public event Action<string>? OrvAdmobRewardOnAdReallyFailedToLoad;
    public event Action? OrvAdmobRewardOnAdOpening;
    public event Action? OrvAdmobRewardOnAdStarted;
    public event Action? OrvAdmobRewardOnAdClosed;
    public event Action<AdReward>? OrvAdmobRewardOnAdRewarded;

    public bool IsRewardedVideoAdLoading() => isRewardedVideoAdLoading;

    public bool IsRewardAdReady() => rewardAd is not null && rewardAd.Ask("isLoaded", false);

    public void TryRequestRewardAd()
    {
        // Unlike the interstitial counterpart, a ready ad is passed over here without a row.
        if (!IsRewardAdReady()) RequestRewardAd();
    }

    void RequestRewardAd()
    {
        // Both are set by Initialize, so before that, or with an empty unit id, a request ends
        // without a row.
        if (rewardAd is null || string.IsNullOrEmpty(rewardAdUnitId)) return;
        callRequestRewardTime = Now();
        Row(AdFormat.RewardedVideo, AdEventAction.LoadRequested, Elapsed(callRequestRewardTime), RewardAdapter());
        if (IsRewardAdReady() || isRewardVideoOpening)
        {
            Row(AdFormat.RewardedVideo, AdEventAction.SkippedLoaded, 0, RewardAdapter());
            return;
        }
        if (isRewardedVideoAdLoading)
        {
            Row(AdFormat.RewardedVideo, AdEventAction.SkippedLoading, 0, RewardAdapter());
            return;
        }
        // Set before loadAd so that an answer arriving during the call clears the flag instead of
        // being overwritten.
        isRewardedVideoAdLoading = true;
        rewardAd.Call("loadAd", AdmobSdk.Request(isAgreeGDPR), rewardAdUnitId);
        requestRewardTime = Now();
        Row(AdFormat.RewardedVideo, AdEventAction.LoadStarted, 0, RewardAdapter());
    }

    /// <summary>
    /// The three values are kept because the started, rewarded and closed rows are written later,
    /// from events that do not carry them. The result says whether show was called; a video that is
    /// not loaded gives false and a ShowWithoutAd row.
    /// </summary>
    public bool ShowRewardAd(long scene1, int cid, int completion)
    {
        if (rewardAd is null || string.IsNullOrEmpty(rewardAdUnitId)) return false;
        rewardScene1 = scene1;
        rewardCId = cid;
        rewardCompletion = completion;
        callShowRewardTime = Now();
        if (IsRewardAdReady())
        {
            rewardAd.Call("show");
            return true;
        }
        ShowRow(AdFormat.RewardedVideo, isRewardedVideoAdLoading, scene1, cid, completion, RewardAdapter());
        return false;
    }

    public void ReportRewardAdShowChance(long scene1, int cid, int completion, int retryShow) =>
        ReportAdShowChance(AdFormat.RewardedVideo, scene1, cid, completion, retryShow);

    public void ReportRewardVideoBtnAvailable(bool available) =>
        Row(AdFormat.RewardedVideo, available ? AdEventAction.ButtonAvailable : AdEventAction.ButtonUnavailable, 0, RewardAdapter());

    string RewardAdapter() => rewardAd?.Ask("getMediationAdapterClassName", "") ?? "";

    void RewardShowRow(AdEventAction action) =>
        Row(AdFormat.RewardedVideo, action, 0, RewardAdapter(), rewardScene1, rewardCId, rewardCompletion);

    void onRewardedLoaded(string _) => OnMainThread(() =>
    {
        if (s_isStartAdTimer && IsInterstitialReady()) StopAdTimer();
        timesOfRequestRewardFiled = 0;
        isRewardedVideoAdLoading = false;
        isRewardVideoOpening = true;
        Row(AdFormat.RewardedVideo, AdEventAction.Loaded, Elapsed(requestRewardTime), RewardAdapter());
    });

    void onRewardedFailedToLoad(string failure) => OnMainThread(() =>
    {
        isRewardedVideoAdLoading = false;
        Row(AdFormat.RewardedVideo, AdEventAction.LoadFailed, Elapsed(requestRewardTime), RewardAdapter(), failure: LoadFailure());
        // The counter holds retries, not failures: it goes 0, 1, 2, 3, so the fourth failure in a
        // row is the one that ends the quick retries and raises the event with the SDK's text.
        if (timesOfRequestRewardFiled < TotalTimesOfRequestRewardFiled)
        {
            timesOfRequestRewardFiled++;
            RequestRewardAd();
            return;
        }
        timesOfRequestRewardFiled = 0;
        StartAdTimer();
        OrvAdmobRewardOnAdReallyFailedToLoad?.Invoke(failure);
    });

    void onRewardedOpening(string _) => OnMainThread(() =>
    {
        isRewardVideoOpening = true;
        OrvAdmobRewardOnAdOpening?.Invoke();
    });

    void onRewardedStarted(string _) => OnMainThread(() =>
    {
        isRewardVideoOpening = true;
        RewardShowRow(AdEventAction.RewardStarted);
        OrvAdmobRewardOnAdStarted?.Invoke();
    });

    void onRewarded(string reward) => OnMainThread(() =>
    {
        RewardShowRow(AdEventAction.Rewarded);
        OrvAdmobRewardOnAdRewarded?.Invoke(ReadReward(reward));
    });

    void onRewardedClosed(string _) => OnMainThread(() =>
    {
        // Must come before RequestRewardAd below, which would otherwise take the video as still
        // open and skip the load.
        isRewardVideoOpening = false;
        RewardShowRow(AdEventAction.Closed);
        OrvAdmobRewardOnAdClosed?.Invoke();
        RequestRewardAd();
    });

    void onRewardedLeftApplication(string _) => OnMainThread(() => RewardShowRow(AdEventAction.LeftApplication));

    // The reward's content is passed on as it came; a text that is no reward record reads as an empty reward.
    static AdReward ReadReward(string text)
    {
        try
        {
            // Empty text and a null result both become a new AdReward, so subscribers receive a
            // non-null reward.
            return string.IsNullOrEmpty(text) ? new AdReward() : Json.ToObject<AdReward>(text) ?? new AdReward();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return new AdReward();
        }
    }
}
