using Tavrel.Engine.Audio;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Audio;

/// <summary>Small clips with known samples, and a source on a fresh object.</summary>
internal static class AudioTestClips
{
    public const int Rate = Mixer.DefaultSampleRate;

    /// <summary>A mono clip holding one value throughout: the mix then shows gains exactly.</summary>
    public static AudioClip Constant(float value, float seconds = 1f)
    {
        var samples = new float[(int)(seconds * Rate)];
        Array.Fill(samples, value);
        return AudioClip.Create("constant", samples, 1, Rate);
    }

    public static AudioClip Sine(float frequency, float amplitude, float seconds = 1f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        return AudioClip.Create("sine", samples, 1, Rate);
    }

    public static AudioSource Source(AudioClip? clip, string name = "Speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.PlayOnActivate = false;
        source.Clip = clip;
        return source;
    }

    /// <summary>Mixes a few frames and returns the first left and right values.</summary>
    public static (float Left, float Right) MixFirstFrame(int frames = 16)
    {
        var buffer = new float[frames * Mixer.Channels];
        Mixer.Mix(buffer);
        return (buffer[0], buffer[1]);
    }
}
