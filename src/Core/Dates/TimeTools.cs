using System.Globalization;

namespace Tavrel.Core.Dates;

/// <summary>
/// Dates to text and back in the invariant culture (so a stored date reads back the same on every device), to Unix
/// milliseconds and back, and the day comparison behind daily awards.
/// </summary>
public static class TimeTools
{
    const double ChinaStandardOffsetHours = 8;

    static readonly DateTime unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The current time in UTC: shop sale windows compare with it.</summary>
    public static DateTime GetLocalTime() => DateTime.UtcNow;

    /// <summary>An empty or missing text means now (local); anything else must match the format exactly.</summary>
    public static DateTime StringToDatetime(string? dateTimeStr, string dateFormat) =>
        string.IsNullOrEmpty(dateTimeStr) ? DateTime.Now : DateTime.ParseExact(dateTimeStr, dateFormat, CultureInfo.InvariantCulture);

    public static string DateTimeToString(DateTime dateTime, string dateFormat) => dateTime.ToString(dateFormat, CultureInfo.InvariantCulture);

    /// <summary>Whole milliseconds since the epoch; a local or unspecified time counts as device-local; 0 before the epoch.</summary>
    public static ulong ChangeUnixTime(DateTime time)
    {
        var milliseconds = (time.ToUniversalTime() - unixEpoch).TotalMilliseconds;
        return milliseconds <= 0 ? 0 : (ulong)milliseconds;
    }

    public static ulong ChangeUnixTimeCHT(DateTime time) => ChangeUnixTime(time.AddHours(-ChinaStandardOffsetHours));

    public static DateTime ChangeDateTime(ulong time) => unixEpoch.AddMilliseconds(time);

    public static DateTime ChangeDateTimeCHT(ulong time) => ChangeDateTime(time).AddHours(ChinaStandardOffsetHours);

    /// <summary>start ≤ check ≤ end, where an end of 0 means no upper limit.</summary>
    public static bool IsValidTime(ulong startTime, ulong endTime, ulong checkTime) =>
        startTime <= checkTime && (endTime == 0 || checkTime <= endTime);

    /// <summary>
    /// True when the first date's day is the second's or later. A stored award time on a later day than today (the
    /// clock was set back) therefore counts as the same day, which the daily awards and the launch's new day rely on:
    /// setting the clock back keeps what was done today done until the clock passes that day again.
    /// </summary>
    public static bool IsSameDay(DateTime start, DateTime end) => DayNumber(start) >= DayNumber(end);

    static int DayNumber(DateTime date) => (int)date.ToOADate();
}
