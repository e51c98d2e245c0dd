/*
 * Plays sounds through SoundMod with FakeAssets as the loader, so that each test decides when a
 * clip arrives. A request returns an id at once; the clip is then completed, an agent of the named
 * group takes it, and success or failure comes back as an event recorded in outcomes. The tests
 * look at agents directly for volume, time and pause state, and at assets.Released to see that
 * clips are given back.
 */
using Tavrel.Engine.Audio;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Sounds;
using Tavrel.Framework.Tests.Resources;

namespace Tavrel.Framework.Tests.Sounds;

public sealed class SoundModTests : FrameworkTest
{
    /// <summary>
    /// Length of one frame in seconds; Frames(n) moves a sound on by n times this.
    /// </summary>
    const float Step = 1f / 60f;
    readonly FakeAssets assets;
    readonly SoundMod sound;
    readonly EventMod events;
    readonly List<string> outcomes = [];

    public SoundModTests()
    {
        events = AddEvents();
        assets = Add<FakeAssets>();
        sound = Root.AddComponent<SoundMod>();
        // The groups are assigned before Init, and the tests then find them by these names. Two
        // agents each means that a third sound has to replace one or fail.
        sound.groupInfos =
        [
            new GroupInfo { name = "Music", agentCount = 2 },
            new GroupInfo { name = "Sound", agentCount = 2, avoidReplaced = true },
        ];
        sound.Init();
        // Ten seconds outlasts the frames any test steps, about one second at most, so a sound
        // started at zero does not end by itself.
        for (var i = 0; i < 6; i++) assets.Files[$"clip{i}"] = Clip($"clip{i}", seconds: 10f);
        events.Subscribe(SoundMod.PlaySuccessEventArgs.EventId, (_, e) => outcomes.Add($"played {((SoundMod.PlaySuccessEventArgs)e).SoundId}"));
        events.Subscribe(SoundMod.PlayFailureEventArgs.EventId, (_, e) => outcomes.Add($"failed {((SoundMod.PlayFailureEventArgs)e).SoundId}"));
    }

    /// <summary>
    /// One channel at 1000 samples a second, so 10 seconds makes 10,000 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// The order matters: the request gives the id, completing the clip lets an agent start or
    /// refuse, and the event tick puts the result in outcomes.
    /// </summary>
    int Play(string clip, string group, int priority = 0, float fadeIn = 0f, float volume = 1f)
    {
        var id = sound.PlaySound(clip, group, new PlaySoundParams { Priority = priority, FadeInSeconds = fadeIn, VolumeInGroup = volume }, null);
        assets.Complete(clip);
        events.Tick(0f, 0f);
        return id;
    }

    /// <summary>
    /// Searches Music first, then Sound. The final mark only silences the compiler: an id that no
    /// agent holds still gives null.
    /// </summary>
    SoundAgent AgentOf(int id) => sound.GetSoundGroup("Music")!.GetSoundAgent(id) ?? sound.GetSoundGroup("Sound")!.GetSoundAgent(id)!;

    [Fact]
    public void Ids_are_taken_by_refused_requests_too()
    {
        ExpectErrors = true;
        Assert.Equal(0, sound.PlaySound("clip0", "Music"));
        // Group names are case-sensitive, so "music" is refused with -1. It still uses up id 1,
        // which is why the next request gets 2.
        Assert.Equal(-1, sound.PlaySound("clip0", "music"));
        Assert.Equal(2, sound.PlaySound("clip1", "Music"));
        Assert.True(WasLogged(LogLevel.Error, "Sound group 'music' is not exist."));
    }

    // Both agents of a group play at priority 5, the first one set earlier; which agent a new request takes.
    [Theory]
    [InlineData("Music", 5, 0)]
    [InlineData("Music", 4, -1)]
    [InlineData("Music", 6, 0)]
    [InlineData("Sound", 4, 0)]
    [InlineData("Sound", 6, 0)]
    public void A_full_group_replaces_by_priority_then_by_age(string group, int priority, int replaced)
    {
        var first = Play("clip0", group, priority: 5);
        var second = Play("clip1", group, priority: 5);
        var agents = sound.GetSoundGroup(group)!.Agents;
        // Agents are filled in order, so agents[0] holds the older sound.
        Assert.Equal([first, second], [agents[0].Id, agents[1].Id]);

        var id = Play("clip2", group, priority: priority);

        // In Music, priority 4 loses against two sounds at 5 and is refused, and its own clip must
        // then be given back. Priority 5 ties and takes the older agent, and 6 takes that one too.
        // In Sound, which sets avoidReplaced, even priority 4 takes agent 0.
        if (replaced < 0)
        {
            Assert.Equal($"failed {id}", outcomes[^1]);
            Assert.Contains(assets.Files["clip2"], assets.Released);
        }
        else
        {
            Assert.Equal(id, agents[replaced].Id);
            Assert.Contains(assets.Files[replaced == 0 ? "clip0" : "clip1"], assets.Released);
        }
    }

    [Fact]
    public void Group_volume_scales_each_sounds_own_volume_whenever_it_started()
    {
        var playing = Play("clip0", "Music", volume: 0.6f);
        sound.GetSoundGroup("Music")!.Volume = 0.5f;
        // 0.6 of its own times 0.5 for the group gives 0.3, applied to a sound already playing.
        // VolumeInGroup keeps the 0.6, so a later change of the group volume starts from the right
        // number.
        Assert.Equal(0.3f, AgentOf(playing).Volume, 5);
        Assert.Equal(0.6f, AgentOf(playing).VolumeInGroup, 5);
        var later = Play("clip1", "Music", volume: 0.6f);
        Assert.Equal(0.3f, AgentOf(later).Volume, 5);
    }

