/*
 * Covers the playback state and position of a single source, mostly without listening to the mix.
 * No device is attached, so the position moves only when Frames runs the engine, by 1/60 s a frame
 * at normal pitch. The sources come from a helper that switches PlayOnActivate off, so nothing
 * starts until a test calls Play or turns that flag on.
 */
using Tavrel.Engine.Audio;
using static Tavrel.Engine.Tests.Audio.AudioTestClips;

namespace Tavrel.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    [Fact]
    public void PlayingIsTrueAtOnceAlsoMutedAndFalseWhenPausedStoppedOrCleared()
    {
        var source = Source(Constant(0.5f));
        source.Mute = true;
        source.Play();
        Assert.True(source.IsPlaying);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        source.Clip = null;
        Assert.False(source.IsPlaying);
        // Clearing the clip must also take the source out of the mixer, not just change what
        // IsPlaying reports.
        Assert.Equal(0, Mixer.SourceCount);
    }

    [Fact]
    public void PositionAdvancesByFrameTimeWithoutADeviceAndAnUnloopedClipEnds()
    {
        var source = Source(Constant(0.5f, seconds: 1f));
        source.Play();
        Frames(30);
        Assert.Equal(0.5f, source.Time);

        source.Pause();
        Frames(10);
        Assert.Equal(0.5f, source.Time);

        source.UnPause();
        // Half a second is left, which is 30 frames; the 31st carries the position past the end,
        // where the source stops and its time returns to 0.
        Frames(31);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void ALoopedClipWrapsAndPitchScalesTheRate()
    {
        var source = Source(Constant(0.5f, seconds: 0.5f));
        source.Loop = true;
        source.Pitch = 2f;
        source.Play();
        Frames(21);
        Assert.True(source.IsPlaying);
        // 21 frames at double pitch cover 21 / 60 * 2 = 0.7 s of the clip, and one wrap of 0.5 s
        // leaves 0.2 s.
        Assert.Equal(0.2f, source.Time, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.3333333f)]
    [InlineData(1.25f)]
    [InlineData(1.9999f)]
    public void SeekingIsExactAndATimeSetBeforePlaySurvivesIt(float seconds)
    {
        var source = Source(Constant(0.5f, seconds: 2f));
        source.Time = seconds;
        // At 48 kHz 0.3333333 s falls between two samples, so a position rounded to whole samples
        // would not read back equal.
        Assert.Equal(seconds, source.Time);
        source.Play();
        Assert.Equal(seconds, source.Time);
        source.TimeSamples = 12345;
        Assert.Equal(12345, source.TimeSamples);
    }

    [Fact]
    public void AnInactiveSourceDoesNotPlayAndDeactivationStopsAPlayingOne()
    {
        var source = Source(Constant(0.5f));
        source.SceneObject.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        Frames(3);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PlayOnActivateStartsTheClipWhenTheObjectBecomesActive()
    {
        var source = Source(Constant(0.5f));
        // The helper's object is already active, so it is switched off first to give the flag an
        // activation to act on.
        source.SceneObject.SetActive(false);
        source.PlayOnActivate = true;
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SpectrumPeaksAtTheBandOfAPlayingSine()
    {
        const int bands = 64;
        // Band k of a 128-point transform at 48 kHz is centred on k * 375 Hz.
        var source = Source(Sine(frequency: 10 * 375f, amplitude: 0.8f));
        var spectrum = new float[bands];
        source.GetSpectrum(spectrum);
        Assert.All(spectrum, value => Assert.Equal(0f, value));

        source.Play();
        // Two frames supply 1600 samples, more than the 128 that one transform needs.
        Frames(2);
        source.GetSpectrum(spectrum);
        var peak = Array.IndexOf(spectrum, spectrum.Max());
        Assert.Equal(10, peak);
        // The comparison rounds to one decimal, so the band has to show roughly the sine's
        // amplitude, not match it exactly.
        Assert.Equal(0.8f, spectrum[10], 1);
        Assert.True(spectrum[30] < 0.01f);
    }
}
