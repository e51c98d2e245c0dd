using System.Globalization;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;

namespace Tavrel.Flow;

// Durations, byte sizes and goods counts as short display texts.
public sealed partial class GameTools
{
    const long SecondsPerDay = 86400;
    const long SecondsPerHour = 3600;
    const long SecondsPerMinute = 60;
    const int TenThousandTextId = 196;

    /// <summary>
    /// Fills "hh", "mm" and "ss" of <paramref name="format"/> with two-digit hours, minutes and seconds; a whole day
    /// or more reads "{0} Days" instead.
    /// </summary>
    public string TimeFormat_HH_MM_SS(long second, string format)
    {
        if (second > SecondsPerDay - 1) return string.Format(CultureInfo.InvariantCulture, "{0} Days", second / SecondsPerDay);
        var h = second % SecondsPerDay / SecondsPerHour;
        var m = second % SecondsPerHour / SecondsPerMinute;
        var s = second % SecondsPerMinute;
        return format.Replace("hh", TwoDigits(h)).Replace("mm", TwoDigits(m)).Replace("ss", TwoDigits(s));
    }

    /// <summary>The time left until 23:59:59 today, as hh:mm:ss.</summary>
    public string GetLeftTimeToday()
    {
        var now = DateTime.Now;
        var end = now.Date.AddDays(1).AddSeconds(-1);
        return TimeFormat_HH_MM_SS((long)(end - now).TotalSeconds, "hh:mm:ss");
    }

    /// <summary>A duration in its two largest units: "1d0h", "1h1m", "1m5s", "5s", or with colons "1:0", "01:05".</summary>
    public string CommonTimeFormat(long totalSeconds, bool colon)
    {
        var days = totalSeconds / SecondsPerDay;
        var hours = totalSeconds % SecondsPerDay / SecondsPerHour;
        var minutes = totalSeconds % SecondsPerHour / SecondsPerMinute;
        var seconds = totalSeconds % SecondsPerMinute;
        var c = CultureInfo.InvariantCulture;
        if (days >= 1) return colon ? string.Format(c, "{0}:{1}", days, hours) : string.Format(c, "{0}d{1}h", days, hours);
        if (hours >= 1) return colon ? string.Format(c, "{0}:{1}", hours, minutes) : string.Format(c, "{0}h{1}m", hours, minutes);
        if (minutes >= 1) return colon ? string.Format(c, "{0:D2}:{1:D2}", minutes, seconds) : string.Format(c, "{0}m{1}s", minutes, seconds);
        if (seconds < 0) return "";
        return colon ? string.Format(c, "{0:D2}:{1:D2}", 0, seconds) : string.Format(c, "{0}s", seconds);
    }

    /// <summary>A duration in its largest unit: "2d", "3h", "4m" or "5s".</summary>
    public string CommonTimeFormatForOne(long totalSeconds)
    {
        var c = CultureInfo.InvariantCulture;
        if (totalSeconds / SecondsPerDay >= 1) return string.Format(c, "{0}d", totalSeconds / SecondsPerDay);
        if (totalSeconds / SecondsPerHour >= 1) return string.Format(c, "{0}h", totalSeconds / SecondsPerHour);
        if (totalSeconds / SecondsPerMinute >= 1) return string.Format(c, "{0}m", totalSeconds / SecondsPerMinute);
        return totalSeconds < 0 ? "" : string.Format(c, "{0}s", totalSeconds);
    }

    /// <summary>A byte count with two decimals and its unit: "1023.00Byte", "1.50K", "2.00M", "1.00G".</summary>
    public string CountSize(int size)
    {
        const double Kilo = 1024, Mega = Kilo * 1024, Giga = Mega * 1024;
        var c = CultureInfo.InvariantCulture;
        if (size < Kilo) return string.Format(c, "{0:F2}Byte", (double)size);
        if (size < Mega) return string.Format(c, "{0:F2}K", size / Kilo);
        if (size < Giga) return string.Format(c, "{0:F2}M", size / Mega);
        return string.Format(c, "{0:F2}G", size / Giga);
    }

    /// <summary>
    /// A short goods count: above 999 in thousands with "k" ("1.5k", "2k"); in Chinese above 9999 in ten-thousands
    /// followed by the ten-thousand word of the Language table.
    /// </summary>
    public string ProductsCountToString(int number)
    {
        var language = Mod.Localization.Language;
        var chinese = language is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
        var unit = chinese ? 10000 : 1000;
        if (number <= unit - 1) return number.ToString(CultureInfo.InvariantCulture);
        var suffix = chinese ? Mod.Localization.GetInfoById(TenThousandTextId) : "k";
        var shown = number % unit == 0
            ? (number / unit).ToString(CultureInfo.InvariantCulture)
            : ((double)number / unit).ToString(".0", CultureInfo.InvariantCulture);
        return shown + suffix;
    }

    // The value itself above 9, "00" below 1, else a leading zero.
    static string TwoDigits(long value) =>
        value > 9 ? value.ToString(CultureInfo.InvariantCulture) : value < 1 ? "00" : "0" + value.ToString(CultureInfo.InvariantCulture);
}
