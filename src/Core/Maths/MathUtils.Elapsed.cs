/*
 * Turns moments, amounts and optional numbers into values or display text, and caps the smoothed
 * frame time. The elapsed-time overloads meet in the two TryGetTimeSince methods: text is parsed
 * into a moment, which then takes the path for nullable moments. Failure there means false and -1.
 * CanParseToTime climbs the timeUnits table, dividing as it goes. The one changeable shared state
 * is frameRateMinimum, set through frameRateMin and read by SmoothedDeltaTime.
 */
using System.Globalization;
using Tavrel.Engine.Time;

namespace Tavrel.Core.Maths;

// Elapsed time since a moment, prices, ranges and durations as text, optional numbers, and the frame-time cap.
public static partial class MathUtils
{
    const string SortableDatePattern = "s";
    const float DefaultFrameRateMinimum = 30f;

    /// <summary>
    /// The order matters: CanParseToTime goes down the rows and divides by the number of units that
    /// make up the next one. With 7 days to a week and 52 weeks to a year, a year here is 364 days.
    /// </summary>
    static readonly TimeUnit[] timeUnits =
    [
        new(1, "second", 60f, 2),
        new(1, "minute", 60f),
        new(1, "hour", 24f),
        new(1, "day", 7f),
        new(1, "week", 52f),
        new(1, "year", 10f),
        new(1, "decade", 10f),
        new(1, "century", 10f),
        new(1, "millenium", 10f),
        new(1, "eternity", int.MaxValue),
    ];

    /// <summary>
    /// Static, so a changed minimum applies to each later reader of SmoothedDeltaTime.
    /// </summary>
    static readonly FrameRate frameRateMinimum = new(DefaultFrameRateMinimum);

    /// <summary>The minutes component of the time since the moment (-59..59), not its total minutes.</summary>
    public static int MinutesSince(DateTime givenDateTime) => (DateTime.UtcNow - givenDateTime).Minutes;

    /// <summary>
    /// The seconds component, not the total: 125 seconds ago gives 5. Subtracting DateTime values
    /// ignores their kind, so the moment has to be in UTC. A future moment gives a negative number.
    /// </summary>
    public static int SecondsSince(DateTime givenDateTime) => (DateTime.UtcNow - givenDateTime).Seconds;

    public static bool TryGetTimeSince(DateTime? givenDateTime, bool getInMinutes, out int totalSince)
    {
        if (!givenDateTime.HasValue)
        {
            // A future moment can also give -1, so only the returned bool tells a missing value
            // from a real one.
            totalSince = -1;
            return false;
        }
        // Value selects the overloads for a plain DateTime. Passing the nullable itself would pick
        // those that call this method, and the calls would never end.
        totalSince = getInMinutes ? MinutesSince(givenDateTime.Value) : SecondsSince(givenDateTime.Value);
        return true;
    }

