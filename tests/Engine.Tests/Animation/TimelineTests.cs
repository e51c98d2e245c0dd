/*
 * Checks that a TimelinePlayer switches and animates bound objects according to its time. Rig
 * binds a prop that is active from 0.5 to 1 s and a mover that slides over the first second. One
 * test plays through with a pause; the other sets Time and asks for a single evaluation.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using static Tavrel.Engine.Tests.Animation.AnimationFixtures;

namespace Tavrel.Engine.Tests.Animation;

public sealed class TimelineTests : EngineTest
{
    static (TimelinePlayer Player, SceneObject Prop, SceneObject Mover) Rig()
    {
        var timeline = new Timeline("intro");
        timeline.Tracks.Add(new TimelineTrack
        {
            Name = "prop",
            Kind = TimelineTrackKind.Activation,
            Spans = [new TimelineSpan { Start = 0.5f, Duration = 0.5f }],
        });
        timeline.Tracks.Add(new TimelineTrack
        {
            Name = "mover",
            Kind = TimelineTrackKind.Clip,
            Spans = [new TimelineSpan { Start = 0f, Duration = 1f, Clip = SlideX() }],
        });
        var player = new SceneObject("director").AddComponent<TimelinePlayer>();
        player.Timeline = timeline;
        var prop = new SceneObject("prop");
        var mover = new SceneObject("mover");
        // The binding names must match the track names, as they connect a track to its object.
        player.SetBinding("prop", prop);
        player.SetBinding("mover", mover);
        return (player, prop, mover);
    }

    [Fact]
    public void Tracks_switch_objects_and_play_clips_against_the_time_and_the_end_stops_it()
    {
        var (player, prop, mover) = Rig();
        // Both spans end at 1 s, which gives the length of the timeline.
        Assert.Equal(1f, player.Duration);

        player.Play();
        // Time 0 lies before the prop's span, so Play must hide it without waiting for a frame.
        Assert.False(prop.ActiveSelf);
        // 36 frames are 0.6 s, inside the prop's span and with the mover at 6.
        Frames(36);
        Assert.True(prop.ActiveSelf);
        Assert.Equal(6f, mover.Transform.LocalPosition.X, 3);

        player.Pause();
        Frames(10);
        Assert.Equal(0.6f, player.Time, 4);
        player.Resume();
        // Reaches past the end from 0.6 s; the prop goes off while the mover keeps its last
        // position.
        Frames(30);
        Assert.False(player.IsPlaying);
        Assert.False(prop.ActiveSelf);
        Assert.Equal(10f, mover.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_requested_evaluation_shows_one_moment_without_playing()
    {
        var (player, prop, mover) = Rig();
        player.Time = 0.75f;
        player.RequestEvaluate();
        // The prop switches within the call itself, while the mover's pose is checked after a
        // frame.
        Assert.True(prop.ActiveSelf);
        Frames(1);

        Assert.True(prop.ActiveSelf);
        Assert.Equal(7.5f, mover.Transform.LocalPosition.X, 3);
        Assert.False(player.IsPlaying);
        Frames(5);
        Assert.Equal(0.75f, player.Time);
    }
}
