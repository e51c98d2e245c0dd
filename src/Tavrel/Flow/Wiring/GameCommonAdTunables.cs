using Tavrel.Services.Cloud;

namespace Tavrel.Flow.Wiring;

/// <summary>The screen-interstitial tunables as the game's constants hold them now, after the tables and the cloud.</summary>
public sealed class GameCommonAdTunables : IScreenAdTunables
{
    public int isOpenScreenPlugin => GameCommon.isOpenScreenPlugin;
    public int screenPluginAdCDTime => GameCommon.screenPluginAdCDTime;
    public int screenPluginAdProtectedTime => GameCommon.screenPluginAdProtectedTime;
    public int REMOVE_AD => GameCommon.REMOVE_AD;
}
