/*
 * Checks what the static Mixer produces from playing sources: levels, group volumes, panning,
 * distance, voice limits, recording and timing. Constant clips make each gain readable straight
 * from the first mixed frame. Positions move in two ways: without a sink the engine's frames or a
 * direct Mix drive them, while with a sink they follow the chunks the device pulls and the time at
 * which those are heard. FakeSink puts that second way under the test's own clock.
 */
using Tavrel.Engine.Audio;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using static Tavrel.Engine.Tests.Audio.AudioTestClips;

namespace Tavrel.Engine.Tests.Audio;

public sealed class MixerTests : EngineTest
{
    [Fact]
    public void SourcesSumAndTheMixClampsAtFullScale()
    {
        var a = Source(Constant(0.25f));
        var b = Source(Constant(0.25f));
        a.Play();
        b.Play();
        Assert.Equal((0.5f, 0.5f), MixFirstFrame());

        var c = Source(Constant(0.9f));
        c.Play();
        // The sum would be 0.25 + 0.25 + 0.9 = 1.4, so it is held at 1.
        Assert.Equal((1f, 1f), MixFirstFrame());
    }

    [Fact]
    public void GroupVolumesMultiplyDownThePathAndMuteSilences()
    {
        var groups = new AudioGroupSet();
        var music = groups.Add("Music");
        var source = Source(Constant(0.5f));
        source.Group = music;
        source.Play();

        music.Volume = 0.5f;
        groups.Root.Volume = 0.5f;
        // 0.5 from the clip, times 0.5 for Music, times 0.5 for the root, gives 0.125.
        Assert.Equal((0.125f, 0.125f), MixFirstFrame());
        Assert.Same(music, groups.Find("Master/Music"));
        Assert.Same(music, groups.Find("Music"));
        // AddPath returns a group that already exists under that path, with its volume intact, and
        // creates only what is missing. As the next line shows, a path that leaves out the root's
        // name is placed below the root.
        Assert.Same(music, groups.AddPath("Master/Music"));
        Assert.Equal("Master/Sound/UISound", groups.AddPath("Sound/UISound").Path);

        groups.Root.Mute = true;
        Assert.Equal((0f, 0f), MixFirstFrame());
        // Muting affects only what is heard; the source keeps its playing state.
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(-0.5f, 0.5f, 0.25f)]
    public void PanBalancesTheChannels(float pan, float left, float right)
    {
        var source = Source(Constant(0.5f));
        source.Pan = pan;
        source.Play();
        Assert.Equal((left, right), MixFirstFrame());
    }

    [Fact]
    public void APlacedSoundFadesWithTheListenersDistance()
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        var source = Source(Constant(0.5f));
        source.SpatialBlend = 1f;
        source.RollOff = RollOff.Linear;
        source.MinDistance = 0f;
        source.MaxDistance = 10f;
        source.Transform.Position = new Vector3(0f, 0f, 5f);
        source.Play();
        // The listener stands at the origin, so a distance of 5 on a linear fall from 0 to 10
        // halves the 0.5 clip. At 20, beyond MaxDistance, nothing is left.
        Assert.Equal((0.25f, 0.25f), MixFirstFrame());

