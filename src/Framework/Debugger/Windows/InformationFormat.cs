using System.Globalization;

namespace Tavrel.Framework.Debugger;

/// <summary>How the information windows write the values that need more than their plain text.</summary>
public static class InformationFormat
{
    /// <summary>A battery charge of 0 to 1 as a whole percentage; below 0 the device does not say.</summary>
    public static string GetBatteryLevelString(float level) =>
        level < 0f ? "Unavailable" : level.ToString("P0", CultureInfo.CurrentCulture);

    public static string GetResolutionString(int width, int height, int refreshRate) => $"{width} x {height} @ {refreshRate}Hz";

    public static string GetSleepTimeoutDescription(int timeout) => timeout switch
    {
        -2 => "System Setting",
        -1 => "Never Sleep",
        _ => timeout.ToString(CultureInfo.InvariantCulture),
    };

    public static string GetShaderLevelString(int level) => $"Shader Model {level / 10}.{level % 10}";

    public static string GetTimeScaleDescription(float scale) =>
        scale <= 0f ? "Pause" : scale < 1f ? "Slower" : scale > 1f ? "Faster" : "Normal";

    /// <summary>Bytes in the largest unit that keeps the number at or above 1.</summary>
    public static string GetSizeString(long size)
    {
        const long Kilo = 1024L, Mega = Kilo * 1024L, Giga = Mega * 1024L, Tera = Giga * 1024L;
        if (size < Kilo) return $"{size} Bytes";
        if (size < Mega) return $"{(float)size / Kilo:F2} KB";
        if (size < Giga) return $"{(float)size / Mega:F2} MB";
        if (size < Tera) return $"{(float)size / Giga:F2} GB";
        return $"{(float)size / Tera:F2} TB";
    }
}
