/*
 * Routes the IAD calls to two sources, the ad manager and the platform SDK, and turns their events
 * into ADCallbackEventArgs. Initialize comes first, since it creates the manager and subscribes to
 * the events of both. A show method then tests readiness, stores handler and scene, and starts the
 * ad; later events read those fields through Answer. Interstitials have one slot, while rewarded
 * and platform videos share another, so a newer show replaces the handler that later events reach.
 */
using Tavrel.Engine.Platform;
using Tavrel.Framework.Logging;
using Tavrel.Services.Bridge;
using Tavrel.Services.Threading;

namespace Tavrel.Services.Ads;

/// <summary>
/// Advertising over the ad manager (interstitials, rewarded videos) and the platform SDK (its own video). Each show
/// keeps the caller's handler and placement; the SDK events answer that handler. A rewarded video answers with its
/// reward and its close, and the caller counts a reward only when it has seen both.
/// </summary>
public sealed class ADForIos : IAD
{
    /// <summary>Settings that hold the ads SDK's application id and the two unit ids.</summary>
    public const string AppIdSetting = "admobAppId";
    public const string RewardedUnitSetting = "admobRewardedUnitId";
    public const string InterstitialUnitSetting = "admobInterstitialUnitId";

    // The manager's periodic retry stays off: loads follow closes, failures and network changes.
    const int RetryIntervalOff = 0;

    /// <summary>
    /// One dictionary reused for each analytics event; SendEvent empties it before filling it.
    /// </summary>
    readonly Dictionary<string, string> m_ADEvent = [];
    ADCallbackHandler? m_InterstitialCallback;
    /// <summary>
    /// Serves both ShowRewardedVideo and ShowRecommend. It is not cleared after an answer, because
    /// one rewarded video reports start, reward and close to the same handler.
    /// </summary>
    ADCallbackHandler? m_RewardeVideoCallback;
    ADScene m_CurInterstitialScene;
    ADScene m_CurRewardeVideoScene;

    static OrvAdmobManager? Manager => OrvAdmobManager.Instance;

    public void Initialize()
    {
        // Read before the manager starts, because the consent flag is one of its start arguments.
        var consent = OrvGDPRUtils.checkIfGDPRAgreedAdStayInformed();
        OrvVexaThreadDispatcher.Initialize();
        OrvAdmobManager.Create();
        var manager = Manager!;
        manager.Initialize(ServiceHost.Setting(AppIdSetting, ""), consent, ServiceHost.Setting(RewardedUnitSetting, ""),
            ServiceHost.Setting(InterstitialUnitSetting, ""), RetryIntervalOff);
        // Subscriptions add up and are not removed here, so Initialize should run once; a second
        // run would make each platform event answer its handler twice.
        OrvaneSDKUtils.OnVideoClosedCallback += OnRecommendClosed;
        OrvaneSDKUtils.OnVideoShowCallback += static args => Log.Info("AD for IOS recommend video shown " + args.message);
        OrvaneSDKUtils.OnVideoShowFailCallback += OnRecommendShowFailed;
        manager.OrvAdmobInterstitialOnAdOpening += OnInterstitialOpening;
        // The lambda reads the fields when the event fires, not when it subscribes, so it answers
        // the most recent show.
        manager.OrvAdmobInterstitialOnAdClosed += () => Answer(m_InterstitialCallback, m_CurInterstitialScene, ADStatus.InterstitialClosed);
        manager.OrvAdmobRewardOnAdStarted += () => Answer(m_RewardeVideoCallback, m_CurRewardeVideoScene, ADStatus.RewardeVideoStarted);
        manager.OrvAdmobRewardOnAdOpening += static () => Log.Info("AD for IOS rewarded video opening");
        manager.OrvAdmobRewardOnAdClosed += () => Answer(m_RewardeVideoCallback, m_CurRewardeVideoScene, ADStatus.RewardeVideoClosed);
        manager.OrvAdmobRewardOnAdRewarded += OnRewarded;
        Log.Info($"AD for IOS Initialized  gdpr: {consent}");
    }

    public void RequestInterstitial()
    {
        Log.Info("AD for IOS RequestInterstitial");
        Manager?.TryRequestInterstitialAd();
    }

    public void RequestRewardeVideo()
    {
        Log.Info("AD for IOS RequestRewardeVideo");
        Manager?.TryRequestRewardAd();
    }

    public bool InterstitialCanShow(ADScene scene, bool forceNetwork) =>
        Ready("InterstitialCanShow", scene, Manager?.IsInterstitialReady() ?? false, forceNetwork);

    public bool RewardeVideoCanShow(ADScene scene, bool forceNetwork) =>
        Ready("RewardeVideoCanShow", scene, Manager?.IsRewardAdReady() ?? false, forceNetwork);

