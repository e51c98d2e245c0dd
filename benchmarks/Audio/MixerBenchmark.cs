using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Scene;

namespace Tavrel.Benchmarks.Audio;

/// <summary>
/// The mix of a full set of voices, some placed, through two groups: one frame's at 60 Hz (800 stereo frames), and one
/// second of sound made two ways, as the game's frames made it (60 mixes of 800 frames) and as the sound card's pulls
/// make it (1024 frames at a time, under the mixer's lock, as the card's thread asks): the cost per second of audio.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    const int FramesPerStep = Mixer.DefaultSampleRate / 60;

    const int FramesPerPull = 1024;

    readonly float[] buffer = new float[FramesPerStep * Mixer.Channels];
    readonly float[] pull = new float[FramesPerPull * Mixer.Channels];

    [Params(8, 32)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Runtime.Reset();
        Scenes.Create("Benchmark");
        new SceneObject("Ears").AddComponent<AudioListener>();
        var groups = new AudioGroupSet();
        var music = groups.Add("Music");
        var sound = groups.Add("Sound");
        var samples = new float[Mixer.DefaultSampleRate];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.1f * MathF.Sin(i * 0.05f);
        var clip = AudioClip.Create("tone", samples, 1, Mixer.DefaultSampleRate);
        for (var i = 0; i < Voices; i++)
        {
            var source = new SceneObject($"Voice {i}").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Pitch = 0.75f + i * 0.02f;
            source.Group = i % 2 == 0 ? music : sound;
            source.SpatialBlend = i % 3 == 0 ? 1f : 0f;
            source.Play();
        }
    }

    [GlobalCleanup]
    public void TearDown() => Runtime.Reset();

    [Benchmark]
    public void MixOneStep() => Mixer.Mix(buffer);

    [Benchmark]
    public void AdvanceOneStepSilently() => Mixer.Advance(FramesPerStep);

    [Benchmark]
    public void OneSecondInFrames()
    {
        for (var frame = 0; frame < 60; frame++) Mixer.Mix(buffer);
    }

    [Benchmark]
    public void OneSecondInPulls()
    {
        var heardAt = 0d;
        for (var made = 0; made < Mixer.DefaultSampleRate; made += FramesPerPull)
        {
            Mixer.Pull(pull, heardAt);
            heardAt += (double)FramesPerPull / Mixer.DefaultSampleRate;
        }
    }
}
