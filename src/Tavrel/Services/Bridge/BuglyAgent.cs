/*
 * Starts the native crash reporter and feeds it log messages and scene ids. InitSDK picks the
 * thresholds, reads the application id and, if there is one, starts the reporter and subscribes
 * Forward to the logger. From then on Forward passes messages at or above AutoReportThreshold and
 * SetScene takes effect; before that SetScene does nothing.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Services.Bridge;

/// <summary>
/// The start of the crash reporter: its report thresholds follow the framework's log level, its application id is
/// a setting, and once started it hears the engine's errors and learns each scene the player enters.
/// </summary>
public static class BuglyAgent
{
    public const string NativeClass = "com.orvane.crash.BuglyAgent";
    public const string AppIdSetting = "buglyAppId";
    const long StartDelay = 100;

    static bool initialised;

    public static bool IsInitialized => initialised;

    public static bool DebugMode { get; private set; }

    public static LogSeverity AutoReportThreshold { get; private set; } = LogSeverity.LogError;

    public static int ReporterLogLevel { get; private set; }

    public static void InitSDK()
    {
        // Runs before the check for an earlier start, so a repeated InitSDK still takes over a
        // changed log level.
        ChooseThresholds();
        if (initialised)
        {
            Log.Info("BuglyAgent has already been initialized.");
            return;
        }
        var appId = ServiceHost.Setting(AppIdSetting, "");
        if (string.IsNullOrEmpty(appId))
        {
            // A build without a crash reporter ships no id; nothing a player could change, so not a warning.
            Log.Info("AppID is null or empty.");
            return;
        }
        DebugMode = false;
        Native.Call(NativeClass, "enableDebugMode", false);
        Native.Call(NativeClass, "initCrashReport", appId, "", Paths.VersionText, DeviceInfo.DeviceId, StartDelay);
        // The initialised check above keeps this to one subscription per start; a second would
        // send each message twice.
        Logger.MessageLogged += Forward;
        Native.Call(NativeClass, "setEngineVersion", typeof(Logger).Assembly.GetName().Version?.ToString() ?? "");
        initialised = true;
    }

    public static void SetScene(int sceneId)
    {
        if (initialised) Native.Call(NativeClass, "setUserSceneTag", sceneId);
    }

    static void ChooseThresholds()
    {
        // Without a core module the thresholds stay as they are, at first LogError, so only errors
        // are forwarded.
        if (Mod.Get(ModSlot.Core) is not CoreMod core) return;
        switch (core.LogLevel)
        {
            case LogLevel.Info:
                AutoReportThreshold = LogSeverity.LogDebug;
                ReporterLogLevel = 3;
                break;
            case LogLevel.Warning:
                AutoReportThreshold = LogSeverity.LogWarning;
                ReporterLogLevel = 2;
                break;
            case LogLevel.Error:
                // Forward grades an error as LogError, 5, which passes LogAssert, 4, while a
                // warning, 3, is held back.
                AutoReportThreshold = LogSeverity.LogAssert;
                ReporterLogLevel = 1;
                break;
        }
    }

    static void Forward(LogLevel level, string message)
    {
        var severity = level switch
        {
            LogLevel.Error => LogSeverity.LogError,
            LogLevel.Warning => LogSeverity.LogWarning,
            _ => LogSeverity.LogInfo,
        };
        if (severity >= AutoReportThreshold) Native.Call(NativeClass, "reportLog", (int)severity, message);
    }

    internal static void Reset()
    {
        // Detached here because clearing the flag below lets InitSDK subscribe again.
        if (initialised) Logger.MessageLogged -= Forward;
        initialised = false;
        DebugMode = false;
        AutoReportThreshold = LogSeverity.LogError;
        ReporterLogLevel = 0;
    }
}