    public bool RecommendCanShow(ADScene scene, bool forceNetwork) =>
        Ready("RecommendCanShow", scene, OrvaneSDKUtils.CanShowRewardedVideo((int)scene, true), forceNetwork);

    /// <summary>
    /// The network counts only when forceNetwork is set: a loaded ad on an offline device gives
    /// false with it and true without it.
    /// </summary>
    static bool Ready(string question, ADScene scene, bool ready, bool forceNetwork)
    {
        var result = ready && (!forceNetwork || DeviceInfo.Reachability != NetworkReachability.NotReachable);
        Log.Info($"AD for IOS {question} | scene {scene} | can show {result}");
        return result;
    }

    public void ShowInterstitial(ADScene scene, ADCallbackHandler handler)
    {
        // With no ad ready the handler is answered at once, inside this call, with the same status
        // as a closed ad, so the caller carries on as if one had ended. The stored handler and
        // scene stay as they were.
        if (Manager is not { } manager || !manager.IsInterstitialReady())
        {
            handler?.Invoke(new ADCallbackEventArgs(scene, ADStatus.InterstitialClosed));
            return;
        }
        // Stored before the show call, so that an opening event finds the new handler and scene.
        m_InterstitialCallback = handler;
        m_CurInterstitialScene = scene;
        Log.Info($"AD for IOS ShowInterstitial | scene {scene}");
        manager.ShowInterstitialAd(0, 0, 0);
    }

    public void ShowRewardedVideo(ADScene scene, ADCallbackHandler handler)
    {
        // Readiness alone decides here; the network is tested only in RewardeVideoCanShow. A video
        // that is not ready answers with a failure before this method returns.
        if (Manager is not { } manager || !manager.IsRewardAdReady())
        {
            handler?.Invoke(new ADCallbackEventArgs(scene, ADStatus.RewardeVideoFail));
            return;
        }
        m_RewardeVideoCallback = handler;
        m_CurRewardeVideoScene = scene;
        Log.Info($"AD for IOS ShowRewardedVideo | scene {scene}");
        manager.ShowRewardAd(0, 0, 0);
    }

    public void ShowRecommend(ADScene scene, ADCallbackHandler handler)
    {
        if (!OrvaneSDKUtils.CanShowRewardedVideo((int)scene, true))
        {
            handler?.Invoke(new ADCallbackEventArgs(scene, ADStatus.RecommandVideoFail));
            return;
        }
        // Takes over the rewarded slot, because OnRecommendClosed and OnRecommendShowFailed answer
        // through it.
        m_RewardeVideoCallback = handler;
        m_CurRewardeVideoScene = scene;
        Log.Info($"AD for IOS ShowRecommend | scene {scene} ");
        OrvaneSDKUtils.ShowRewardedVideo((int)scene);
    }

    public void ApplicationPause(bool isPaused) { }

    static void Answer(ADCallbackHandler? handler, ADScene scene, ADStatus status) => handler?.Invoke(new ADCallbackEventArgs(scene, status));

    void OnInterstitialOpening()
    {
        Answer(m_InterstitialCallback, m_CurInterstitialScene, ADStatus.InterstitialOpened);
        SendEvent("af_interstitial", "play_interstitial");
    }

    void OnRewarded(AdReward reward)
    {
        // Reports the reward only; the close arrives as a separate event with its own status.
        Answer(m_RewardeVideoCallback, m_CurRewardeVideoScene, ADStatus.RewardeVideoSuccess);
        SendEvent("af_video", "play_video");
    }

    // The platform says whether its video was watched to the end: only then is it a success.
    void OnRecommendClosed(VideoEventArgs args)
    {
        // The message is text: "True" or " true " counts as watched, while "false", an empty text
        // or "1" does not parse to true and ends as RecommandVideoFail.
        var watched = bool.TryParse(args.message.Trim(), out var flag) && flag;
        Answer(m_RewardeVideoCallback, m_CurRewardeVideoScene, watched ? ADStatus.RecommandVideoSuccess : ADStatus.RecommandVideoFail);
    }

    // A video that could not be shown still answers its caller, who would otherwise wait with input off.
    void OnRecommendShowFailed(VideoEventArgs args)
    {
        Log.Info("AD for IOS recommend video failed to show " + args.message);
        Answer(m_RewardeVideoCallback, m_CurRewardeVideoScene, ADStatus.RecommandVideoFail);
    }

    void SendEvent(string name, string contentType)
    {
        // Entries of the previous event must go first, or they could travel with this one.
        m_ADEvent.Clear();
        m_ADEvent["af_content_type"] = contentType;
        m_ADEvent["af_content_id"] = "1";
        AppsFlyerSdk.trackRichEvent(name, m_ADEvent);
    }
}
