using Tavrel.Engine.Platform;
using Tavrel.Flow.Links;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Sounds;
using Tavrel.Game.Music;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;
using Tavrel.Services.Cloud;

namespace Tavrel.Flow.Wiring;

/// <summary>The start-up's road to the platform services and the sound groups.</summary>
public sealed class AppServices : IAppServices
{
    const int On = 1;

    // The music controller applies the music switch to the music group; the sound switch governs the effects and
    // the forms' sounds.
    public void InitMenuMusic()
    {
        MenuMusicController.Instance.Init();
        var soundOn = Mod.Setting.GetInt(Builtin.Settings.SoundMuted, On) == On;
        SetMute("Sound", !soundOn);
        SetMute("UISound", !soundOn);
    }

    public void InitThird() => PluginManager.Instacne.InitThird();

    public void ApplicationPause(bool isPause) => ADHelper.Instance.ApplicationPause(isPause);

    public string CloudGameCommonText => CloudConfigHelper.Instance.TextConfig1;

    public void ReportGamefiller(int scenes, int action) => TelmoUtils.Report_tavrel2_games_gamefiller(scenes, action);

    public bool HasInternet => DeviceInfo.Reachability != NetworkReachability.NotReachable;

    static void SetMute(string groupName, bool mute)
    {
        if (Mod.Sound.GetSoundGroup(groupName) is SoundGroup group) group.Mute = mute;
    }
}
