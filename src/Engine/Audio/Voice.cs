namespace Tavrel.Engine.Audio;

/// <summary>Reads one clip into the mix at a rate, with linear interpolation between frames, looping or ending.</summary>
internal static class Voice
{
    /// <summary>Adds frames of <paramref name="clip"/> to <paramref name="output"/>; returns true when an unlooped clip ran out.</summary>
    public static bool Run(AudioClip clip, ref double position, double step, bool loop, float left, float right, Span<float> output, bool heard)
    {
        var frames = output.Length / Mixer.Channels;
        if (!heard || (left == 0f && right == 0f)) return Skip(clip, ref position, step * frames, loop);
        var samples = clip.Samples;
        var count = clip.FrameCount;
        var stereo = clip.Channels == 2;
        // The stored values are scaled to samples with the gains, once for the whole run.
        var (leftGain, rightGain) = (left * AudioClip.ToSample, right * AudioClip.ToSample);
        for (var f = 0; f < frames; f++)
        {
            if (position >= count)
            {
                if (!loop || count == 0) return true;
                position %= count;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < count ? index + 1 : loop ? 0 : index;
            if (stereo)
            {
                float l0 = samples[index * 2], r0 = samples[index * 2 + 1];
                var l = l0 + (samples[next * 2] - l0) * fraction;
                var r = r0 + (samples[next * 2 + 1] - r0) * fraction;
                output[f * 2] += l * leftGain;
                output[f * 2 + 1] += r * rightGain;
            }
            else
            {
                float s0 = samples[index];
                var s = s0 + (samples[next] - s0) * fraction;
                output[f * 2] += s * leftGain;
                output[f * 2 + 1] += s * rightGain;
            }
            position += step;
        }
        if (position >= count && !loop) return true;
        return false;
    }

    /// <summary>Moves the position on by <paramref name="distance"/> clip frames; returns true when an unlooped clip ran out.</summary>
    public static bool Skip(AudioClip clip, ref double position, double distance, bool loop)
    {
        var count = clip.FrameCount;
        position += distance;
        if (position < count) return false;
        if (!loop || count == 0) return true;
        position %= count;
        return false;
    }
}
