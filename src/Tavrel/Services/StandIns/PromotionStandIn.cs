using Tavrel.Engine.Platform;
using Tavrel.Services.Bridge;

namespace Tavrel.Services.StandIns;

/// <summary>
/// The platform SDK's promotion side: start-up and the cloud pull are logged; its own rewarded video is never
/// available, and a show asked regardless still ends with "onVideoClosed" (not watched).
/// </summary>
public sealed class PromotionStandIn : INativeStandIn
{
    public object? Call(string method, object?[] args)
    {
        StandInLog.Write("OrvPromotionUtils", method, args);
        switch (method)
        {
            case "canShowRewardedVideo":
                return false;
            case "showRewardedVideo":
                NativeBridge.SendMessage(OrvaneSDKUtils.ObjectName, "onVideoClosed", "false");
                return null;
            default:
                return null;
        }
    }
}
