/*
 * Tests the SoundMod extension methods that turn table ids into played assets. The constructor
 * builds a SoundMod with a music and a sound group, beside a component that records the asset
 * paths requested, and fills one small table for music and one for UI sounds. Tests then play by
 * id and look up the agent under the serial id they get back. The latest music's serial id is
 * remembered in SoundExtension.MusicSerialId; without it, pausing, resuming and reading the time
 * have no effect.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Sounds;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class SoundExtensionTests : FlowTest
{
    readonly AssetsTwin assets;
    readonly SoundMod sound;

    public SoundExtensionTests()
    {
        assets = Root.AddComponent<AssetsTwin>();
        sound = Root.AddComponent<SoundMod>();
        // Two agents per group leave room for the old music to fade out while the new one already
        // plays.
        sound.groupInfos =
        [
            new GroupInfo { name = SoundExtension.MusicGroup, agentCount = 2 },
            new GroupInfo { name = SoundExtension.SoundGroup, agentCount = 2 },
        ];
        sound.Init();
        // Music: id, notes, resource, priority, volume, length. UISound: id, notes, resource, priority, volume.
        Table<Music_levelMusicTable>([1, null, "Menu", 0, 1f, 60f], [2, null, "Desert", 0, 1f, 60f]);
        Table<UISound_uiSoundTable>([10001, null, "Reward", 30, 0.5f]);
    }

    /// <summary>
    /// For sounds that should still hold an agent. Where the agent may be gone already, the test
    /// asks the group itself and allows null.
    /// </summary>
    SoundAgent Agent(string group, int id) => sound.GetSoundGroup(group)!.GetSoundAgent(id)!;

    static void Seconds(float seconds)
    {
        // Sixty frames count as one second, so 1.2 seconds take 72 steps.
        for (var i = 0; i < seconds * 60f; i++) Runtime.Step();
    }

    [Fact]
    public void A_new_music_fades_the_old_one_out_and_only_the_new_one_is_remembered()
    {
        var first = sound.PlayMusic(1, SoundExtension.MusicGroup, 0f, true)!.Value;
        var second = sound.PlayMusic(2, SoundExtension.MusicGroup, 0f, true)!.Value;
        Assert.Equal(second, SoundExtension.MusicSerialId);
        Assert.Equal(["Assets/_QelArt/Res/Base/Music/Menu.mp3", "Assets/_QelArt/Res/Base/Music/Desert.mp3"], assets.Requested);
        Assert.True(Agent(SoundExtension.MusicGroup, first).IsPlaying);

        Seconds(1.2f);
        // The faded music may have given its agent back by now; a missing agent counts as stopped,
        // just like a silent one.
        Assert.False(sound.GetSoundGroup(SoundExtension.MusicGroup)!.GetSoundAgent(first)?.IsPlaying ?? false);
        Assert.True(Agent(SoundExtension.MusicGroup, second).IsPlaying);
        Assert.True(sound.GetMusicTime() > 1f);

        sound.StopMusic();
        Assert.Null(SoundExtension.MusicSerialId);
        Assert.Equal(0f, sound.GetMusicTime());
    }

    [Fact]
    public void Without_remembered_music_pause_and_time_do_nothing()
    {
        sound.PauseMusic();
        sound.ResumeMusic();
        Assert.Equal(0f, sound.GetMusicTime());
        Assert.Empty(assets.Requested);
    }

    [Fact]
    public void A_muted_group_starts_its_music_muted()
    {
        sound.Mute(SoundExtension.MusicGroup, true);
        var id = sound.PlayMusic(1, SoundExtension.MusicGroup, 0f, false)!.Value;
        Assert.True(Agent(SoundExtension.MusicGroup, id).MuteInGroup);
        Assert.True(sound.IsMuted(SoundExtension.MusicGroup));
    }

    /// <summary>
    /// Id 20001 has no row, and with the setting at 0 even the known id 10001 gives -1 instead of a
    /// serial id.
    /// </summary>
    [Theory]
    [InlineData(1, 10001, true)]
    [InlineData(0, 10001, false)]
    [InlineData(1, 20001, false)]
    public void UI_sounds_play_only_while_sound_is_on_and_the_row_exists(int soundOn, int uiSoundId, bool plays)
    {
        Settings.SetInt(SoundExtension.SoundOnSetting, soundOn);
        var id = sound.PlayUISound(uiSoundId, null);
        Assert.Equal(plays, id >= 0);
        if (!plays) Assert.Equal(-1, id);
        else
        {
            // Priority 30 and the name Reward come from the table row; the folder and the .wav
            // ending are put around the name.
            Assert.Equal(30, Agent(SoundExtension.SoundGroup, id).Priority);
            Assert.Equal(["Assets/_QelArt/UI/UISounds/Reward.wav"], assets.Requested);
        }
    }

    [Fact]
    public void Missing_rows_and_groups_play_nothing_and_warn()
    {
        // Music 9 lacks a row, and Radio lacks a group although music 1 has its row. Either call
        // gives null, remembers no music and requests no asset.
        Assert.Null(sound.PlayMusic(9, SoundExtension.MusicGroup, 0f, true));
        Assert.True(WasLogged(LogLevel.Warning, "Can not load music '9' from data table."));
        Assert.Null(sound.PlayMusic(1, "Radio", 0f, true));
        Assert.Null(SoundExtension.MusicSerialId);
        Assert.Empty(assets.Requested);

        // A group that does not exist answers as muted and with volume 0, and an empty name gets a
        // warning of its own.
        Assert.True(sound.IsMuted("UISound"));
        Assert.Equal(0f, sound.GetVolume(""));
        Assert.True(WasLogged(LogLevel.Warning, "Sound group 'UISound' is invalid."));
        Assert.True(WasLogged(LogLevel.Warning, "Sound group is invalid."));
        sound.SetVolume(SoundExtension.SoundGroup, 0.25f);
        Assert.Equal(0.25f, sound.GetVolume(SoundExtension.SoundGroup));
    }

    [Fact]
    public void The_crown_sound_plays_whatever_the_id()
    {
        // The tables filled here have no row 77, yet the crown asset is requested and plays: the
        // id does not choose the sound.
        var id = sound.PlaySound(77, null, null);
        Assert.True(Agent(SoundExtension.SoundGroup, id).IsPlaying);
        Assert.Equal([SoundExtension.CrownSoundAsset], assets.Requested);
    }
}
