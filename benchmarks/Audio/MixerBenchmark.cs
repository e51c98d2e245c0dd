using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Scene;

namespace Tavrel.Benchmarks.Audio;

/// <summary>One frame's mix at 60 Hz: 800 stereo frames of a full set of voices, some placed, through two groups.</summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    const int FramesPerStep = Mixer.DefaultSampleRate / 60;

    readonly float[] buffer = new float[FramesPerStep * Mixer.Channels];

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
}
