/*
 * Checks that GameElementSoundPlayer puts a sound cue on an animation clip and passes it to its
 * element when the clip plays. The element only counts its calls, so the whole path from clip
 * event to PlaySoundEffect is measured by one number.
 */
using Tavrel.Elements;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using Tavrel.Game.Elements;

namespace Tavrel.Tests.Game.Elements;

public sealed class GameElementSoundPlayerTests : GameTest
{
    sealed class SoundingEnemy : BaseElement
    {
        public int Sounds;

        public override TileObjectType GetTileObjectType => TileObjectType.Enemy;

        public override void PlaySoundEffect() => Sounds++;
    }

    [Fact]
    public void The_clip_cue_plays_the_element_sound_once_per_pass_and_a_clip_with_events_is_left_alone()
    {
        var enemy = new SceneObject("Enemy").AddComponent<SoundingEnemy>();
        var clip = new AnimationClip { Name = "anim01", Length = 1f };
        var player = enemy.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(clip, "anim01");
        var sounds = enemy.SceneObject.AddComponent<GameElementSoundPlayer>();
        sounds.gameElement = enemy;

        sounds.RegistAudioEvent(clip, 0.25f);
        // The clip already has an event from the call above, so this one must add nothing.
        sounds.RegistAudioEvent(clip, 0.5f);
        Assert.Single(clip.Events);

        player.Play("anim01");
        // 30 frames are half a second of the one-second clip, enough to pass the cue at 0.25 once.
        Frames(30);
        Assert.Equal(1, enemy.Sounds);
    }

    [Fact]
    public void Without_an_element_the_cue_is_an_error()
    {
        // Has to be set because the missing element logs an error, and the test wants exactly one.
        ExpectErrors = true;
        var sounds = new SceneObject("Lonely").AddComponent<GameElementSoundPlayer>();
        sounds.PlaySound();
        Assert.Equal(1, Engine.Diagnostics.Logger.ErrorCount);
    }
}
