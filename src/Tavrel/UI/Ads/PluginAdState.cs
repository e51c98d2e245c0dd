namespace Tavrel.UI.Ads;

/// <summary>Where the screen-plugin ad form stands: before the ad, the ad asked for, playing, or after it.</summary>
public enum PluginAdState
{
    NONE = -1,
    BEFORE = 0,
    PREPARED = 1,
    STARTED = 2,
    AFTER = 3,
}
