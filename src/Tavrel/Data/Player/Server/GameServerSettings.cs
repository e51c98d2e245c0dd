using Tavrel.Engine.Storage;

namespace Tavrel.Data.Player.Server;

/// <summary>
/// The game-server switches and addresses, read from the build settings at every use so that a changed switch
/// applies to the next message. The shipped build uses no server and names no address.
/// </summary>
public static class GameServerSettings
{
    public const string ConnectedSetting = "connectedGameServer";
    public const string TestServerSetting = "connectedTestServer";
    public const string AddressSetting = "gameServerAddress";
    public const string TestAddressSetting = "testGameServerAddress";

    /// <summary>The path of every message; the message id travels in a header.</summary>
    public const string OperationPath = "/tavrel2/operation";

    /// <summary>Whether the player record is kept in step with the game server at all.</summary>
    public static bool Connected => BuildSettings.Current.Get(ConnectedSetting, false);

    public static bool UseTestServer => BuildSettings.Current.Get(TestServerSetting, false);

    /// <summary>The URL of the next message; empty when the chosen server has no address, which fails the exchange.</summary>
    public static string Endpoint
    {
        get
        {
            var address = BuildSettings.Current.Get(UseTestServer ? TestAddressSetting : AddressSetting, "").TrimEnd('/');
            return address.Length == 0 ? "" : address + OperationPath;
        }
    }
}
