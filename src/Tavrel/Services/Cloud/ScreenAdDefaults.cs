namespace Tavrel.Services.Cloud;

/// <summary>The shipped values of the screen-interstitial tunables, used until the game hands in its own.</summary>
public sealed class ScreenAdDefaults : IScreenAdTunables
{
    public static readonly ScreenAdDefaults Instance = new();

    public int isOpenScreenPlugin => 1;
    public int screenPluginAdCDTime => 30;
    public int screenPluginAdProtectedTime => 120;
    public int REMOVE_AD => 19;
}
