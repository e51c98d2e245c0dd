namespace Tavrel.Services.Cloud;

/// <summary>
/// The game's tunables of the screen interstitials, kept with the game's constants and replaced at start-up from
/// the CommonData table and then from the cloud configuration.
/// </summary>
public interface IScreenAdTunables
{
    /// <summary>0 or below switches screen interstitials off.</summary>
    int isOpenScreenPlugin { get; }

    /// <summary>Seconds of cool-down after each shown interstitial and each rewarded video.</summary>
    int screenPluginAdCDTime { get; }

    /// <summary>Seconds ads are held back after a purchase or after spending hearts or keys.</summary>
    int screenPluginAdProtectedTime { get; }

    /// <summary>The goods id of the remove-ads product.</summary>
    int REMOVE_AD { get; }
}
