using Tavrel.Engine.Scene;
using Tavrel.Services.Ads;
using Tavrel.Services.Payment;
using Tavrel.Services.Threading;

namespace Tavrel.Services.Bridge;

/// <summary>
/// Makes the scene objects the native side talks to, in the launch scene and surviving scene loads: the payment,
/// platform and consent bridges, the feedback receiver, the main-thread dispatcher and the ad manager. The bootstrap
/// calls it before the player data starts, so that no answer of a native component finds its object missing.
/// </summary>
public static class ServiceBridges
{
    public static void CreateAll()
    {
        OrvPurchaseUtils.Initialize();
        OrvaneSDKUtils.Initialize();
        OrvGDPRUtils.Initialize();
        if (SceneObject.Find(NativeMessageReceiver.ObjectName) is null)
        {
            var receiver = new SceneObject(NativeMessageReceiver.ObjectName);
            receiver.MarkPersistent();
            receiver.AddComponent<NativeMessageReceiver>();
        }
        OrvVexaThreadDispatcher.Initialize();
        OrvAdmobManager.Create();
    }
}
