namespace Tavrel.Flow.Device;

/// <summary>The device quality tiers; 0 to 4 are real tiers, <see cref="NONE"/> a tier not chosen yet.</summary>
public enum DeviceQuality
{
    NONE = -1,
    FAST = 0,
    LOW = 1,
    NORMAL = 2,
    MID = 3,
    HIGTH = 4,
    MAX = 5,
}
