using Tavrel.Flow.Device;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The quality gate of optional particle effects: the two low-end tiers (0 and 1) skip them. The tier is the device's
/// current one, which the launch sets from the stored preference or the device's own default (a desktop gets 2 or
/// more); tests plug their own answer in here.
/// </summary>
public static class ObstacleQuality
{
    public static Func<bool> IsLowEnd { get; set; } = DeviceManager.IsLowEndTier;
}
