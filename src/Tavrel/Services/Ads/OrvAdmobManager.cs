using Tavrel.Engine.Input;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Services.Bridge;
using Tavrel.Services.Threading;

namespace Tavrel.Services.Ads;

/// <summary>
/// Wraps the ads SDK for one rewarded-video unit and one interstitial unit: passes consent on, keeps one ad of each
/// kind loaded (at start, after every close, up to three quick retries after a failure, when the network comes
/// back), shows on request, re-raises the SDK's events on the main thread and writes every step to the ad-event
/// report table. Split by topic: rewarded videos, interstitials and the report rows have files of their own.
/// </summary>
public sealed partial class OrvAdmobManager : Behaviour
{
    public const string ObjectName = "OrvAdmobManager";
    public const string sdkVersion = "1.3.2";
    public const int TotalTimesOfRequestRewardFiled = 3;
    public const int TotalTimesOfRequestInterstitialFiled = 3;

    const uint MillisecondsPerSecond = 1000;

    static int s_timerInterval;
    static bool s_isStartAdTimer;
    static uint retryTimerId;

    NetworkReachability prvNetworkStatus;
    bool isAgreeGDPR = true;
    bool reportUtilsOpened;

    public static OrvAdmobManager? Instance { get; private set; }

    /// <summary>The UTC clock of the rows and the elapsed times; tests put a fixed one in its place.</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public bool IsAgreeGDPR => isAgreeGDPR;

    /// <summary>Takes the player's consent as it changes (the opt-out, the consent dialog's answer); later ad requests follow it.</summary>
    public static void SetConsent(bool agreed)
    {
        if (Instance is not { } manager) return;
        manager.isAgreeGDPR = agreed;
        Native.Call(AdmobSdk.HostBridgeClass, "setAdmobConsentStatus", agreed);
    }

    /// <summary>Makes sure the manager exists on its object, surviving scene loads.</summary>
    public static void Create()
    {
        if (EngineObject.Exists(Instance)) return;
        var host = SceneObject.Find(ObjectName) ?? new SceneObject(ObjectName);
        host.MarkPersistent();
        host.AddComponent<OrvAdmobManager>();
    }

    protected override void OnCreate()
    {
        Instance = this;
        prvNetworkStatus = DeviceInfo.Reachability;
    }

    protected override void OnFirstFrame() =>
        Native.Call(AdmobSdk.AdUtilsClass, "registeredNetWorkChangeReceiver", ObjectName);

    public void Initialize(string appid, bool isAgreedGDPRPolicy, string rewardAdUnitId, string interstitialAdUnitId, int timerInterval)
    {
        if (string.IsNullOrEmpty(appid))
        {
            Log.Error("OrvAdmobManager: please input correct appid");
            return;
        }
        s_timerInterval = timerInterval;
        if (!NativeBridge.IsRegistered(AdmobSdk.ReportClass))
        {
            Log.Error("OrvAdmobManager: get OrvReportUtils java class failed.");
            return;
        }
        reportUtilsOpened = true;
        isAgreeGDPR = isAgreedGDPRPolicy;
        Native.Call(AdmobSdk.HostBridgeClass, "setAdmobConsentStatus", isAgreedGDPRPolicy);
        Native.Call(AdmobSdk.MobileAdsClass, "initialize", appid);
        if (!string.IsNullOrEmpty(rewardAdUnitId) && NativeBridge.Construct(AdmobSdk.RewardedClass, ObjectName) is { } rewarded)
        {
            rewardAd = rewarded;
            this.rewardAdUnitId = rewardAdUnitId;
        }
        RequestRewardAd();
        if (!string.IsNullOrEmpty(interstitialAdUnitId)) this.interstitialAdUnitId = interstitialAdUnitId;
        RequestInterstitialAd();
    }

    // A network that comes back after none was reachable is the moment to load again.
    protected override void OnFrame()
    {
        var target = Screen.TargetFrameRate;
        if (target > 0 && FrameTime.FrameCount % target != 0) return;
        var now = DeviceInfo.Reachability;
        if (now != prvNetworkStatus && prvNetworkStatus == NetworkReachability.NotReachable)
        {
            TryRequestRewardAd();
            TryRequestInterstitialAd();
        }
        prvNetworkStatus = now;
    }

    void onNetWorkAviable(string networkType)
    {
        if (interstitialAd is not null && !IsInterstitialReady()) RequestInterstitialAd();
        if (rewardAd is not null && !IsRewardAdReady()) RequestRewardAd();
    }

    /// <summary>Runs an SDK event on the main thread, as events of the real SDK arrive on a thread of its own.</summary>
    static void OnMainThread(Action handler) => OrvVexaThreadDispatcher.RunOnMainThread(handler, 0f);

    void StartAdTimer()
    {
        if (s_timerInterval <= 0 || s_isStartAdTimer) return;
        s_isStartAdTimer = true;
        var interval = (uint)s_timerInterval * MillisecondsPerSecond;
        retryTimerId = Core.Timers.TimerHeap.AddTimer(0, interval, tryRequestAds);
    }

    static void StopAdTimer()
    {
        if (!s_isStartAdTimer) return;
        s_isStartAdTimer = false;
        Core.Timers.TimerHeap.DelTimer(retryTimerId);
    }

    void tryRequestAds()
    {
        if (IsRewardAdReady() && IsInterstitialReady())
        {
            StopAdTimer();
            return;
        }
        if (!IsRewardAdReady()) RequestRewardAd();
        if (!IsInterstitialReady()) RequestInterstitialAd();
    }

    static long Now() => GetTimeStamp(UtcNow());

    /// <summary>Whole seconds since 1970 on the UTC clock, rounded half to even.</summary>
    public static long GetTimeStamp(DateTime utc) => (long)Math.Round((utc - DateTime.UnixEpoch).TotalSeconds);

    protected override void OnDestroying()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        s_timerInterval = 0;
        s_isStartAdTimer = false;
        retryTimerId = 0;
        UtcNow = static () => DateTime.UtcNow;
    }
}
