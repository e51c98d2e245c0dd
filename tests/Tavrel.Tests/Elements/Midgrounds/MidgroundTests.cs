/*
 * Covers scenery that stays in place behind the role and scenery whose clip follows the music. The
 * first test puts the role far past two kinds and asks whether they may be recycled. The second
 * replaces the static MusicTime source with a local variable, so it can move the music without
 * stepping frames, and restores the source at the end.
 */
using Tavrel.Elements.Midgrounds;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Tests.Level;

namespace Tavrel.Tests.Elements.Midgrounds;

public sealed class MidgroundTests : LevelTest
{
    [Fact]
    public void Kept_scenery_is_never_recycled_however_far_behind()
    {
        LevelRole.Current = Role;
        Role.Position = new Vector3(0f, 0f, 5000f);
        var grid = new SceneObject("Grid");
        // Both stand near the origin with the role 5000 units ahead, so distance alone would allow
        // recycling.
        foreach (var midground in new BaseMidground[] { new SceneObject("A").AddComponent<NormalMidground>(), new SceneObject("B").AddComponent<UnrecycleMidground>() })
        {
            midground.groupTransform = grid.Transform;
            Assert.False(midground.CanRecycle);
            Assert.False(midground.IfRebirthRecord);
        }
    }

    [Fact]
    public void Synchronized_scenery_is_posed_at_the_music_time_and_starts_from_it_once()
    {
        var musicTime = 1.25f;
        // The lambda captures the variable, so each later assignment to musicTime is what the
        // midground reads next.
        SynchronizedAnimationMidground.MusicTime = () => musicTime;
        try
        {
            var placed = new SceneObject("Sync");
            var player = placed.AddComponent<ClipPlayer>();
            var clip = new AnimationClip("sway") { WrapMode = WrapMode.Loop };
            // The curve rises 4 units in 4 seconds, so the x position equals the clip time: 1.25
            // seconds shows as x 1.25.
            clip.AddCurve("", ClipTarget.Position, 0, AnimationCurve.Linear(0f, 0f, 4f, 4f));
            player.DefaultClip = clip;
            var midground = placed.AddComponent<SynchronizedAnimationMidground>();

            midground.Initialize();
            // Initialising only poses the object; play starts with the first update.
            Assert.False(player.IsPlaying);
            Assert.Equal(1.25f, placed.Transform.LocalPosition.X, 3);

            musicTime = 2f;
            midground.UpdateElement();
            Assert.True(player.IsPlaying);
            Assert.Equal(2f, player["sway"]!.Time);
            // No frame has run, so the clip time should still be 2. A time of 3 would mean that
            // the update had started or sought the clip again.
            musicTime = 3f;
            midground.UpdateElement();
            Assert.Equal(2f, player["sway"]!.Time);

            midground.ResetElement();
            Assert.False(midground.m_isPlaying);
            Assert.False(player.IsPlaying);
        }
        finally
        {
            // The source is static and outlives this test, so it is restored even when an
            // assertion fails.
            SynchronizedAnimationMidground.MusicTime = static () => 0f;
        }
    }
}
