using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;
using Tavrel.Services.Payment;
using Tavrel.Services.StandIns;

namespace Tavrel.Services;

/// <summary>
/// Puts the services' process-wide state back as a new process finds it: the once-only start of the outside services,
/// the ad and purchase managers with the SDK events they listen to, the seams and the stand-ins' prompts and log. A
/// player's process starts the services once. A start of the game again in the same process, after the engine's reset
/// destroyed the managers' objects, must start them afresh: else it finds them marked started, and gone.
/// </summary>
public static class ServiceRestart
{
    public static void Reset()
    {
        OrvPurchaseUtils.Reset();
        OrvaneSDKUtils.Reset();
        OrvGDPRUtils.Reset();
        OrvAdmobManager.ResetStatics();
        NativeUtils.Reset();
        NativeMessageReceiver.Reset();
        BuglyAgent.Reset();
        PluginManager.ResetStatics();
        IAPHelper.Instance.Reset();
        ADHelper.Instance.Reset();
        SimulatedPrompts.Reset();
        StandInLog.Reset();
        ServiceHost.Reset();
        TelmoUtils.LocalNow = static () => DateTime.Now;
    }
}
