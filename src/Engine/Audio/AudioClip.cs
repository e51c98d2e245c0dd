using NVorbis;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Audio;

/// <summary>
/// A sound as decoded samples: interleaved floats of one or two channels at the clip's own frequency. Clips are
/// decoded whole when loaded, so that playing, seeking and sampling never touch a file.
/// </summary>
public sealed class AudioClip : EngineObject
{
    const int ReadChunk = 4096;

    readonly float[] samples;

    AudioClip(string name, float[] samples, int channels, int frequency)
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

    /// <summary>The interleaved samples; the mixer reads them directly.</summary>
    internal ReadOnlySpan<float> Samples => samples;

    /// <summary>A clip from interleaved samples, which it keeps (not copies).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips have one or two channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (interleaved.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleaved));
        return new AudioClip(name, interleaved, channels, frequency);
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
            var buffer = new float[System.Math.Clamp(expected, channels, int.MaxValue / 2)];
            var length = 0;
            float[]? overflow = null;
            while (true)
            {
                int read;
                if (length < buffer.Length) read = reader.ReadSamples(buffer, length, System.Math.Min(buffer.Length - length, ReadChunk * channels));
                else
                {
                    // The buffer holds what the stream announced: it grows only when the stream holds more, so that
                    // a song is never copied into twice its size.
                    overflow ??= new float[ReadChunk * channels];
                    read = reader.ReadSamples(overflow, 0, overflow.Length);
                    if (read > 0)
                    {
                        Array.Resize(ref buffer, System.Math.Max(buffer.Length * 2, length + read));
                        overflow.AsSpan(0, read).CopyTo(buffer.AsSpan(length));
                    }
                }
                if (read <= 0) break;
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
        samples.AsSpan(startFrame * Channels, count * Channels).CopyTo(destination);
        return count;
    }
}
