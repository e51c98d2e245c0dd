/*
 * Loads, shows and reports the interstitial ad. A request replaces the held SDK object and calls
 * loadAd; the outcome comes back through the handlers at the end, which move to the main thread
 * before they touch the shared fields. A failed load is retried at once a few times and then left
 * to the timer shared with the rewarded unit. A close starts the next load.
 */
using Tavrel.Engine.Platform;

namespace Tavrel.Services.Ads;

/// <summary>The interstitial unit: a new SDK object for every load, the previous one destroyed.</summary>
public sealed partial class OrvAdmobManager
{
    NativeObject? interstitialAd;
    string interstitialAdUnitId = "";
    long callRequestInterstitialTime;
    /// <summary>
    /// Taken just after loadAd is called; the Loaded and LoadFailed rows count their seconds from
    /// here.
    /// </summary>
    long requestIntersititialime;
    /// <summary>
    /// Moved on at each show attempt that has an ad object and a unit id, even if no ad is ready,
    /// so a show-chance row counts from the last attempt.
    /// </summary>
    long callShowInterstitialTime;
    long interstitialScene1;
    int interstitialcid;
    int interstitialCompletion;
    int timesOfRequestInterstitialFiled;
    bool isInterstitialAdLoading;

    public event Action<string>? OrvAdmobInterstitialOnAdReallyFailedToLoad;
    public event Action? OrvAdmobInterstitialOnAdOpening;
    public event Action? OrvAdmobInterstitialOnAdClosed;

    public bool IsInterstitialAdLoading() => isInterstitialAdLoading;

    public bool IsInterstitialReady() => interstitialAd is not null && interstitialAd.Ask("isLoaded", false);

    public void TryRequestInterstitialAd()
    {
        if (IsInterstitialReady()) Row(AdFormat.Interstitial, AdEventAction.SkippedLoaded, 0, InterstitialAdapter());
        else RequestInterstitialAd();
    }

    /// <summary>
    /// Has no check for a loaded ad, which would be destroyed unshown, so a caller that may hold
    /// one must ask IsInterstitialReady first.
    /// </summary>
    void RequestInterstitialAd()
    {
        if (string.IsNullOrEmpty(interstitialAdUnitId)) return;
        if (isInterstitialAdLoading)
        {
            Row(AdFormat.Interstitial, AdEventAction.SkippedLoading, 0, InterstitialAdapter());
            return;
        }
        interstitialAd?.Call("destroy");
        callRequestInterstitialTime = Now();
        Row(AdFormat.Interstitial, AdEventAction.LoadRequested, Elapsed(callRequestInterstitialTime), InterstitialAdapter());
        interstitialAd = NativeBridge.Construct(AdmobSdk.InterstitialClass, interstitialAdUnitId, ObjectName);
        isInterstitialAdLoading = true;
        interstitialAd?.Call("loadAd", AdmobSdk.Request(isAgreeGDPR));
        requestIntersititialime = Now();
        Row(AdFormat.Interstitial, AdEventAction.LoadStarted, 0, InterstitialAdapter());
    }

    /// <summary>
    /// True means that show was called on a loaded ad, not that the ad opened. Without an object or
    /// unit id it returns false and writes no row; with an ad that is not loaded it returns false
    /// and writes one.
    /// </summary>
    public bool ShowInterstitialAd(long scene1, int cid, int completion)
    {
        if (interstitialAd is null || string.IsNullOrEmpty(interstitialAdUnitId)) return false;
        interstitialScene1 = scene1;
        interstitialcid = cid;
        interstitialCompletion = completion;
        callShowInterstitialTime = Now();
        if (IsInterstitialReady())
        {
            interstitialAd.Call("show");
            return true;
        }
        ShowRow(AdFormat.Interstitial, isInterstitialAdLoading, scene1, cid, completion, InterstitialAdapter());
        return false;
    }

    public void ReportInterstitialAdShowChance(long scene1, int cid, int completion, int retryShow) =>
        ReportAdShowChance(AdFormat.Interstitial, scene1, cid, completion, retryShow);

    public void ReportBannerAdShowChance(long scene1, int cid, int completion, int retryShow) =>
        ReportAdShowChance(AdFormat.Banner, scene1, cid, completion, retryShow);

    string InterstitialAdapter() => interstitialAd?.Ask("getMediationAdapterClassName", "") ?? "";

    void InterstitialShowRow(AdEventAction action) =>
        Row(AdFormat.Interstitial, action, 0, InterstitialAdapter(), interstitialScene1, interstitialcid, interstitialCompletion);

    void onInterstitialLoaded(string _) => OnMainThread(() =>
    {
        // The timer serves both units, so it stops only when the other one is ready too.
        if (s_isStartAdTimer && IsRewardAdReady()) StopAdTimer();
        timesOfRequestInterstitialFiled = 0;
        isInterstitialAdLoading = false;
        Row(AdFormat.Interstitial, AdEventAction.Loaded, Elapsed(requestIntersititialime), InterstitialAdapter());
    });

    void onInterstitialFailedToLoad(string failure) => OnMainThread(() =>
    {
        isInterstitialAdLoading = false;
        Row(AdFormat.Interstitial, AdEventAction.LoadFailed, Elapsed(requestIntersititialime), InterstitialAdapter(), failure: LoadFailure());
        // The loading flag is already clear, as RequestInterstitialAd would otherwise skip. With a
        // limit of 3, the first three failures in a row each load again at once; the fourth resets
        // the count, starts the timer and raises the event.
        if (timesOfRequestInterstitialFiled < TotalTimesOfRequestInterstitialFiled)
        {
            timesOfRequestInterstitialFiled++;
            RequestInterstitialAd();
            return;
        }
        timesOfRequestInterstitialFiled = 0;
        StartAdTimer();
        OrvAdmobInterstitialOnAdReallyFailedToLoad?.Invoke(failure);
    });

    void onInterstitialOpening(string _) => OnMainThread(() =>
    {
        InterstitialShowRow(AdEventAction.Opened);
        OrvAdmobInterstitialOnAdOpening?.Invoke();
    });

    void onInterstitialClosed(string _) => OnMainThread(() =>
    {
        // Written before the reload below replaces the ad object, whose adapter name the row
        // reads.
        InterstitialShowRow(AdEventAction.Closed);
        OrvAdmobInterstitialOnAdClosed?.Invoke();
        RequestInterstitialAd();
    });

    void onInterstitialLeftApplication(string _) => OnMainThread(() => InterstitialShowRow(AdEventAction.LeftApplication));
}
