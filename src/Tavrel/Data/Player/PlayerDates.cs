using System.Globalization;
using Tavrel.Core.Dates;

namespace Tavrel.Data.Player;

/// <summary>
/// The text form of local date-times in the player record, "yyyy:MM:dd HH:mm:ss.fff". A stored text that does not
/// read in that form counts as absent, so a damaged time never stops start-up.
/// </summary>
public static class PlayerDates
{
    public const string Format = "yyyy:MM:dd HH:mm:ss.fff";

    /// <summary>The time that stands for "never": 1970-01-01 00:00.</summary>
    public static readonly DateTime Never = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public static string ToText(DateTime time) => TimeTools.DateTimeToString(time, Format);

    /// <summary>Reads a stored time; false for an empty text or one in another form.</summary>
    public static bool TryRead(string? text, out DateTime time)
    {
        if (!string.IsNullOrEmpty(text) && DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time))
            return true;
        time = default;
        return false;
    }

    /// <summary>A stored time, or <paramref name="fallback"/> when it is empty or damaged.</summary>
    public static DateTime ReadOr(string? text, DateTime fallback) => TryRead(text, out var time) ? time : fallback;
}
