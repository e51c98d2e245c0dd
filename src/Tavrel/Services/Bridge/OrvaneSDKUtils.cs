/*
 * Carries calls from the game to the platform SDK's static classes and turns the SDK's video
 * messages into C# events. Initialize places one component on a persistent object, and OnCreate
 * then runs the SDK's start sequence, giving it that object's name for callbacks. The static calls
 * go straight to the native side without using Instance. Incoming messages find the private on...
 * handlers by method name, so renaming a handler cuts its callback off.
 */
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Services.Bridge;

/// <summary>
/// The bridge to the platform SDK: analytics rows, cloud values, the platform's own rewarded video and the
/// pause, resume and exit notices. Calls are static calls on the SDK's classes; the video callbacks arrive as
/// messages to this component's object and are re-raised as events.
/// </summary>
public sealed class OrvaneSDKUtils : Behaviour
{
    public const string ObjectName = "OrvaneSDKUtils";
    public const string PromotionClass = "com.orvane.hostservices.OrvPromotionUtils";
    public const string AnalyticsClass = "com.orvane.telmo.report.VexaTelmoUtil";
    public const string CloudClass = "com.orvane.hostservices.CloudValueSource";
    public const string ReportClass = "com.orvane.hostservices.OrvReportUtils";

    // The one fixed row the platform expects at every start.
    const string StartRowTable = "tablename";
    const string StartRowText = "key=value&key=value";

    /// <summary>
    /// Keys match by exact case: "French" is found, "french" is not.
    /// </summary>
    static readonly Dictionary<string, string> LanguageCodes = new(StringComparer.Ordinal)
    {
        ["English"] = "en",
        ["French"] = "fr",
        ["Spanish"] = "es",
        ["Portuguese"] = "pt",
        ["Italian"] = "it",
        ["German"] = "de",
        ["ChineseSimplified"] = "zh_cn",
        ["ChineseTraditional"] = "zh_tw",
        ["Japanese"] = "ja",
        ["Korean"] = "ko",
        ["Russian"] = "ru",
        ["Arabic"] = "ar",
        ["Indonesian"] = "id",
        ["Turkish"] = "tr",
        ["Norwegian"] = "nb",
        ["Finnish"] = "fi",
        ["Swedish"] = "sv",
        ["Vietnamese"] = "vi",
        ["Dutch"] = "nl",
        ["Malay"] = "ms",
        ["Thai"] = "th",
        ["Hindi"] = "hi",
        ["Polish"] = "pl",
        ["Czech"] = "cs",
        ["Slovak"] = "sk",
        ["Ukrainian"] = "uk",
        ["Croatian"] = "hr",
        ["Romanian"] = "ro",
        ["Hebrew"] = "he",
    };

    public static OrvaneSDKUtils? Instance { get; private set; }

    public static event Action<VideoEventArgs>? OnVideoClosedCallback;
    public static event Action<VideoEventArgs>? OnVideoShowCallback;
    public static event Action<VideoEventArgs>? OnVideoShowFailCallback;

    /// <summary>Makes sure the bridge exists on its object, surviving scene loads.</summary>
    public static void Initialize()
    {
        // A live Instance makes repeated calls harmless; otherwise an existing object of this name
        // is reused before a new one is made.
        if (EngineObject.Exists(Instance)) return;
        var host = SceneObject.Find(ObjectName) ?? new SceneObject(ObjectName);
        host.MarkPersistent();
        host.AddComponent<OrvaneSDKUtils>();
    }

    protected override void OnCreate()
    {
        // A second component leaves here, so it neither replaces Instance nor runs the SDK start
        // sequence again.
        if (EngineObject.Exists(Instance)) return;
        Instance = this;
        Log.Info("OrvaneSDKUtils Init()");
        // The SDK receives the constant name, not the host's current one, so the host must keep
        // ObjectName for callbacks to arrive.
        Native.Call(PromotionClass, "initPromotionSdk", ObjectName);
        Native.Call(AnalyticsClass, "setAppsflyerDeviceId", AppsFlyerSdk.GetAppsFlyerId());
        Native.Call(PromotionClass, "setVexaInit", true);
        Native.Call(AnalyticsClass, "onResume");
        ReportData(StartRowTable, StartRowText);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The start sequence already reports one onResume; this adds a notice for each later
        // change, true giving "onPause" and false "onResume".
        var notice = paused ? "onPause" : "onResume";
        Log.Info("OrvaneSDKUtils " + notice);
        Native.Call(AnalyticsClass, notice);
    }

