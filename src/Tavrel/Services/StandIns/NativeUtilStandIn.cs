using Tavrel.Engine.Platform;

namespace Tavrel.Services.StandIns;

/// <summary>The native utility object: the feedback page opens in the system browser when an address is configured.</summary>
public sealed class NativeUtilStandIn : INativeStandIn
{
    public object? Call(string method, object?[] args)
    {
        StandInLog.Write("NativeUtil", method, args);
        if (method == "openFeedbackView" && LoggedStandIn.Text(args, 0) is { Length: > 0 } address) DeviceInfo.Services.OpenUrl(address);
        return null;
    }

    public INativeStandIn? Construct(object?[] args) => this;
}