    [Fact]
    public void A_fade_in_starts_with_the_first_step_and_ends_exactly_at_the_target()
    {
        var id = Play("clip0", "Music", fadeIn: 1f, volume: 0.8f);
        var agent = AgentOf(id);
        Assert.Equal(0f, agent.Volume, 5);
        Frames(1);
        // One frame of a one-second fade covers 1/60 of the way: 0.8 / 60, about 0.013. The next
        // 60 frames go one past the end, where the volume must rest on 0.8 and not overshoot.
        Assert.Equal(0.8f * Step, agent.Volume, 3);
        Frames(60);
        Assert.Equal(0.8f, agent.Volume, 6);
    }

    public static TheoryData<string> PauseSequences => new() { "pause twice", "pause during a resume fade", "resume without a pause" };

    [Theory]
    [MemberData(nameof(PauseSequences))]
    public void A_paused_sound_resumes_at_the_volume_it_had(string sequence)
    {
        var id = Play("clip0", "Music", volume: 0.8f);
        switch (sequence)
        {
            case "pause twice":
                sound.PauseSound(id, 0.5f);
                // A fade of 0.5 seconds takes 30 frames, so after 40 the sound is silent and
                // paused. The second pause must not take that silence for the volume to resume at.
                Frames(40);
                sound.PauseSound(id, 0.5f);
                sound.ResumeSound(id);
                break;
            case "pause during a resume fade":
                sound.PauseSound(id);
                sound.ResumeSound(id, 1f);
                // Ten frames into a one-second fade the volume is only about 0.13. Pausing here
                // must keep 0.8 as the volume to return to.
                Frames(10);
                sound.PauseSound(id);
                sound.ResumeSound(id);
                break;
            default:
                sound.ResumeSound(id);
                break;
        }
        var agent = AgentOf(id);
        Assert.False(agent.IsPaused);
        Assert.True(agent.IsPlaying);
        Assert.Equal(0.8f, agent.Volume, 5);
    }

    [Fact]
    public void A_sound_stopped_while_paused_recycles_its_agent_and_returns_the_clip()
    {
        var id = Play("clip0", "Music");
        sound.PauseSound(id);
        sound.StopSound(id);
        // The agent is recycled within the next frame even though it was paused. It can still be
        // found by its old id afterwards, but has no clip, and the clip is returned exactly once.
        Frames(1);
        Assert.False(AgentOf(id).IsPaused);
        Assert.Null(AgentOf(id).Clip);
        Assert.Equal([assets.Files["clip0"]], assets.Released);
    }

    [Fact]
    public void A_sound_stopped_while_loading_is_released_on_arrival_and_never_plays()
    {
        var id = sound.PlaySound("clip0", "Music");
        // No agent plays the sound yet, so both calls return 0. The load itself is not cancelled:
        // the clip still arrives, is released at that point, and neither a success nor a failure
        // event follows.
        Assert.Equal(0f, sound.StopSound(id));
        Assert.Equal(0f, sound.PauseSound(id));
        assets.Complete("clip0");
        events.Tick(0f, 0f);

        Assert.True(WasLogged(LogLevel.Info, $"Release sound '{id}' on loading success."));
        Assert.True(WasLogged(LogLevel.Warning, $"Can not find sound '{id}'."));
        Assert.Empty(outcomes);
        Assert.False(sound.GetSoundGroup("Music")!.Agents[0].IsPlaying);
    }

    // A clip that is not at hand arrives steps after the request: the sound is heard as if it had started with the
    // request, that much further in, and from the time it was asked for.
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(3, 0f, false)]
    [InlineData(3, 2f, false)]
    [InlineData(3, 9.99f, true)]
    public void A_clip_that_arrives_late_plays_from_where_the_request_would_have_it(int stepsLate, float from, bool loop)
    {
        // Calls PlaySound directly, since the Play helper would complete the clip at once and
        // leave no delay to measure.
        var id = sound.PlaySound("clip0", "Music", new PlaySoundParams { Time = from, Loop = loop }, null);
        Frames(stepsLate);
        assets.Complete("clip0");

        var agent = AgentOf(id);
        var expected = from + stepsLate * Step;
        Assert.True(agent.IsPlaying);
        // Three steps are 0.05 seconds, so a start at 2 is heard from 2.05. The looping case
        // reaches 10.04 in a ten-second clip and wraps to 0.04.
        Assert.Equal(loop ? expected % 10f : expected, agent.Time, 3);
    }

    /// <summary>
    /// A stand-alone emitter whose position and enabled state a test can change between frames.
    /// </summary>
    sealed class Emitter : IHearable
    {
        public Vector3 Position { get; set; }
        public bool ActiveAndEnabled { get; set; } = true;
    }

    [Fact]
    public void A_positioned_sound_follows_its_emitter_and_ends_when_it_goes()
    {
        var emitter = new Emitter { Position = new Vector3(1f, 2f, 3f) };
        var id = sound.PlaySound("clip0", "Sound", null, emitter, null);
        assets.Complete("clip0");
        var agent = AgentOf(id);
        // The position is right as soon as the clip arrives, before any frame. Later moves are
        // picked up by the next frame, and so is the emitter being disabled, which ends the sound
        // and clears the clip.
        Assert.Equal(emitter.Position, agent.Transform.Position);
        emitter.Position = new Vector3(4f, 0f, 0f);
        Frames(1);
        Assert.Equal(emitter.Position, agent.Transform.Position);

        emitter.ActiveAndEnabled = false;
        Frames(1);
        Assert.Null(agent.Clip);
    }
}