    /// <summary>Reads the text in the sortable pattern ("2020-01-02T03:04:05"); -1 and false when it does not match.</summary>
    public static bool TryGetTimeSince(string givenDateTimeString, bool getInMinutes, out int totalSince)
    {
        // The pattern carries no time zone and None converts nothing, so the digits are compared
        // with UTC as they stand. Null text fails the parse and ends in -1 and false.
        if (DateTime.TryParseExact(givenDateTimeString, SortableDatePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
            return TryGetTimeSince(moment, getInMinutes, out totalSince);
        totalSince = -1;
        return false;
    }

    public static bool TryGetMinutesSince(DateTime? givenDateTime, out int minutesSince) => TryGetTimeSince(givenDateTime, true, out minutesSince);
    public static bool TryGetSecondsSince(DateTime? givenDateTime, out int secondsSince) => TryGetTimeSince(givenDateTime, false, out secondsSince);
    public static bool TryGetMinutesSince(string givenDateTimeString, out int minutesSince) => TryGetTimeSince(givenDateTimeString, true, out minutesSince);
    public static bool TryGetSecondsSince(string givenDateTimeString, out int secondsSince) => TryGetTimeSince(givenDateTimeString, false, out secondsSince);

    /// <summary>
    /// The success flag is dropped, so null shows only as -1, the same number a moment one minute
    /// ahead gives.
    /// </summary>
    public static int MinutesSince(DateTime? givenDateTime)
    {
        TryGetTimeSince(givenDateTime, true, out var since);
        return since;
    }

    public static int SecondsSince(DateTime? givenDateTime)
    {
        TryGetTimeSince(givenDateTime, false, out var since);
        return since;
    }

    public static int MinutesSince(string givenDateTimeString)
    {
        TryGetTimeSince(givenDateTimeString, true, out var since);
        return since;
    }

    public static int SecondsSince(string givenDateTimeString)
    {
        TryGetTimeSince(givenDateTimeString, false, out var since);
        return since;
    }

    public static string ToPriceString(float price) => ToPriceString(price, false, false);
    public static string ToPriceString(float price, bool cents) => ToPriceString(price, cents, false);

    /// <summary>"FREE" for 0; below 1 with cents as "50c"; else "$12.50"; a negative price gets a minus in front.</summary>
    public static string ToPriceString(float price, bool cents, bool spaced)
    {
        // Only an exact 0 is free; 0.001 without cents reads "$0.00".
        if (price == 0f) return "FREE";
        // Working on the magnitude lets -0.5 count as below 1 and keeps the minus in front of the
        // currency sign: "-50c", "-$12.50".
        var magnitude = Abs(price);
        var culture = CultureInfo.CurrentCulture;
        var text = cents && magnitude < 1f
            ? ((int)(magnitude * 100f)).ToString(culture) + (spaced ? " c" : "c")
            : (spaced ? "$ " : "$") + magnitude.ToString("0.00", culture);
        return price < 0f ? (spaced ? "- " : "-") + text : text;
    }

    public static string ToRangeString(float rangeMin, float rangeMax, float length)
    {
        var culture = CultureInfo.CurrentCulture;
        var text = "range: " + rangeMin.ToString(culture) + " to " + rangeMax.ToString(culture);
        // A length of -1 means that none was given, which is how the shorter overloads leave it
        // out. A length of 0 is still written.
        return length == -1f ? text : text + ", length: " + length.ToString(culture);
    }

    public static string ToRangeString(float rangeMin, float rangeMax) => ToRangeString(rangeMin, rangeMax, -1f);
    public static string ToRangeString(float rangeMax) => ToRangeString(0f, rangeMax, -1f);

    /// <summary>A duration in seconds written in the largest unit it reaches: 90 gives 1.5 minutes.</summary>
    public static bool CanParseToTime(float seconds, out string? timeString)
    {
        timeString = null;
        var amount = seconds;
        // 7200 seconds become 120 minutes, then 2 hours, and stop there because 2 is below 24. A
        // negative amount is below the first limit and stays in seconds.
        for (var row = 0; row < timeUnits.Length; row++)
        {
            var unit = timeUnits[row];
            // The last row accepts whatever is left, so the loop returns true for any input while
            // the table has rows.
            if (amount < unit.inNext || row == timeUnits.Length - 1)
            {
                timeString = unit.ToString(amount);
                return true;
            }
            amount /= unit.inNext;
        }
        return false;
    }

    public static bool CannotParseToTime(float seconds, out string? timeString) => !CanParseToTime(seconds, out timeString);

    /// <summary>
    /// Only null is replaced; a stored 0 is returned as it is.
    /// </summary>
    public static float FromNullable(float? nullableFloat, float valueIfNull = 0f) => nullableFloat ?? valueIfNull;
    public static int FromNullableInt(int? nullableInt, int valueIfNull = 0) => nullableInt ?? valueIfNull;

    public static string StringFromNullable(float? nullableFloat, string valueIfNull = "NULL", string stringFormat = "0.00") =>
        nullableFloat.HasValue ? nullableFloat.Value.ToString(stringFormat, CultureInfo.CurrentCulture) : valueIfNull;

    public static string StringFromNullableInt(int? nullableInt, string valueIfNull = "NULL") =>
        nullableInt.HasValue ? nullableInt.Value.ToString(CultureInfo.CurrentCulture) : valueIfNull;

    /// <summary>The lowest frame rate a smoothed frame may stand for; 30 unless changed.</summary>
    public static float frameRateMin
    {
        get => frameRateMinimum.value;
        // Goes through the property, which recomputes the frame time along with the rate: 60 moves
        // the cap to 1/60 s. A rate of 0 makes the cap infinite, so it no longer limits anything.
        set => frameRateMinimum.value = value;
    }

    /// <summary>The engine's smoothed frame time, capped so that a frame never counts as longer than 1/30 s by default.</summary>
    public static float SmoothedDeltaTime => MathF.Min(FrameTime.SmoothDelta, frameRateMinimum.deltaTime);
}
