namespace Tavrel.Data.Player.Server;

/// <summary>The game server's message ids, sent in the "protocolVer" header.</summary>
public static class NetMessageId
{
    public const int POST_ALLPLAYERDATA = 1001;
    public const int GET_ALLPLAYERDATA = 1002;
    public const int POST_PLAYERCHANGELOGDATA = 1003;
    public const int POST_PLAYERCHANGEDATA = 1004;
    public const int GET_SHOPDATA = 1005;
    public const int POST_SHOPBUY = 1006;
    public const int POST_LOGINDATA = 1007;
    public const int POST_LEVELSERIESDATA = 1008;
}
