/*
 * Checks ClipPlayer: starting, sampling, stopping, wrapping, fading, and adding or removing clips.
 * The clips write the object's x, so its position shows the playback time or the blend. The
 * indexer gives a state whose Time, Speed or NormalizedTime a test may set before or during play.
 * Sample then writes the pose at once, while Frames moves time on by a sixtieth of a second per
 * step.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using static Tavrel.Engine.Tests.Animation.AnimationFixtures;

namespace Tavrel.Engine.Tests.Animation;

public sealed class ClipPlayerTests : EngineTest
{
    /// <summary>
    /// The length of one step in seconds, used to work out expected times, so it has to agree with
    /// the step that Frames takes.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// Settings are made after AddComponent, when the component already sits on an active object.
    /// </summary>
    static ClipPlayer NewPlayer(AnimationClip clip, bool autoPlay = false)
    {
        var player = new SceneObject("animated").AddComponent<ClipPlayer>();
        player.DefaultClip = clip;
        player.PlayAutomatically = autoPlay;
        return player;
    }

    [Fact]
    public void Play_set_time_sample_stop_leaves_the_sampled_pose_showing()
    {
        var player = NewPlayer(SlideX());
        player.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        player.Play();
        Frames(30);
        Assert.Equal(5f, player.X(), 3);

        // Sample puts x at 0 before Stop. The position was 5 before play began, so a Stop that
        // restored the earlier pose would show up as 5.
        player["slide"]!.Time = 0f;
        player.Sample();
        player.Stop();
        Frames(5);

        Assert.Equal(0f, player.X(), 4);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player["slide"]!.Time);
    }

    [Fact]
    public void A_time_set_before_play_survives_and_playing_again_does_not_restart()
    {
        var player = NewPlayer(SlideX());
        var state = player["slide"]!;
        state.Time = 0.5f;

        player.Play();
        Frames(1);
        // One frame moves the time from 0.5 to about 0.517 s, so x is near 5.17. A Play that reset
        // the time would give 0.17.
        Assert.Equal((0.5f + Frame) * 10f, player.X(), 3);

        Frames(9);
        player.Play();
        Frames(1);
        // Eleven frames have run in all, 1 + 9 + 1, and the second Play call must not have taken
        // any of them away.
        Assert.Equal(0.5f + 11 * Frame, state.Time, 4);
    }

    [Theory]
    [InlineData(WrapMode.Once, false)]
    [InlineData(WrapMode.ClampForever, true)]
    public void At_the_end_a_once_clip_stops_and_a_clamped_one_holds_its_last_frame_while_playing(WrapMode mode, bool stillPlaying)
    {
        var player = NewPlayer(SlideX(mode: mode));
        player.Play();
        // This is 1.25 s, past the end of the clip. Both modes leave x at 10 and differ in whether
        // the player still counts as playing.
        Frames(75);

        Assert.Equal(stillPlaying, player.IsPlaying);
        Assert.Equal(10f, player.X(), 4);
    }

    [Fact]
    public void The_player_wrap_mode_reaches_every_state_and_speed_survives_stop()
    {
        var player = NewPlayer(SlideX());
        player.AddClip(HoldX("hold", 3f), "hold");
        player.WrapMode = WrapMode.Loop;
        var state = player["slide"]!;
        state.Speed = 2f;

        Assert.All(player, s => Assert.Equal(WrapMode.Loop, s.WrapMode));
        player.Play();
        Frames(45);
        Assert.True(player.IsPlaying);
        // At double speed 45 frames make 1.5 s of clip, which wraps to 0.5 and gives x = 5.
        Assert.Equal(Mathf.Repeat(45 * Frame * 2f, 1f) * 10f, player.X(), 2);

        player.Stop();
        Assert.Equal(2f, state.Speed);
        Assert.Equal(["slide", "hold"], player.Select(s => s.Name));
    }

    [Fact]
    public void Missing_clips_warn_instead_of_throwing_and_lookups_give_null()
    {
        var warnings = new List<string>();
        Logger.MessageLogged += Collect;
        try
        {
            var player = NewPlayer(SlideX());
            // Play, CrossFade and the final Play without a default clip warn once each. The
            // indexer returns null silently, so the total is three.
            Assert.False(player.Play("absent"));
            Assert.False(player.CrossFade("absent"));
            Assert.Null(player["absent"]);
            player.DefaultClip = null;
            Assert.False(player.Play());
        }
        finally
        {
            Logger.MessageLogged -= Collect;
        }
        Assert.Equal(3, warnings.Count);

        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
    }

    [Fact]
    public void On_an_inactive_object_calls_only_set_state_until_it_is_shown()
    {
        var player = NewPlayer(SlideX());
        player.SceneObject.SetActive(false);

        player.Play();
        player["slide"]!.NormalizedTime = 0.5f;
        // Sampling by hand works while the object is hidden and gives x = 5, but the ten frames
        // after it must not move the time.
        player.Sample();
        Frames(10);
        Assert.Equal(5f, player.X(), 4);
        Assert.True(player.IsPlaying);

        player.SceneObject.SetActive(true);
        // Play goes on from 0.5, and six frames add 0.1 s, so x is 6. With automatic play off,
        // showing the object does not restart the clip.
        Frames(6);
        Assert.Equal(6f, player.X(), 3);
    }

    [Fact]
    public void Play_automatically_restarts_the_default_clip_each_time_the_object_is_shown()
    {
        var player = NewPlayer(SlideX(), autoPlay: true);
        Frames(30);
        player.SceneObject.SetActive(false);
        player.SceneObject.SetActive(true);
        Frames(1);

        // One frame's worth of movement, about 0.17, proves the restart; going on from before
        // would give about 5.17.
        Assert.Equal(Frame * 10f, player.X(), 3);
    }

    [Fact]
    public void Cross_fade_blends_over_its_length_and_then_stops_the_old_state()
    {
        var player = NewPlayer(HoldX("low", 0f));
        player.AddClip(HoldX("high", 10f), "high");
        player.Play("low");
        Frames(2);

        player.CrossFade("high", 0.5f);
        // Half of the 30-frame fade, so x lies midway between 0 and 10.
        Frames(15);
        Assert.Equal(5f, player.X(), 3);

        Frames(20);
        Assert.Equal(10f, player.X(), 4);
        Assert.False(player.IsPlayingState("low"));
        Assert.True(player.IsPlayingState("high"));
    }

    [Fact]
    public void Clips_added_at_run_time_play_by_name_and_removal_forgets_them()
    {
        var player = NewPlayer(SlideX());
        var extra = HoldX("extra", 7f);
        // The state takes the name given here and not the clip's own "extra", while RemoveClip
        // finds it through the clip.
        player.AddClip(extra, "camera move");
        Assert.True(player.Play("camera move"));
        Frames(1);
        Assert.Equal(7f, player.X());

        player.RemoveClip(extra);
        Assert.Null(player["camera move"]);
        Assert.Equal(1, player.StateCount);
    }
}
