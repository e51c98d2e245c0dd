using NVorbis;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Audio;

/// <summary>
/// A sound as decoded samples: interleaved 16-bit values of one or two channels at the clip's own frequency. Clips
/// are decoded whole when loaded, so that playing, seeking and sampling never touch a file; 16 bits hold what the
/// encoded file holds at half the size of floats, which for a level's song is ten megabytes.
/// </summary>
public sealed class AudioClip : EngineObject
{
    const int ReadChunk = 4096;

    // A power of two, so that halves, quarters and eighths are stored exactly; +1 itself stores one step short.
    const float FullScale = 32768f;

    /// <summary>Turns a stored value back into a sample of -1 to 1.</summary>
    internal const float ToSample = 1f / FullScale;

    readonly short[] samples;

    AudioClip(string name, short[] samples, int channels, int frequency)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
        FrameCount = samples.Length / channels;
    }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (one value per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / Frequency;

    /// <summary>The interleaved samples as stored; the mixer reads them directly, scaled by <see cref="ToSample"/>.</summary>
    internal ReadOnlySpan<short> Samples => samples;

    /// <summary>A clip from interleaved samples of -1 to 1, stored at 16 bits (louder ones are clipped).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips have one or two channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (interleaved.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleaved));
        var stored = new short[interleaved.Length];
        Store(interleaved, stored);
        return new AudioClip(name, stored, channels, frequency);
    }

    /// <summary>Decodes an Ogg Vorbis stream whole. Throws <see cref="InvalidDataException"/> for data that is not one.</summary>
    public static AudioClip DecodeOgg(string name, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            var channels = reader.Channels;
            if (channels is < 1 or > 2) throw new InvalidDataException($"'{name}' has {channels} channels; clips have one or two.");
            var expected = reader.TotalSamples > 0 ? reader.TotalSamples * channels : (long)reader.SampleRate * channels;
            var buffer = new short[System.Math.Clamp(expected, channels, int.MaxValue / 2)];
            var length = 0;
            var chunk = new float[ReadChunk * channels];
            while (true)
            {
                var read = reader.ReadSamples(chunk, 0, chunk.Length);
                if (read <= 0) break;
                // The buffer holds what the stream announced: it grows only when the stream holds more, so that a
                // song is never copied into twice its size.
                if (length + read > buffer.Length) Array.Resize(ref buffer, System.Math.Max(buffer.Length * 2, length + read));
                Store(chunk.AsSpan(0, read), buffer.AsSpan(length));
                length += read;
            }
            length -= length % channels;
            if (length != buffer.Length) Array.Resize(ref buffer, length);
            return new AudioClip(name, buffer, channels, reader.SampleRate);
        }
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            throw new InvalidDataException($"'{name}' is not a readable Ogg Vorbis stream: {exception.Message}", exception);
        }
    }

    /// <summary>Copies frames from <paramref name="startFrame"/> on into <paramref name="destination"/> (interleaved); returns the frames copied.</summary>
    public int GetData(Span<float> destination, int startFrame)
    {
        if (startFrame < 0 || startFrame >= FrameCount) return 0;
        var count = System.Math.Min(destination.Length / Channels, FrameCount - startFrame);
        var stored = samples.AsSpan(startFrame * Channels, count * Channels);
        for (var i = 0; i < stored.Length; i++) destination[i] = stored[i] * ToSample;
        return count;
    }

    static void Store(ReadOnlySpan<float> values, Span<short> stored)
    {
        for (var i = 0; i < values.Length; i++)
            stored[i] = (short)System.Math.Clamp(MathF.Round(values[i] * FullScale), short.MinValue, short.MaxValue);
    }
}
