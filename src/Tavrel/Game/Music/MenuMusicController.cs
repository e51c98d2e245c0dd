using System.Collections;
using Tavrel.Core.Singletons;
using Tavrel.Core.Tasks;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Time;
using Tavrel.Flow.Sound;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Events;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Sounds;

namespace Tavrel.Game.Music;

/// <summary>
/// The one player of the game's music, the menu's and a level's: it honours the player's music switch, fades the
/// level music when a trigger asks, and gives the song's position to revive snapshots so that a revived run goes
/// on where the song was.
/// </summary>
public sealed partial class MenuMusicController : Singleton<MenuMusicController>
{
    public static readonly string MusicGroupName = SoundExtension.MusicGroup;

    public bool IfEnable = true;
    public int CurrentPlayedLevelId = -1;
    public int CurrentPlayedMusicId = -1;
    public float cachedGameTime;

    public static bool IsMusicOn => PlayerDataModule.IsMusicPlayOn();

    public static bool IfSoundOn() => PlayerDataModule.IsSoundPlayOn();

    // Scenes without the sound module (tools, tests of other parts) play nothing.
    static SoundMod? Sound => Mod.Get(ModSlot.Sound) as SoundMod;

    public void Init() => SetMute(!IsMusicOn);

    public void SetMute(bool ifMute) => Sound?.Mute(MusicGroupName, ifMute);

    public void PlayMenuMusic(int musicId, float skipTime)
    {
        if (IfEnable) Sound?.PlayMusic(musicId, MusicGroupName, skipTime, true);
    }

    public void StopMenuMusic()
    {
        if (IfEnable) Sound?.StopMusic();
    }

    public void PauseMenuMusic()
    {
        if (IfEnable) Sound?.PauseMusic();
    }

    public void ResumeMenuMusic()
    {
        if (IfEnable) Sound?.ResumeMusic();
    }

    /// <summary>Stores the volume in the settings only; the group keeps the volume it has.</summary>
    public void SetVolume(float volume) => Sound?.SetVolume(MusicGroupName, volume);

    public void ChangeGameVolumeTo(float volume) => Sound?.ChangeToVolume(MusicGroupName, volume);

    /// <summary>Starts a level's music from a time, unlooped, and listens for fade requests until it is stopped.</summary>
    public void PlayGameMusic(int levelId, float time)
    {
        if (IsMusicOn)
        {
            CurrentPlayedLevelId = levelId;
            if ((Mod.Get(ModSlot.DataTable) as DataTableMod)?.Get<Levels_levelTable>()?.Get(levelId) is { } level)
                CurrentPlayedMusicId = Sound?.PlayMusic(level.MusicId, MusicGroupName, time, false) ?? -1;
            ChangeGameVolumeTo(1f);
        }
        (Mod.Get(ModSlot.Event) as EventMod)?.Subscribe(BackMusicFadeOutEventArgs.EventId, OnBackMusicFadeOut);
        Log.Info($"Play the music of level {levelId}.");
    }

    public void StopGameMusic()
    {
        if (IsMusicOn && CurrentPlayedMusicId >= 0)
        {
            Sound?.StopMusic();
            ChangeGameVolumeTo(1f);
        }
        Log.Info("Stop the level music.");
        CoroutineManager.DestroyCoroutine(CoroutineManagerType.AUDIO);
        if (Mod.Get(ModSlot.Event) is EventMod events) events.Unsubscribe(BackMusicFadeOutEventArgs.EventId, OnBackMusicFadeOut);
    }

    public void PauseGameMusic()
    {
        if (IsMusicOn) Sound?.PauseMusic();
    }

    public void ResumeGameMusic()
    {
        if (IsMusicOn) Sound?.ResumeMusic();
    }

    /// <summary>The level's music follows the game's speed while a lesson slows the game.</summary>
    public void SetGameMusicSpeed(float speed)
    {
        if (IsMusicOn) Sound?.SetMusicSpeed(speed);
    }

    public void OnBackMusicFadeOut(object? sender, EventArgs e)
    {
        if (e is not BackMusicFadeOutEventArgs fade || !IsMusicOn || CurrentPlayedMusicId < 0) return;
        CoroutineManager.DestroyCoroutine(CoroutineManagerType.AUDIO);
        CoroutineManager.CreateCoroutine(CoroutineManagerType.AUDIO, FadeMusic(fade.DelayTime, fade.FadeOutTime, fade.BeginVolume, fade.EndVolume));
    }

    /// <summary>Moves the whole music group's volume in game time, so that a pause holds the fade where it is.</summary>
    public IEnumerator FadeMusic(float delayTime, float fadeTime, float beginVol, float endVol)
    {
        var elapsed = 0f;
        for (var waited = 0f; waited < delayTime; waited += FrameTime.Delta) yield return null;
        Log.Info("Fade the level music.");
        do
        {
            elapsed += FrameTime.Delta;
            var fraction = fadeTime > 0f ? Math.Clamp(elapsed / fadeTime, 0f, 1f) : 1f;
            ChangeGameVolumeTo(beginVol + (endVol - beginVol) * fraction);
            yield return null;
        }
        while (elapsed <= fadeTime);
        ChangeGameVolumeTo(endVol);
    }

    /// <summary>The play position of the current music in seconds; 0 when none is held.</summary>
    public float GetTime() => Sound?.GetMusicTime() ?? 0f;

    /// <summary>Back to the state of a new application run; the music itself is the sound module's.</summary>
    public void Reset()
    {
        IfEnable = true;
        CurrentPlayedLevelId = CurrentPlayedMusicId = -1;
        cachedGameTime = 0f;
    }

    /// <summary>Levels load their music with their other resources; nothing is fetched here.</summary>
    public void GetAudioResourceByLevel(int levelId) { }
}
