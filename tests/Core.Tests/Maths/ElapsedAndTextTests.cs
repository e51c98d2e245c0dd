/*
 * Covers the MathUtils helpers that read elapsed time or turn numbers into text, and the smoothed
 * frame time. Elapsed time depends on the real clock, so those checks accept a window, whereas the
 * text checks compare exact strings. The last test changes a static setting and must put it back.
 */
using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Tests.Maths;

public class ElapsedAndTextTests : CoreTest
{
    [Fact]
    public void Elapsed_time_gives_components_not_totals()
    {
        // The stopwatch must start before now is read, so that its elapsed time covers at least
        // all the time since that moment.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var now = DateTime.UtcNow;
        AssertSince(now, new TimeSpan(2, 5, 30), clock);
        // A negative offset puts the moment in the future, and the components turn negative: -1
        // minute and -30 seconds.
        AssertSince(now, TimeSpan.FromSeconds(-90.5), clock);
    }

    // The clock goes on while the test runs, on a busy machine for seconds: the components are of the offset plus
    // some of the test's time so far. Totals (125 minutes for 2 h 5 min) land far outside.
    static void AssertSince(DateTime now, TimeSpan offset, System.Diagnostics.Stopwatch clock)
    {
        var moment = now - offset;
        // The hours come from the offset because only minutes and seconds are asked for. An offset
        // close to a full hour would break this, as the minutes could wrap to 0 during the test.
        var seen = new TimeSpan(offset.Hours, MinutesSince(moment), SecondsSince(moment));
        Assert.InRange(seen, offset - TimeSpan.FromSeconds(1), offset + clock.Elapsed + TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Elapsed_time_of_missing_or_misshapen_moments_is_minus_one()
    {
        // The cast picks the DateTime overload, since a bare null would also fit a string. A
        // moment 90 seconds ahead gives -1 as well, so -1 alone does not prove a failure; the Try
        // form tells the two apart.
        Assert.Equal(-1, MinutesSince((DateTime?)null));
        Assert.Equal(-1, MinutesSince("2020-01-02 03:04:05"));
        Assert.True(TryGetMinutesSince("2020-01-02T03:04:05", out var minutes));
        Assert.InRange(minutes, -59, 59);
    }

    /// <summary>
    /// The cents flag matters only below one whole unit: 0.5 becomes 50c, but 3 stays $3.00.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, "FREE")]
    [InlineData(-0.05f, true, true, "- 5 c")]
    [InlineData(0.5f, true, false, "50c")]
    [InlineData(3f, true, false, "$3.00")]
    [InlineData(12.5f, false, true, "$ 12.50")]
    public void Prices_as_text(float price, bool cents, bool spaced, string text) => Assert.Equal(text, ToPriceString(price, cents, spaced));

    [Fact]
    public void Ranges_as_text()
    {
        Assert.Equal("range: 2 to 5", ToRangeString(2f, 5f));
        // A negative length counts as not given and is left out of the text.
        Assert.Equal("range: 2 to 5", ToRangeString(2f, 5f, -1f));
        Assert.Equal("range: 2 to 5, length: 3", ToRangeString(2f, 5f, 3f));
        Assert.Equal("range: 0 to 5", ToRangeString(5f));
    }

    [Theory]
    [InlineData(30f, "30.00 seconds")]
    [InlineData(45f, "45.00 seconds")]
    [InlineData(90f, "1.5 minutes")]
    [InlineData(3600f, "1.0 hours")]
    [InlineData(-5f, "-5.00 seconds")]
    public void Durations_in_the_largest_unit(float seconds, string text)
    {
        Assert.True(CanParseToTime(seconds, out var time));
        Assert.Equal(text, time);
    }

    [Fact]
    public void Very_long_durations_reach_the_last_unit()
    {
        Assert.True(CanParseToTime(1e12f, out var time));
        Assert.EndsWith("eternities", time);
        // A y after a consonant turns into ies, while day simply takes an s.
        Assert.EndsWith("centuries", new TimeUnit(1, "century", 10f).ToString(2f));
        Assert.Equal("2.0 days", new TimeUnit(1, "day", 7f).ToString(2f));
        Assert.Equal("0.00", new TimeUnit(1, "x", 1f, 2).decimalFormat);
    }

    [Fact]
    public void Optional_values()
    {
        Assert.Equal("NULL", StringFromNullable(null));
        Assert.Equal("1.50", StringFromNullable(1.5f));
        Assert.Equal(7, FromNullableInt(null, 7));
        Assert.Equal(2f, FromNullable(2f));
        Assert.Equal("3", StringFromNullableInt(3));
    }

    [Fact]
    public void The_smoothed_frame_time_is_capped_by_the_minimum_frame_rate()
    {
        Frames(1);
        // frameRateMin is static, so without the restore in finally later tests would run with a
        // minimum of 100.
        var original = frameRateMin;
        try
        {
            Assert.Equal(30f, frameRateMin);
            Assert.Equal(1f / 60f, SmoothedDeltaTime, 1e-6);
            // At 30 the cap is 1/30 s, above the 1/60 s frame, and has no effect; at 100 it is
            // 0.01 s and cuts the frame time down.
            frameRateMin = 100f;
            Assert.Equal(0.01f, SmoothedDeltaTime, 1e-7);
        }
        finally
        {
            frameRateMin = original;
        }
    }
}
