/*
 * Checks the synthesised effects as raw samples, then follows one of them through the Ogg encoder
 * and the game's decoder.
 */
using Tavrel.ContentBuilder.Audio;
using Tavrel.Engine.Audio;

namespace Tavrel.ContentBuilder.Tests.Audio;

public sealed class SoundSynthTests
{
    [Fact]
    public void EveryEffectIsAudibleWithinFullScaleAndTheSameEachTime()
    {
        foreach (var (name, make) in SoundSynth.Effects)
        {
            var first = make(new SoundSynth());
            // Each run gets a fresh synth, so equal samples show that the result is repeatable.
            Assert.Equal(first, make(new SoundSynth()));
            var peak = first.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 1f);
            Assert.True(first.Length < SoundSynth.SampleRate * 2, $"{name} is short");
            // Ending at zero, to three decimals, avoids a click at the cut.
            Assert.Equal(0f, first[^1], 3);
        }
    }

    [Fact]
    public void EncodedSoundsDecodeInTheGameFromTheirFirstSample()
    {
        var sound = new SoundSynth().Pickup();
        var (bytes, channels) = OggEncoder.EncodeVerified(sound, SoundSynth.SampleRate, AudioAuthoring.EffectQuality);
        var clip = AudioClip.DecodeOgg("pickup", new MemoryStream(bytes));
        Assert.Equal((channels, SoundSynth.SampleRate), (clip.Channels, clip.Frequency));
        Assert.True(clip.FrameCount >= sound.Length);

        var decoded = new float[clip.FrameCount * clip.Channels];
        clip.GetData(decoded, 0);
        var onset = Array.FindIndex(sound, s => MathF.Abs(s) > 0.05f);
        // Decoded samples are interleaved, so dividing by the channel count gives a frame that
        // compares with the source index.
        var decodedOnset = Array.FindIndex(decoded, s => MathF.Abs(s) > 0.05f) / clip.Channels;
        Assert.InRange(decodedOnset - onset, -8, 8);
    }
}
