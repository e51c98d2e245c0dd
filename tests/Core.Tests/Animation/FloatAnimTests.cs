/*
 * Pins FloatAnim's wave, pulse, impact, smoothing and countdown functions to results worked out by
 * hand. Most tests pass plain numbers and touch no engine state. The two countdown tests first
 * step a frame through the base class, because AnimElapsed takes the frame's delta off the timer
 * it is given. Computed values are compared with a tolerance, while held or clamped ones are
 * mostly compared exactly.
 */
using Tavrel.Core.Animation;

namespace Tavrel.Core.Tests.Animation;

public class FloatAnimTests : CoreTest
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    public void Wave01_starts_at_zero_and_crests_at_half(float value, float expected) => Assert.Equal(expected, FloatAnim.Wave01(value), 1e-6);

    [Fact]
    public void Waves_between_bounds()
    {
        Assert.Equal(1f, FloatAnim.Wave11(0.25f), 1e-6);
        Assert.Equal(3f, FloatAnim.Wave(0.37f, 3f, 3f));
        // The outputs fit (sin(2π · t) + shift) / divider: at t = -0.25 this is (-1 + 1) / 2 = 0,
        // the third argument.
        Assert.True(FloatAnim.TryCalcWaveValuesFor(0f, 1f, 0f, out var shift, out var divider, out var start));
        Assert.Equal((1f, 2f), (shift, divider));
        Assert.Equal(-0.25f, start, 1e-6);
        // Equal bounds leave no range to solve for, so the call fails and zeroes its three
        // outputs.
        Assert.False(FloatAnim.TryCalcWaveValuesFor(2f, 2f, 0f, out shift, out divider, out start));
        Assert.Equal((0f, 0f, 0f), (shift, divider, start));
        var value = 0.5f;
        FloatAnim.Wave01(ref value);
        Assert.Equal(1f, value, 1e-6);
    }

    [Theory]
    [InlineData(3f, 5f)]
    [InlineData(5f, 3f)]
    [InlineData(-4f, -2f)]
    public void A_wave_between_other_bounds_stays_between_them_from_the_nearer_one(float minValue, float maxValue)
    {
        var lower = MathF.Min(minValue, maxValue);
        var upper = MathF.Max(minValue, maxValue);
        // At phase 0 the wave sits on the bound of smaller magnitude, whichever argument holds it:
        // 3 for (5, 3), but -2 for (-4, -2).
        var nearer = MathF.Abs(lower) <= MathF.Abs(upper) ? lower : upper;
        Assert.Equal(nearer, FloatAnim.Wave(0f, minValue, maxValue), 1e-5);
        for (var v = 0f; v <= 1f; v += 0.05f)
            Assert.InRange(FloatAnim.Wave(v, minValue, maxValue), lower - 1e-5f, upper + 1e-5f);
    }

    [Fact]
    public void Pulses_and_ribbons()
    {
        Assert.Equal(0f, FloatAnim.Pulse01(-0.2f));
        Assert.Equal(FloatAnim.Pulse01(1f), FloatAnim.Pulse01(1.3f));
        Assert.Equal(1f, FloatAnim.Pulse01(0.5f));
        Assert.Equal(0.5f, FloatAnim.Ribbon(0.5f, 0.5f), 1e-6);
        Assert.Equal(FloatAnim.Ribbon(0.3f, 0.5f), FloatAnim.Ribbon(0.3f, 2f));
        Assert.Equal(0.5f, FloatAnim.SteppedWave01(0.5f, 2), 1e-6);
        // The second argument places the crest, here at a quarter.
        Assert.Equal(1f, FloatAnim.PulseWeighted(0.25f, 0.25f), 1e-6);
        // A step of 0.125 is exact in binary, so the loop does reach 1. With the weight at one
        // half the pulse equals a raised cosine.
        for (var v = 0f; v <= 1f; v += 0.125f)
            Assert.Equal((1f - MathF.Cos(v * FloatAnim.TwoPi)) * 0.5f, FloatAnim.PulseWeighted(v, 0.5f), 1e-6);
    }

    [Fact]
    public void Impacts_overshoots_and_rest_periods()
    {
        Assert.Equal(1f, FloatAnim.Impact(0.5f), 1e-6);
        Assert.Equal(0.75f, FloatAnim.Impact(0.75f), 1e-6);
        Assert.Equal(0f, FloatAnim.Impact(0f), 1e-6);
        Assert.Equal(1f, FloatAnim.ImpactLate(1f), 1e-5);
        Assert.Equal(1.5f, FloatAnim.Overshoot(0.5f, 1.5f, 0.5f), 1e-5);
        Assert.Equal(1f, FloatAnim.Overshoot(1f, 1.5f, 0.5f), 1e-5);
        // A rest as long as the motion doubles the input: 0.25 becomes 0.5, while 0.75 becomes 1.5
        // and is held at 1.
        Assert.Equal(0.5f, FloatAnim.ToPeriods(0.25f, 1f));
        Assert.Equal(1f, FloatAnim.ToPeriods(0.75f, 1f));
        Assert.Equal(1f, FloatAnim.Blip(0.25f, 1f), 1e-6);
    }

    [Fact]
    public void Smoothing_keeps_the_ends()
    {
        foreach (var (start, end) in new[] { (false, true), (true, false), (true, true) })
        {
            Assert.Equal(0f, FloatAnim.Smooth(0f, start, end, 2), 1e-6);
            Assert.Equal(1f, FloatAnim.Smooth(1f, start, end, 2), 1e-6);
        }
        Assert.Equal(0.25f, FloatAnim.PowerSmooth(0.5f, true, false, 2));
        Assert.Equal(0.3f, FloatAnim.PowerSmooth(0.3f, 1));
        // Multiplying by zero leaves only a check that the first call is finite, as NaN or
        // infinity would spoil the sum.
        Assert.Equal(0.5f, FloatAnim.WaveSmoothed(0.5f, false) * 0f + FloatAnim.WaveSmoothed(0.25f), 1e-6);
        Assert.Equal(-FloatAnim.WaveSmoothed(0.25f), FloatAnim.WaveSmoothed(1.25f), 1e-6);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void A_countdown_that_runs_out_reports_it(bool inverse, float percent)
    {
        // A frame of 0.2 s: twelve steps' worth of scaled time in one.
        Tavrel.Engine.Time.FrameTime.Scale = 12f;
        // The scale must be set before this step. The long frame exceeds the 0.1 timer, which must
        // stop at exactly 0 and not go negative.
        Frames(1);
        var timer = 0.1f;
        var animPercent = 0.5f;
        Assert.True(FloatAnim.AnimElapsed(ref timer, 1f, ref animPercent, inverse));
        Assert.Equal((0f, percent), (timer, animPercent));
    }

    [Fact]
    public void A_running_countdown_gives_the_share_passed()
    {
        Frames(1);
        // Adding the delta cancels what AnimElapsed subtracts: 0.75 of 1 remains, so 0.25 has
        // passed.
        var timer = 1f + Tavrel.Engine.Time.FrameTime.Delta - 0.25f;
        var animPercent = 0f;
        Assert.False(FloatAnim.AnimElapsed(ref timer, 1f, ref animPercent));
        Assert.Equal(0.25f, animPercent, 1e-5);
    }
}
