using Tavrel.Data.Tables;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Sounds;

namespace Tavrel.Flow.Sound;

/// <summary>
/// The game's sounds on the framework's sound module: music by Music table id, remembered so that it can be
/// stopped, paused and timed; UI sounds by UISound table id while sound is on; mute and volume of a named group.
/// </summary>
public static class SoundExtension
{
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";
    public const string UISoundGroup = "UISound";

    /// <summary>Seconds of fade-in when music starts and of fade-out when it stops.</summary>
    public const float FadeVolumeDuration = 1f;

    /// <summary>The stored setting that holds 1 while sound is on; stored settings rely on that sense.</summary>
    public const string SoundOnSetting = "Setting.SoundMuted";

    /// <summary>The crown sound that <see cref="PlaySound"/> plays whatever id it is given.</summary>
    public const string CrownSoundAsset = "Assets/_QelArt/Art/Levels/LevelOther/Music/Audio/Sound_Crown.mp3";

    const int DefaultPriority = 64;

    static int? _musicSerialId;

    /// <summary>The music that <see cref="PlayMusic"/> started last and that was not stopped since.</summary>
    public static int? MusicSerialId => _musicSerialId;

    /// <summary>
    /// Stops the remembered music (fading out) and plays the Music row's resource, fading in, muted as its group is.
    /// A missing row, or a <paramref name="userData"/> that names no sound group, plays nothing and remembers nothing.
    /// </summary>
    public static int? PlayMusic(this SoundMod sound, int musicId, object? userData, float time, bool ifLoop)
    {
        sound.StopMusic();
        var asset = MusicAssetOf(musicId);
        if (asset is null)
        {
            Log.Warning($"Can not load music '{musicId}' from data table.");
            return null;
        }
        var group = sound.GetSoundGroup(userData as string);
        if (group is null)
        {
            Log.Warning($"Sound group '{userData}' is invalid.");
            return null;
        }
        var playParams = new PlaySoundParams
        {
            Priority = DefaultPriority,
            Loop = ifLoop,
            VolumeInGroup = 1f,
            FadeInSeconds = FadeVolumeDuration,
            SpatialBlend = 0f,
            Time = time,
            MuteInGroup = group.Mute,
        };
        _musicSerialId = sound.PlaySound(asset, MusicGroup, playParams, null, userData);
        return _musicSerialId;
    }

    /// <summary>The song of a Music row; null when the table has no such row.</summary>
    public static string? MusicAssetOf(int musicId) =>
        Mod.DataTable.Get<Music_levelMusicTable>()?.Get(musicId) is { } row ? AssetUtility.GetMusicAsset(row.ResourceName ?? "") : null;

    /// <summary>
    /// Adds a level's song to the assets loaded with the level while music is on. Decoded behind the loading form,
    /// it is ready at the start press: the run neither waits for it nor makes the garbage a whole song leaves.
    /// </summary>
    public static void AddLevelMusic(List<string> paths, int levelId)
    {
        if (!Data.Player.PlayerDataModule.IsMusicPlayOn()) return;
        if (Mod.DataTable.Get<Levels_levelTable>()?.Get(levelId) is not { } level || MusicAssetOf(level.MusicId) is not { } music) return;
        if (!paths.Contains(music)) paths.Add(music);
    }

    public static void StopMusic(this SoundMod sound)
    {
        if (_musicSerialId is not { } id) return;
        sound.StopSound(id, FadeVolumeDuration);
        _musicSerialId = null;
    }

    public static void PauseMusic(this SoundMod sound)
    {
        if (_musicSerialId is { } id) sound.PauseSound(id, 0f);
    }

    public static void ResumeMusic(this SoundMod sound)
    {
        if (_musicSerialId is { } id) sound.ResumeSound(id, 0f);
    }

    /// <summary>Plays the remembered music at this share of its own speed, its pitch going with it; 1 is its own.</summary>
    public static void SetMusicSpeed(this SoundMod sound, float speed)
    {
        if (_musicSerialId is { } id && sound.GetSoundGroup(MusicGroup)?.GetSoundAgent(id) is { } agent) agent.Pitch = speed;
    }

    /// <summary>The play position of the remembered music in seconds; 0 without one.</summary>
    public static float GetMusicTime(this SoundMod sound) => _musicSerialId is { } id ? sound.SoundTime(id, MusicGroup) : 0f;

    /// <summary>Plays the crown sound, following <paramref name="bindingElement"/>; the id is not consulted.</summary>
    public static int PlaySound(this SoundMod sound, int soundId, IHearable? bindingElement, object? userData)
    {
        var playParams = new PlaySoundParams { Priority = DefaultPriority, Loop = false, VolumeInGroup = 1f, SpatialBlend = 0f };
        return sound.PlaySound(CrownSoundAsset, SoundGroup, playParams, bindingElement, userData);
    }

    /// <summary>Plays a UISound row while sound is on; otherwise, or without the row, plays nothing and gives -1.</summary>
    public static int PlayUISound(this SoundMod sound, int uiSoundId, object? userData)
    {
        if (Mod.Setting.GetInt(SoundOnSetting, 1) != 1) return SoundMod.invalidSoundId;
        var row = Mod.DataTable.Get<UISound_uiSoundTable>()?.Get(uiSoundId);
        if (row is null) return SoundMod.invalidSoundId;
        var playParams = new PlaySoundParams { Priority = row.Priority, Loop = false, VolumeInGroup = row.Volume, SpatialBlend = 0f };
        return sound.PlaySound(AssetUtility.GetUISoundAsset(row.ResourceName ?? ""), SoundGroup, playParams, null, userData);
    }

    /// <summary>The group's mute flag; true for a group that does not exist.</summary>
    public static bool IsMuted(this SoundMod sound, string? soundGroupName) => Group(sound, soundGroupName)?.Mute ?? true;

    /// <summary>Sets the group's mute flag and saves the settings.</summary>
    public static void Mute(this SoundMod sound, string? soundGroupName, bool mute)
    {
        if (Group(sound, soundGroupName) is not { } group) return;
        group.Mute = mute;
        Mod.Setting.Save();
    }

    /// <summary>The group's volume; 0 for a group that does not exist.</summary>
    public static float GetVolume(this SoundMod sound, string? soundGroupName) => Group(sound, soundGroupName)?.Volume ?? 0f;

    /// <summary>Sets the group's volume and saves the settings.</summary>
    public static void SetVolume(this SoundMod sound, string? soundGroupName, float volume)
    {
        if (Group(sound, soundGroupName) is not { } group) return;
        group.Volume = volume;
        Mod.Setting.Save();
    }

    /// <summary>Sets the group's volume for now, without saving.</summary>
    public static void ChangeToVolume(this SoundMod sound, string? soundGroupName, float volume)
    {
        if (sound.GetSoundGroup(soundGroupName) is not { } group)
        {
            Log.Warning($"Sound group '{soundGroupName}' is invalid.");
            return;
        }
        group.Volume = volume;
    }

    /// <summary>Forgets the remembered music; a new application run starts here.</summary>
    public static void Reset() => _musicSerialId = null;

    static Framework.Sounds.SoundGroup? Group(SoundMod sound, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("Sound group is invalid.");
            return null;
        }
        var group = sound.GetSoundGroup(name);
        if (group is null) Log.Warning($"Sound group '{name}' is invalid.");
        return group;
    }
}