        source.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.Equal((0f, 0f), MixFirstFrame());
    }

    [Fact]
    public void RecordingKeepsTheMixOfEveryFrameWithoutADevice()
    {
        var source = Source(Constant(0.5f));
        source.Play();
        Mixer.StartRecording();
        Frames(6);
        var recorded = Mixer.StopRecording();
        // Six frames of 800 samples in two channels make 9600 values. Multiplying before dividing
        // keeps the integer arithmetic exact.
        Assert.Equal(6 * Mixer.DefaultSampleRate / 60 * Mixer.Channels, recorded.Length);
        Assert.All(recorded, value => Assert.Equal(0.5f, value));
        Assert.Equal(0.1f, source.Time, 5);
    }

    // As on a card: a source played during a step is heard from that step's time, so between that step and the next it
    // still reads its start, and each step after moves it on by one step.
    [Fact]
    public void WithoutADeviceASourcePlayedInAStepReadsThatStepsTimeUntilTheNext()
    {
        var source = Source(Constant(0.5f));
        var played = false;
        Runtime.AddSystem(FramePhase.Animate, () =>
        {
            if (played) return;
            played = true;
            source.Play();
        });
        Frames(1);
        Assert.Equal(0, source.TimeSamples);
        Frames(2);
        // The first frame plays the source and leaves it at its start; the next two add 800
        // samples each, and 1600 / 48000 is 2/60 s.
        Assert.Equal(2f / 60f, source.Time, 5);
    }

    [Fact]
    public void OneShotsMixOverTheSourceAndStopWithIt()
    {
        var source = Source(Constant(0.25f));
        source.Play();
        // The one-shot adds 0.125 * 2 = 0.25 to the source's own 0.25. It lasts about 480 samples
        // and only 16 are mixed before Stop, so the silence afterwards shows that it was cut off,
        // not that it had run out.
        source.PlayOneShot(Constant(0.125f, seconds: 0.01f), volumeScale: 2f);
        Assert.Equal((0.5f, 0.5f), MixFirstFrame());
        source.Stop();
        Assert.Equal((0f, 0f), MixFirstFrame());
    }

    [Fact]
    public void BeyondTheVoicesTheLeastImportantSourceIsNotHeardButAdvances()
    {
        for (var i = 0; i < Mixer.MaxVoices; i++)
        {
            var loud = Source(Constant(1f / 128f));
            loud.Priority = 10;
            loud.Play();
        }
        // A higher Priority number means less important, so this source loses to those at 10. Its
        // 0.5 would show plainly in the sum if it were mixed.
        var quiet = Source(Constant(0.5f));
        quiet.Priority = 200;
        quiet.Play();
        var (left, _) = MixFirstFrame(frames: 480);
        Assert.Equal(Mixer.MaxVoices / 128f, left, 4);
        // The unheard source still moves by the 480 frames just mixed, 0.01 s, so it would be in
        // the right place if it gained a voice later.
        Assert.Equal(0.01f, quiet.Time, 5);
    }

    [Fact]
    public void TheListenerSearchPrefersTheScenesListenerOverAFallback()
    {
        var fallbackObject = new SceneObject("Sound module") { Flags = ObjectFlags.NotSaved };
        var fallback = fallbackObject.AddComponent<AudioListener>();
        // With no other listener present, even one on a NotSaved object is accepted.
        Assert.Same(fallback, AudioListener.FindPreferred());

        var sceneListener = new SceneObject("Main Camera").AddComponent<AudioListener>();
        Assert.Same(sceneListener, AudioListener.FindPreferred());
        fallback.Enabled = false;
        Assert.Same(sceneListener, AudioListener.Current);
    }

    [Fact]
    public void MixingAdvancingAndTheSpectrumAllocateNothingOnceWarm()
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        var groups = new AudioGroupSet();
        var sources = new List<AudioSource>();
        // Eight sources more than there are voices keep the choice of voices busy, and the mix of
        // groups, placed and flat sounds brings those paths into the measurement too.
        for (var i = 0; i < Mixer.MaxVoices + 8; i++)
        {
            var source = Source(Sine(220f + i * 10f, 0.02f));
            source.Loop = true;
            source.Group = groups.Add(i % 2 == 0 ? "Music" : "Sound");
            source.SpatialBlend = i % 3 == 0 ? 1f : 0f;
            source.Priority = i;
            source.Play();
            sources.Add(source);
        }
        // One frame at 60 per second is 800 samples. Both buffers are created before the
        // measurement so that they do not count in it.
        var buffer = new float[800 * Mixer.Channels];
        var bands = new float[64];
        // Past the runtime's re-compilation of hot methods, which allocates on its own account.
        for (var round = 0; round < 2; round++)
        {
            for (var frame = 0; frame < 100; frame++)
            {
                Mixer.Mix(buffer);
                Mixer.Advance(800);
                sources[frame % sources.Count].GetSpectrum(bands);
            }
            // Recompilation runs in the background, so the pause gives it time to finish before
            // the next round.
            Thread.Sleep(150);
        }

        // The counter covers only this thread, which is the one that mixes below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 30; frame++)
        {
            Mixer.Mix(buffer);
            Mixer.Advance(800);
            sources[frame % sources.Count].GetSpectrum(bands);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A device on a clock of the test's: it plays what <see cref="Pull"/> mixes and keeps it.</summary>
    sealed class FakeSink : IAudioSink
    {
        public ManualClock Time { get; } = new();

        public List<float> Received { get; } = [];

        public int SampleRate => Mixer.DefaultSampleRate;

        public IClock Clock => Time;

        /// <summary>
        /// The clock time at which the frames pulled so far will have been played out.
        /// </summary>
        double queuedUntil;

        /// <summary>The device's thread takes <paramref name="frames"/> frames, heard after what it already holds.</summary>
        public void Pull(int frames)
        {
            var chunk = new float[frames * Mixer.Channels];
            // A chunk follows the queued sound, or starts now if the queue has run dry. Two pulls
            // of 480 at time 0 are therefore heard from 0 and from 0.01 s, while a pull after a
            // long idle starts at the current time.
            var at = System.Math.Max(Time.Seconds, queuedUntil);
            Mixer.Pull(chunk, at);
            queuedUntil = at + (double)frames / SampleRate;
            Received.AddRange(chunk);
        }
    }

    [Fact]
    public void WithADevicePositionsFollowWhatTheDevicePullsNotTheFrameClock()
    {
        var sink = new FakeSink();
        Mixer.Sink = sink;
        try
        {
            var source = Source(Constant(0.5f));
            source.Play();
            Frames(10);
            // Ten engine frames have passed but the device has taken nothing, so the position has
            // not moved.
            Assert.Equal(0, source.TimeSamples);
            sink.Pull(480);
            sink.Pull(480);
            Assert.Equal(960 * Mixer.Channels, sink.Received.Count);
            Assert.All(sink.Received, value => Assert.Equal(0.5f, value));
            // What the card plays: the two pulls are heard from its now on, 10 ms each.
            Assert.Equal(0, source.TimeSamples);
            Assert.Equal(0.02f, Mixer.OutputLatency, 4);
            sink.Time.Advance(0.005);
            Assert.Equal(240, source.TimeSamples);
            // A step that a catch-up runs late hears the music of its own time.
            Mixer.StepTime = 0.015;
            // 0.015 s lies within the 0.02 s already pulled, so the position there is 0.015 *
            // 48000 = 720.
            Assert.Equal(720, source.TimeSamples);
            Mixer.StepTime = null;
            // Paused, it goes on later from what was heard, not from what was mixed ahead.
            source.Pause();
            Assert.Equal(240, source.TimeSamples);
            sink.Time.Advance(0.1);
            source.UnPause();
            // Until the card takes its next pull, a later step hears it going on from the resume, as that pull plays it.
            Mixer.StepTime = sink.Time.Seconds + 0.005;
            // The sound resumes at sample 240, and 0.005 s later it has moved on by another 240.
            Assert.Equal(480, source.TimeSamples);
            Mixer.StepTime = null;
            sink.Pull(480);
            Assert.Equal(240, source.TimeSamples);
            sink.Time.Advance(0.01);
            // The pull was heard from the resume onwards, so 0.01 s adds 480 samples to 240.
            Assert.Equal(720, source.TimeSamples);
            // Played again while paused, after a long pause, it goes on from there too: the pause is no lateness.
            source.Pause();
            sink.Time.Advance(1.0);
            source.Play();
            sink.Pull(480);
            sink.Time.Advance(0.01);
            // Play on a paused source resumes at 720 instead of starting over, and the pulled 480
            // samples bring it to 1200.
            Assert.Equal(1200, source.TimeSamples);
        }
        finally
        {
            // The sink is static state; left in place, it would keep later tests waiting for pulls
            // that never come.
            Mixer.Sink = null;
        }
    }
}
