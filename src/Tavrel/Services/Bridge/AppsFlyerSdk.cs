using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;

namespace Tavrel.Services.Bridge;

/// <summary>The bridge to the attribution SDK: its start-up, its install id and its rich in-app events.</summary>
public static class AppsFlyerSdk
{
    public const string NativeClass = "com.appsflyer.AppsFlyerLib";

    public static void setAppsFlyerKey(string key) => Native.Call(NativeClass, "setAppsFlyerKey", key);

    public static void setAppID(string appId) => Native.Call(NativeClass, "setAppID", appId);

    public static void init(string devKey, string callbackObject) => Native.Call(NativeClass, "init", devKey, callbackObject);

    public static string GetAppsFlyerId() => Native.Ask(NativeClass, "getAppsFlyerId", "");

    /// <summary>Sends an event with its values; the values go out as one compact JSON object text.</summary>
    public static void trackRichEvent(string eventName, Dictionary<string, string> values) =>
        Native.Call(NativeClass, "trackRichEvent", eventName, JsonData.Write(values));
}
