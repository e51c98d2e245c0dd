using Tavrel.Flow;
using Tavrel.Flow.Sound;
using Tavrel.Flow.Wiring;
using Tavrel.Framework.Sounds;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class AppServicesTests : FlowTest
{
    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 0, false, true)]
    public void Start_up_mutes_the_music_and_the_sounds_as_the_stored_switches_say(int music, int sounds, bool musicMuted, bool soundsMuted)
    {
        var sound = Root.AddComponent<SoundMod>();
        sound.groupInfos =
        [
            new GroupInfo { name = SoundExtension.MusicGroup },
            new GroupInfo { name = SoundExtension.SoundGroup },
            new GroupInfo { name = SoundExtension.UISoundGroup },
        ];
        sound.Init();
        Settings.SetInt(Builtin.Settings.MusicMuted, music);
        Settings.SetInt(Builtin.Settings.SoundMuted, sounds);

        new AppServices().InitMenuMusic();

        Assert.Equal(musicMuted, sound.GetSoundGroup(SoundExtension.MusicGroup)!.Mute);
        Assert.Equal(soundsMuted, sound.GetSoundGroup(SoundExtension.SoundGroup)!.Mute);
        Assert.Equal(soundsMuted, sound.GetSoundGroup(SoundExtension.UISoundGroup)!.Mute);
    }
}
