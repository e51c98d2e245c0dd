using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The quality gate of optional particle effects: the two low-end tiers (0 and 1) skip them. The tier is the player
/// preference the launch stores; the device-quality module may plug its own test in here.
/// </summary>
public static class ObstacleQuality
{
    public const string QualityKey = "Setting.QualityLevel";

    /// <summary>The first tier that shows optional particles.</summary>
    public const int FirstFullTier = 2;

    public static Func<bool> IsLowEnd { get; set; } = static () =>
        (Mod.Get(ModSlot.Setting) as SettingMod)?.GetInt(QualityKey, 0) is not >= FirstFullTier;
}