    protected override void OnApplicationQuit()
    {
        Log.Info("OrvaneSDKUtils onGameExit");
        Native.Call(AnalyticsClass, "onGameExit");
    }

    /// <summary>
    /// Both texts go out unchanged. The start row shows the data layout, pairs joined by "&amp;",
    /// and nothing here escapes an "&amp;" or "=" inside a value.
    /// </summary>
    public static void ReportData(string table, string data) => Native.Call(ReportClass, "reportData", table, data);

    public static void ReportEvent(int action) => Native.Call(ReportClass, "reportEvent", action);

    /// <summary>Asks the platform to fetch the cloud configuration; a language name of the engine's list becomes its code.</summary>
    public static void PullCloudConfigData(string lan)
    {
        // A name in the table becomes its code, so "ChineseSimplified" gives "zh_cn". Anything
        // else passes through unchanged, which lets a caller send a ready code such as "en"; null
        // becomes an empty text.
        var code = LanguageCodes.TryGetValue(lan ?? "", out var known) ? known : lan ?? "";
        Log.Info("PullCloudConfigData===:" + code);
        Native.Call(PromotionClass, "pullCloudConfigData", code);
    }

    /// <summary>
    /// The default is given twice: first as the bridge's own fallback for the call, then as the
    /// last argument of the native method, which can return it for an unknown key. The other typed
    /// reads follow the same pattern, and the two values must stay equal.
    /// </summary>
    public static string getStringValue(int func, string section, string key, string defaultValue) =>
        Native.Ask(CloudClass, "getStringValue", defaultValue, func, section, key, defaultValue);

    public static int getIntValue(int func, string section, string key, int defaultValue) =>
        Native.Ask(CloudClass, "getIntValue", defaultValue, func, section, key, defaultValue);

    public static long getLongValue(int func, string section, string key, long defaultValue) =>
        Native.Ask(CloudClass, "getLongValue", defaultValue, func, section, key, defaultValue);

    public static bool getBooleanValue(int func, string section, string key, bool defaultValue) =>
        Native.Ask(CloudClass, "getBooleanValue", defaultValue, func, section, key, defaultValue);

    public static double getDoubleValue(int func, string section, string key, double defaultValue) =>
        Native.Ask(CloudClass, "getDoubleValue", defaultValue, func, section, key, defaultValue);

    /// <summary>
    /// The fallback is false, so without an answer from the native side no video is offered.
    /// </summary>
    public static bool CanShowRewardedVideo(int scene, bool flag) => Native.Ask(PromotionClass, "canShowRewardedVideo", false, scene, flag);

    public static void ShowRewardedVideo(int scene) => Native.Call(PromotionClass, "showRewardedVideo", scene);

    void onVideoClosed(string text)
    {
        // Parsing ignores case and surrounding spaces, so " True " counts as watched. Null, empty
        // or other text ends here with no log and no event, so a subscriber waiting for the close
        // hears nothing.
        if (!bool.TryParse(text?.Trim(), out var watched)) return;
        Log.Info("OrvaneSDKUtils onVideoClosed watched: " + watched);
        // Subscribers get the raw text, not the parsed value: " True " arrives with its spaces and
        // capital, so they must parse it as tolerantly. It cannot be null here, because null fails
        // the parse above.
        OnVideoClosedCallback?.Invoke(new VideoEventArgs(text!));
    }

    /// <summary>
    /// Unlike the close notice, the text is not checked; VideoEventArgs turns null into an empty
    /// text.
    /// </summary>
    void onVideoShow(string text) => OnVideoShowCallback?.Invoke(new VideoEventArgs(text));

    void onVideoShowFail(string text)
    {
        Log.Info("OrvaneSDKUtils onVideoShowFail: " + text);
        OnVideoShowFailCallback?.Invoke(new VideoEventArgs(text));
    }

    void onLoadSuccess(string text) => Log.Info("OrvaneSDKUtils onLoadSuccess: " + text);

    void onLoadError(string text) => Log.Info("OrvaneSDKUtils onLoadError: " + text);

    void onCrossPromoUpdate(string text) => Log.Info("OrvaneSDKUtils onCrossPromoUpdate: " + text);

    void onSettingsPushUpdate(string text) => Log.Info("OrvaneSDKUtils onSettingsPushUpdate: " + text);

    internal static void Reset()
    {
        // The events are static and would otherwise keep their subscribers after the component is
        // gone. The scene object itself is not destroyed here.
        Instance = null;
        OnVideoClosedCallback = null;
        OnVideoShowCallback = null;
        OnVideoShowFailCallback = null;
    }
}
