namespace Tavrel.Engine.Platform;

/// <summary>How the device could reach the internet, as far as it knows without trying.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ViaCarrierDataNetwork = 1,
    ViaLocalAreaNetwork = 2,
}
