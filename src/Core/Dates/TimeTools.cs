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

    static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    /// <summary>
    /// Whether a stored moment at which something falls due next (a daily reset, the end of a cool-down, the next
    /// step of a recovery) has come: when now has reached it, and also when it lies further ahead of now than its
    /// own <paramref name="period"/>. Only a clock that was set ahead when the moment was stored puts it there, and
    /// waiting for it would keep the player from the rule until that date. Every daily and timed rule asks this, except
    /// those that keep a day done while the clock is set back (<see cref="IsSameDay"/>).
    /// </summary>
    public static bool IsDue(DateTime next, DateTime now, TimeSpan period) => next <= now || next - now > period;

    /// <summary>The same on a clock of milliseconds.</summary>
    public static bool IsDue(long next, long now, long period) => next <= now || next - now > period;

    /// <summary>
    /// True when the first date's day is the second's or later. A stored award time on a later day than today (the
    /// clock was set back) therefore counts as the same day, which the daily awards and the launch's new day rely on:
    /// setting the clock back keeps what was done today done until the clock passes that day again.
    /// </summary>
    public static bool IsSameDay(DateTime start, DateTime end) => DayNumber(start) >= DayNumber(end);

    static int DayNumber(DateTime date) => (int)date.ToOADate();

    /// <summary>
    /// Whether a stored daily reset moment at <paramref name="resetHour"/> has come: it has been reached, or it lies
    /// further ahead than the reset hour of the day after today, the furthest a daily rule ever stores it.
    /// </summary>
    public static bool IsDailyResetDue(DateTime reset, DateTime now, int resetHour) => IsDue(reset, now, OneDay + TimeSpan.FromHours(resetHour));
}
