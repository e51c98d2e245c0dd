/*
 * Checks when clip events fire and which method they call. Rig puts an EventProbe beside a
 * ClipPlayer on one object, and the probe's list of calls is compared with the moments the
 * playback time passed. Frames advance by a sixtieth of a second, so the one-second slide clip
 * takes 60 of them at normal speed.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using static Tavrel.Engine.Tests.Animation.AnimationFixtures;

namespace Tavrel.Engine.Tests.Animation;

public sealed class ClipEventTests : EngineTest
{
    /// <summary>
    /// Probe and player share an object because events call methods by name on the components of
    /// the object being animated.
    /// </summary>
    static (ClipPlayer Player, EventProbe Probe) Rig(AnimationClip clip)
    {
        var owner = new SceneObject("animated");
        var probe = owner.AddComponent<EventProbe>();
        var player = owner.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.DefaultClip = clip;
        return (player, probe);
    }

    [Fact]
    public void Events_fire_once_per_loop_and_never_on_sampling_or_jumps()
    {
        var clip = SlideX(mode: WrapMode.Loop);
        clip.AddEvent(new ClipEvent(0.5f, "Hit"));
        var (player, probe) = Rig(clip);

        player.Play();
        // Three loops pass 0.5 s three times. The later jump to 0.9 passes that mark too, but
        // setting Time and sampling must add nothing.
        Frames(180);
        Assert.Equal(3, probe.Heard.Count);

        player["slide"]!.Time = 0.9f;
        player.Sample();
        player["slide"]!.Time = 0.2f;
        player.Sample();
        Assert.Equal(3, probe.Heard.Count);
    }

    [Fact]
    public void A_long_step_that_skips_several_loops_fires_each_event_once_per_loop_in_order()
    {
        var clip = SlideX(mode: WrapMode.Loop);
        clip.AddEvent(new ClipEvent(0.25f, "Hit", "a"));
        clip.AddEvent(new ClipEvent(0.75f, "Hit", "b"));
        var (player, probe) = Rig(clip);
        player.Play();
        // The step runs from 0 to 2.5 s and meets the events at 0.25, 0.75, 1.25, 1.75 and 2.25 s,
        // hence a, b, a, b, a.
        player["slide"]!.Speed = 150f; // 2.5 s of clip in one frame

        Frames(1);

        Assert.Equal(["hit:a", "hit:b", "hit:a", "hit:b", "hit:a"], probe.Heard);
    }

    [Theory]
    [InlineData(WrapMode.Once, 1)]
    [InlineData(WrapMode.ClampForever, 1)]
    [InlineData(WrapMode.PingPong, 4)]
    public void Events_follow_the_wrap_mode(WrapMode mode, int expected)
    {
        var clip = SlideX(mode: mode);
        clip.AddEvent(new ClipEvent(0.5f, "Ping"));
        var (player, probe) = Rig(clip);
        player.Play();

        // Four seconds give a ping-pong clip four passes, two forward and two back, and each
        // crosses 0.5 s once. The other two modes reach the end after one pass.
        Frames(240);

        Assert.Equal(expected, probe.Heard.Count);
    }

    [Fact]
    public void An_event_at_the_start_fires_when_playing_from_there_and_text_picks_the_overload()
    {
        var clip = SlideX();
        clip.AddEvent(new ClipEvent(0f, "Hit"));
        clip.AddEvent(new ClipEvent(1f, "Hit", "end"));
        var (player, probe) = Rig(clip);

        player.Play();
        Frames(70);

        Assert.Equal(["hit", "hit:end"], probe.Heard);
    }

    [Fact]
    public void Events_added_at_run_time_belong_to_the_shared_clip()
    {
        var clip = SlideX(mode: WrapMode.Loop);
        var (first, firstProbe) = Rig(clip);
        var (second, secondProbe) = Rig(clip);
        first.Play();
        second.Play();

        // Added after both players have started, so they must notice a change to a clip already in
        // use.
        clip.AddEvent(new ClipEvent(0.5f, "Ping"));
        Frames(40);

        Assert.Single(firstProbe.Heard);
        Assert.Single(secondProbe.Heard);
    }

    [Fact]
    public void A_receiver_may_stop_or_deactivate_the_player_from_inside_an_event()
    {
        var clip = SlideX(mode: WrapMode.Loop);
        clip.AddEvent(new ClipEvent(0.5f, nameof(Hider.Hide)));
        var owner = new SceneObject("animated");
        owner.AddComponent<Hider>();
        var player = owner.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.DefaultClip = clip;
        player.Play();

        Frames(40);

        Assert.False(owner.ActiveSelf);
        Assert.False(player.IsPlaying);
    }

    sealed class Hider : Behaviour
    {
        public void Hide()
        {
            // Runs while the player is still handling its own event, so the player must cope with
            // being stopped and switched off before that step ends.
            GetComponent<ClipPlayer>()!.Stop();
            SceneObject.SetActive(false);
        }
    }
}
