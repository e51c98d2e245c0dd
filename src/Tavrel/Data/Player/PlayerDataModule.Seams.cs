using Tavrel.Services.Cloud;
using Tavrel.UI.Rewards;

namespace Tavrel.Data.Player;

public sealed partial class PlayerDataModule
{
    /// <summary>
    /// Called once the device's records are read, before the server is asked: the game constants are filled from the
    /// tables and the cloud copy here. The start-up wiring binds it.
    /// </summary>
    public Action? LocalRecordsRead { get; set; }

    /// <summary>Called as the record settles, just before it reports itself initialised: the tutorial lists its stages here.</summary>
    public Action? RecordSettled { get; set; }

    /// <summary>Whether the first-level tutorial stage is current, where the carousel opens on the first series.</summary>
    public Func<bool>? IsInFirstLevelTutorial { get; set; }

    /// <summary>Whether the home form is open, where recovered energy is saved at once.</summary>
    public Func<bool>? IsHomeFormOpen { get; set; }

    /// <summary>Opens the reward form with a grant the player is to see, such as the daily energy gift.</summary>
    public Action<GetGoodsData>? OpenGetGoodsForm { get; set; }

    /// <summary>The gate of the screen interstitials; the menu switches it on.</summary>
    public ScreenPluginAdController PluginAdController { get; } = new();

    /// <summary>How the level being entered was chosen; set by the forms and the debug picker that enter it.</summary>
    public LevelEnterType CurrentEnterLevelType { get; set; }
}
