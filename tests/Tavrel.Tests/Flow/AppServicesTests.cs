/*
 * Runs InitMenuMusic against a SoundMod that has the music, sound and UI sound groups, then reads
 * back which groups are muted. The groups are registered and both settings stored before the call,
 * because it is the call that carries the saved switch over to the group.
 */
using Tavrel.Flow;
using Tavrel.Flow.Sound;
using Tavrel.Flow.Wiring;
using Tavrel.Framework.Sounds;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class AppServicesTests : FlowTest
{
    // The sound switch mutes no group: each sound reads it as it plays, so that switching it on is heard at once.
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 0, true)]
    public void Start_up_mutes_the_music_as_its_switch_says_and_leaves_the_sound_groups_open(int music, int sounds, bool musicMuted)
    {
        var sound = Root.AddComponent<SoundMod>();
        sound.groupInfos =
        [
            new GroupInfo { name = SoundExtension.MusicGroup },
            new GroupInfo { name = SoundExtension.SoundGroup },
            new GroupInfo { name = SoundExtension.UISoundGroup },
        ];
        sound.Init();
        // Going by the rows, a stored 1 leaves the music playing and 0 mutes it, whatever the
        // key's name suggests.
        Settings.SetInt(Builtin.Settings.MusicMuted, music);
        Settings.SetInt(Builtin.Settings.SoundMuted, sounds);

        new AppServices().InitMenuMusic();

        Assert.Equal(musicMuted, sound.GetSoundGroup(SoundExtension.MusicGroup)!.Mute);
        Assert.False(sound.GetSoundGroup(SoundExtension.SoundGroup)!.Mute);
        Assert.False(sound.GetSoundGroup(SoundExtension.UISoundGroup)!.Mute);
    }
}
