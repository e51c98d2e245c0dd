using Tavrel.Engine.Platform;
using Tavrel.Services.Ads;
using Tavrel.Services.Bridge;
using Tavrel.Services.Payment;

namespace Tavrel.Services.StandIns;

/// <summary>
/// Puts the stand-ins behind the native bridge, for the desktop and the headless host alike: ads and purchases as
/// prompts labelled as simulated (which run, and take the back key, as the phone's own screens would), reports, attribution and crash reports into the local log, consent flags, cloud
/// values from an optional local file. Nothing opens a connection. The device reports a local network, since ads
/// and purchases are refused without one.
/// </summary>
public static class ServiceStandIns
{
    public static void Install()
    {
        DeviceInfo.Reachability = NetworkReachability.ViaLocalAreaNetwork;
        NativeBridge.Register(OrvPurchaseUtils.NativeClass, new PaymentStandIn());
        NativeBridge.Register(AdmobSdk.MobileAdsClass, new LoggedStandIn("MobileAds"));
        NativeBridge.Register(AdmobSdk.RewardedClass, AdUnitStandIn.RewardedClass());
        NativeBridge.Register(AdmobSdk.InterstitialClass, AdUnitStandIn.InterstitialClass());
        NativeBridge.Register(AdmobSdk.HostBridgeClass, new LoggedStandIn("HostBridge"));
        NativeBridge.Register(AdmobSdk.AdUtilsClass, new LoggedStandIn("OrvAdUtils"));
        NativeBridge.Register(OrvaneSDKUtils.ReportClass, new LoggedStandIn("OrvReportUtils"));
        NativeBridge.Register(OrvaneSDKUtils.PromotionClass, new PromotionStandIn());
        NativeBridge.Register(OrvaneSDKUtils.AnalyticsClass, new LoggedStandIn("VexaTelmoUtil"));
        NativeBridge.Register(OrvaneSDKUtils.CloudClass, new CloudValuesStandIn());
        NativeBridge.Register(OrvGDPRUtils.NativeClass, new ConsentStandIn());
        NativeBridge.Register(AppsFlyerSdk.NativeClass, new AttributionStandIn());
        NativeBridge.Register(BuglyAgent.NativeClass, new LoggedStandIn("Bugly"));
        NativeBridge.Register(NativeUtils.NativeClass, new NativeUtilStandIn());
        SimulatedPrompts.Install();
    }
}
