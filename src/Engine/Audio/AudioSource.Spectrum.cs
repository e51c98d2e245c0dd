using System.Numerics;
using FftSharp.Windows;

namespace Tavrel.Engine.Audio;

public sealed partial class AudioSource
{
    static readonly Dictionary<int, double[]> Windows = [];
    static Complex[] fftBuffer = [];

    /// <summary>
    /// Fills <paramref name="bands"/> with the magnitude spectrum of what the source plays now: the last
    /// 2 x bands.Length frames of one channel before the play position, under a Hamming window, at the source's
    /// volume. A bin-centred sine of amplitude a reads about a; silence, a paused or stopped source reads zeros.
    /// The band count must be a power of two.
    /// </summary>
    public void GetSpectrum(float[] bands, int channel = 0)
    {
        ArgumentNullException.ThrowIfNull(bands);
        var size = bands.Length * 2;
        if (bands.Length == 0 || (bands.Length & (bands.Length - 1)) != 0)
            throw new ArgumentException("The band count must be a power of two.", nameof(bands));
        Array.Clear(bands);
        if (clip is null || state != PlayState.Playing) return;

        if (!Windows.TryGetValue(size, out var window)) Windows[size] = window = new Hamming().Create(size, normalize: false);
        if (fftBuffer.Length != size) fftBuffer = new Complex[size];

        var samples = clip.Samples;
        var channels = clip.Channels;
        var offset = System.Math.Min(channel, channels - 1);
        var end = (int)Position;
        var windowSum = 0d;
        for (var i = 0; i < size; i++)
        {
            var frame = end - size + i;
            if (frame < 0 && loop) frame += clip.FrameCount;
            var value = frame >= 0 && frame < clip.FrameCount ? samples[frame * channels + offset] * AudioClip.ToSample : 0f;
            fftBuffer[i] = new Complex(value * window[i] * volume, 0d);
            windowSum += window[i];
        }
        FftSharp.FFT.Forward(fftBuffer.AsSpan());
        var scale = 2d / windowSum;
        for (var k = 0; k < bands.Length; k++) bands[k] = (float)(fftBuffer[k].Magnitude * scale);
    }
}
