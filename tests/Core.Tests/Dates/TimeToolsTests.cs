/*
 * Checks TimeTools' conversions between dates, stored text and Unix milliseconds, and its rules
 * for validity windows and same-day comparison. Inputs are fixed dates, except where the current
 * time is itself the expected result.
 */
using System.Globalization;
using Tavrel.Core.Dates;

namespace Tavrel.Core.Tests.Dates;

public class TimeToolsTests
{
    const string StoredFormat = "yyyy:MM:dd HH:mm:ss.fff";

    [Fact]
    public void Stored_dates_read_back_to_the_millisecond_in_any_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // In a custom format ':' stands for the culture's time separator, so the culture is
            // fixed while literal text is compared. The finally block restores it even when an
            // assertion throws.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            var date = TimeTools.StringToDatetime("2024:03:05 07:08:09.010", StoredFormat);
            Assert.Equal(new DateTime(2024, 3, 5, 7, 8, 9, 10), date);
            Assert.Equal("2024:03:05 07:08:09.010", TimeTools.DateTimeToString(date, StoredFormat));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void An_empty_text_is_now_and_a_misshapen_one_fails()
    {
        var before = DateTime.Now;
        var empty = TimeTools.StringToDatetime("", StoredFormat);
        // The clock moves during the test, so the result is bracketed by readings taken before and
        // after the call.
        Assert.InRange(empty, before, DateTime.Now);
        Assert.Throws<FormatException>(() => TimeTools.StringToDatetime("2024-03-05", StoredFormat));
        // The kind is Utc despite the method's name, so calling ToLocalTime on the result would
        // shift it by the zone's offset.
        Assert.Equal(DateTimeKind.Utc, TimeTools.GetLocalTime().Kind);
    }

    [Fact]
    public void Unix_milliseconds_both_ways()
    {
        var second = new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc);
        Assert.Equal(1000ul, TimeTools.ChangeUnixTime(second));
        Assert.Equal(second, TimeTools.ChangeDateTime(1000));
        // A date before 1970 gives 0, since a negative count would wrap to a huge number in an
        // unsigned type.
        Assert.Equal(0ul, TimeTools.ChangeUnixTime(new DateTime(1960, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // The CHT pair works eight hours ahead: one adds them to the date, the other takes them
        // off before counting.
        Assert.Equal(second.AddHours(8), TimeTools.ChangeDateTimeCHT(1000));
        Assert.Equal(1000ul, TimeTools.ChangeUnixTimeCHT(second.AddHours(8)));
    }

    /// <summary>
    /// An end of 0 means no end, yet the start still applies, so 5 fails against 10. The end itself
    /// is included: 20 passes and 21 does not.
    /// </summary>
    [Theory]
    [InlineData(10ul, 0ul, 5ul, false)]
    [InlineData(10ul, 0ul, 99999ul, true)]
    [InlineData(10ul, 20ul, 20ul, true)]
    [InlineData(10ul, 20ul, 21ul, false)]
    public void Validity_windows_with_an_open_end(ulong start, ulong end, ulong check, bool valid) =>
        Assert.Equal(valid, TimeTools.IsValidTime(start, end, check));

    // A stored time on today or a later day (the clock was set back since) is of the same day; only an earlier day is
    // another.
    [Theory]
    [InlineData("2024-03-05T23:59", "2024-03-05T00:00", true)]
    [InlineData("2024-03-05T00:00", "2024-03-05T23:59", true)]
    [InlineData("2024-03-06T00:00", "2024-03-05T23:59", true)]
    [InlineData("2025-03-05T12:00", "2024-03-05T12:00", true)]
    [InlineData("2024-03-04T23:59", "2024-03-05T00:00", false)]
    public void A_first_date_on_a_later_day_counts_as_the_same_day(string start, string end, bool same) =>
        Assert.Equal(same, TimeTools.IsSameDay(DateTime.Parse(start, CultureInfo.InvariantCulture), DateTime.Parse(end, CultureInfo.InvariantCulture)));
}
