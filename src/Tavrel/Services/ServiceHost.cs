using Tavrel.Services.Cloud;
using Tavrel.Services.Payment;

namespace Tavrel.Services;

/// <summary>
/// The game's side of the platform services: the shop tables, the player's goods, the forms and the enciphered
/// preferences, handed in by the start-up code before the services start. The services reach the rest of the game
/// only through these seams, so they can be tested with small twins.
/// </summary>
public static class ServiceHost
{
    public static IShopCatalog? Shop { get; set; }
    public static IGoodsWallet? Wallet { get; set; }
    public static IPurchaseViews? Views { get; set; }
    public static ISecureConfig? Config { get; set; }
    public static IPlayerAdState? Player { get; set; }

    /// <summary>The screen-interstitial tunables of the game's constants; the shipped values until the game hands in its own.</summary>
    public static IScreenAdTunables Tunables { get; set; } = ScreenAdDefaults.Instance;

    /// <summary>The settings the services read (ad ids, SDK keys, addresses); the build settings unless a test hands in others.</summary>
    public static Func<string, string, string> Setting { get; set; } = static (key, fallback) =>
        Tavrel.Engine.Storage.BuildSettings.Current.Get(key, fallback);

    /// <summary>Forgets every seam; for tests and a full restart.</summary>
    public static void Reset()
    {
        Shop = null;
        Wallet = null;
        Views = null;
        Config = null;
        Player = null;
        Tunables = ScreenAdDefaults.Instance;
        Setting = static (key, fallback) => Tavrel.Engine.Storage.BuildSettings.Current.Get(key, fallback);
    }
}
