/*
 * Checks how level music is started, faded, slowed, stopped and restored, using a real sound
 * module over small hand-made tables. The constructor builds the sound group first and then resets
 * the shared controller, so each test begins with no song and the music switch on. Tests fire fade
 * events or call the controller, step the runtime by a number of seconds, and read back the group
 * volume or the song position. Fades only act while level music is playing, which several tests
 * prove from the opposite side.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Sounds;
using Tavrel.Game.Music;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Game.Music;

public sealed class MenuMusicControllerTests : FlowTest
{
    const int LevelId = 111101;

    readonly SoundMod sound;
    readonly MenuMusicController music = MenuMusicController.Instance;

    public MenuMusicControllerTests()
    {
        Root.AddComponent<AssetsTwin>();
        sound = Root.AddComponent<SoundMod>();
        sound.groupInfos = [new GroupInfo { name = SoundExtension.MusicGroup, agentCount = 2 }];
        sound.Init();
        music.Reset();
        Table<Music_levelMusicTable>([7, null, "Dawn", 0, 1f, 80f]);
        // Level 2 points at music 99, which the music table lacks; that is the case of a level
        // whose song cannot be found.
        Table<Levels_levelTable>(Level(LevelId, musicId: 7), Level(2, musicId: 99));
        MusicOn(true);
    }

    /// <summary>
    /// The row is positional: the id comes first and the music id sits at index 19 of 24 values, so
    /// inserting or dropping a value shifts the music column.
    /// </summary>
    static object?[] Level(int id, int musicId) =>
        [id, null, null, "Level", 1, 0, 0, 0, 0, null, 0, 0, null, 50, 0, 0, null, 0, 0, musicId, 0, 0, 0, 1];

    /// <summary>
    /// The stored value runs against the key's wording: 1 lets music play and 0 silences it.
    /// </summary>
    void MusicOn(bool on) => Settings.SetInt("Setting.MusicMuted", on ? 1 : 0);

    float Volume => sound.GetVolume(SoundExtension.MusicGroup);

    /// <summary>
    /// Converts seconds to steps at 60 per second. Rounding absorbs float error, so 0.45 s gives 27
    /// steps and not 28.
    /// </summary>
    static void Seconds(float seconds)
    {
        for (var i = 0; i < Math.Round(seconds * 60f); i++) Runtime.Step();
    }

    /// <summary>
    /// Delivered at once through FireNow, so the controller has already taken or ignored the fade
    /// when this returns.
    /// </summary>
    static void Fade(float delay, float time, float from, float to) =>
        Mod.Event.FireNow(null, Mod.Reference.Acquire<BackMusicFadeOutEventArgs>().Initialize(delay, time, from, to));

    [Fact]
    public void A_fade_waits_its_delay_lowers_the_group_every_frame_and_ends_exactly_at_its_target()
    {
        music.PlayGameMusic(LevelId, 0f);
        Assert.True(music.CurrentPlayedMusicId >= 0);
        Fade(0.5f, 2f, 1f, 0f);
        Seconds(0.45f);
        Assert.Equal(1f, Volume);
        // Now 0.65 s after the event, so 0.15 s into the two-second fade; an even fade would stand
        // near 0.925, and near 0.425 one second later.
        Seconds(0.2f);
        var early = Volume;
        Assert.InRange(early, 0.5f, 0.999f);
        Seconds(1f);
        Assert.InRange(Volume, 0.01f, early - 0.1f);

        // With the time scale at zero the fade must hold its level. Afterwards 1.65 s + 1.2 s =
        // 2.85 s have counted, past the 2.5 s at which delay and fade end.
        FrameTime.Scale = 0f;
        var held = Volume;
        Seconds(1f);
        Assert.Equal(held, Volume);
        FrameTime.Scale = 1f;

        Seconds(1.2f);
        Assert.Equal(0f, Volume);
    }

    [Fact]
    public void The_level_music_follows_the_game_speed_so_a_slowed_lesson_finds_the_track_on_its_beat()
    {
        music.PlayGameMusic(LevelId, 0f);
        Seconds(1f);
        var before = music.GetTime();

        // A twentieth of the speed for two seconds moves the music a tenth of a second, as it moves the track.
        music.SetGameMusicSpeed(0.05f);
        Seconds(2f);
        Assert.InRange(music.GetTime() - before, 0.08f, 0.12f);

        music.SetGameMusicSpeed(1f);
        var resumed = music.GetTime();
        Seconds(1f);
        Assert.InRange(music.GetTime() - resumed, 0.95f, 1.05f);
    }

    [Fact]
    public void A_second_fade_replaces_the_first_and_stopping_ends_it_and_restores_the_volume()
    {
        music.PlayGameMusic(LevelId, 0f);
        Fade(0f, 1f, 1f, 0f);
        Seconds(0.5f);
        Fade(0f, 4f, 0.8f, 0.4f);
        // The second fade is 1.5 s into its 4 s, so an even fall from 0.8 to 0.4 gives 0.65. Had
        // the first fade kept running, it would have reached 0 by now.
        Seconds(1.5f);
        Assert.InRange(Volume, 0.6f, 0.8f);

        music.StopGameMusic();
        Assert.Equal(1f, Volume);
        Seconds(1f);
        Assert.Equal(1f, Volume);
        Assert.Equal(0f, music.GetTime());
        // After the stop no level music is playing, so this new fade is ignored and the volume
        // stays at 1.
        Fade(0f, 1f, 1f, 0f);
        Seconds(0.5f);
        Assert.Equal(1f, Volume);
    }

    [Fact]
    public void With_the_music_switch_off_nothing_plays_and_fades_are_ignored()
    {
        MusicOn(false);
        music.PlayGameMusic(LevelId, 3f);
        Assert.Equal(-1, music.CurrentPlayedLevelId);
        Assert.Null(SoundExtension.MusicSerialId);
        Fade(0f, 1f, 1f, 0f);
        Seconds(0.5f);
        Assert.Equal(1f, Volume);
        music.StopGameMusic();
    }

    [Fact]
    public void A_level_whose_music_has_no_row_leaves_no_level_music_to_fade()
    {
        music.PlayGameMusic(2, 0f);
        Assert.Equal(-1, music.CurrentPlayedMusicId);
        Fade(0f, 1f, 1f, 0f);
        Seconds(0.5f);
        Assert.Equal(1f, Volume);
        music.StopGameMusic();
    }

    [Fact]
    public void A_revive_plays_the_song_again_from_the_snapshot_position_in_both_forms()
    {
        Assert.Equal(0f, music.GetTime());
        music.PlayGameMusic(LevelId, 0f);
        Seconds(2f);
        var json = (string)music.GetOriginRebirthData(null);
        var bytes = music.GetOriginRebirthBsonData(null);
        var at = music.GetTime();
        Assert.InRange(at, 1.9f, 2.1f);
        music.StopGameMusic();

        // Setting the snapshot only stores it; no song sounds until the start call, which is why
        // the serial id is still null here.
        music.SetOriginRebirthBsonData(bytes);
        Assert.Null(SoundExtension.MusicSerialId);
        music.StartRunByOriginRebirthBsonData(bytes);
        Assert.InRange(music.GetTime(), at - 0.001f, at + 0.001f);
        music.StopGameMusic();

        music.SetOriginRebirthData(json);
        music.StartRunByOriginRebirthData(json);
        Seconds(1f);
        Assert.InRange(music.GetTime(), at + 0.9f, at + 1.1f);
        music.StopGameMusic();
    }
}
