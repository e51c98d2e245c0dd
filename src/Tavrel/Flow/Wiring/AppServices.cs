using Tavrel.Engine.Platform;
using Tavrel.Flow.Links;
using Tavrel.Game.Music;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;
using Tavrel.Services.Cloud;

namespace Tavrel.Flow.Wiring;

/// <summary>The start-up's road to the platform services and the music group.</summary>
public sealed class AppServices : IAppServices
{
    // Only the music group follows its switch here. The sound switch mutes no group: every sound reads the stored
    // switch as it plays, so a switch turned on in the settings is heard at once, with no restart.
    public void InitMenuMusic() => MenuMusicController.Instance.Init();

    public void InitThird() => PluginManager.Instacne.InitThird();

    public void ApplicationPause(bool isPause) => ADHelper.Instance.ApplicationPause(isPause);

    public string CloudGameCommonText => CloudConfigHelper.Instance.TextConfig1;

    public void ReportGamefiller(int scenes, int action) => TelmoUtils.Report_tavrel2_games_gamefiller(scenes, action);

    public bool HasInternet => DeviceInfo.Reachability != NetworkReachability.NotReachable;
}
