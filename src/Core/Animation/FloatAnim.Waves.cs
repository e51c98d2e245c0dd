using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Animation;

// Sine waves between bounds, smoothed waves, sections of a wave and stepped waves.
public static partial class FloatAnim
{
    public static float WaveManual(float value, float valueShift, float valueDivider, float startShift, float interval) =>
        (Sin((value + startShift) * TwoPi * interval) + valueShift) / valueDivider;

    public static float GetWaveStartShift(float desiredStartingValue) => GetWaveStartShift(desiredStartingValue, 0f, 1f, 1f);
    public static float GetWaveStartShift(float desiredStartingValue, float valueShift) => GetWaveStartShift(desiredStartingValue, valueShift, 1f, 1f);
    public static float GetWaveStartShift(float desiredStartingValue, float valueShift, float valueDivider) =>
        GetWaveStartShift(desiredStartingValue, valueShift, valueDivider, 1f);
    public static float GetWaveStartShift(float desiredStartingValue, float valueShift, float valueDivider, float interval) =>
        ArcSin(desiredStartingValue * valueDivider - valueShift) / (interval * TwoPi);

    /// <summary>The shift, divider and start of a wave between two bounds; false, with zeros, for equal bounds.</summary>
    public static bool TryCalcWaveValuesFor(float minValue, float maxValue, float startingValue, out float valueShift, out float valueDivider, out float startShift)
    {
        if (minValue == maxValue || maxValue - minValue == 0f)
        {
            valueShift = valueDivider = startShift = 0f;
            return false;
        }
        if (minValue > maxValue) Switch(ref minValue, ref maxValue);
        valueDivider = 2f / (maxValue - minValue);
        // The shift that lays the sine's -1..1 onto the bounds; it is the lower bound + 1 for 0..1 and -1..1.
        valueShift = minValue * valueDivider + 1f;
        startShift = GetWaveStartShift(startingValue, valueShift, valueDivider, 1f);
        return true;
    }

    /// <summary>
    /// A wave between two bounds that starts at 0, or at the nearer bound when 0 lies outside them: 0..1 rises from 0,
    /// -1..1 is sin 2πv. The starting value has no effect.
    /// </summary>
    public static float Wave(float value, float minValue, float maxValue, float startingValue)
    {
        if (minValue == maxValue) return minValue;
        var start = Math.Clamp(0f, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        TryCalcWaveValuesFor(minValue, maxValue, start, out var valueShift, out var valueDivider, out var startShift);
        return WaveManual(value, valueShift, valueDivider, startShift, 1f);
    }

    public static float Wave(float value, float minValue, float maxValue) => Wave(value, minValue, maxValue, 0f);
    public static void Wave(ref float value, float minValue, float maxValue) => value = Wave(value, minValue, maxValue);
    public static void Wave(ref float value, float minValue, float maxValue, float startingValue) => value = Wave(value, minValue, maxValue, startingValue);

    /// <summary>(1 − cos 2πv) / 2: 0 at 0, 1 at 0.5, period 1.</summary>
    public static float Wave01(float value) => Wave(value, 0f, 1f);
    public static float Wave01(float value, float waveLength) => Wave01(value / waveLength);
    public static float Wave01(float value, float waveLength, int arcStrength) => 1f - Power(1f - Wave01(value / waveLength), arcStrength);
    public static void Wave01(ref float value) => value = Wave01(value);
    public static void Wave01(ref float value, float waveLength) => value = Wave01(value, waveLength);
    public static void Wave01(ref float value, float waveLength, int arcStrength) => value = Wave01(value, waveLength, arcStrength);

    /// <summary>sin 2πv.</summary>
    public static float Wave11(float value) => Wave(value, -1f, 1f);
    public static void Wave11(ref float value) => value = Wave11(value);

    public static float WaveSmoothed(float value, bool smoothOnlyForZero) => smoothOnlyForZero ? WaveSmoothedForZero(value) : WaveSmoothed(value);

    /// <summary>A wave between -1 and 1 of period 2 that dwells at 0 with zero slope at every integer.</summary>
    public static float WaveSmoothed(float value)
    {
        var phase = Abs(value) % 2f;
        var wave = Wave01(value);
        return (phase > 1f) != (value < 0f) ? -wave : wave;
    }

    public static float WaveSmoothedForZero(float value)
    {
        var phase = Abs(value) % 2f;
        return phase < 0.5f || phase > 1.5f ? WaveSmoothed(value) : Wave11(value * 0.5f);
    }

    public static float WaveSection(float value, float waveStartPercent, float waveEndPercent, float outputStartPercent, float outputEndPercent) =>
        WaveSection(value, waveStartPercent, waveEndPercent, outputStartPercent, outputEndPercent, 1f, 0f);

    public static float WaveSection(float value, float waveStartPercent, float waveEndPercent, float outputStartPercent, float outputEndPercent, float amplitude) =>
        WaveSection(value, waveStartPercent, waveEndPercent, outputStartPercent, outputEndPercent, amplitude, 0f);

    /// <summary>The part of a sine wave between two shares of its period, mapped onto an output section.</summary>
    public static float WaveSection(float value, float waveStartPercent, float waveEndPercent, float outputStartPercent, float outputEndPercent, float amplitude, float valueShift)
    {
        if (waveStartPercent != outputStartPercent || waveEndPercent != outputEndPercent)
            value = (value - outputStartPercent) / ((outputEndPercent - outputStartPercent) / (waveEndPercent - waveStartPercent)) + waveStartPercent;
        return Sin(value * TwoPi) * amplitude + valueShift;
    }

    public static float Ribbon(float value) => Ribbon(value, 0.5f);

    /// <summary>Two quarter sines, rising from 0 to the smooth point and from there to 1.</summary>
    public static float Ribbon(float value, float smoothPoint)
    {
        if (IsNotBetween(smoothPoint, 0f, 1f)) smoothPoint = 0.5f;
        if (value > 1f) value %= 1f;
        return value < smoothPoint
            ? WaveSection(value, 0f, 0.25f, 0f, smoothPoint, smoothPoint, 0f)
            : WaveSection(value, 0.75f, 1f, smoothPoint, 1f, 1f - smoothPoint, 1f);
    }

    /// <summary>A staircase of n steps per unit, each step rising smoothly by 1/n.</summary>
    public static float SteppedWave01(float value, int steps)
    {
        if (steps <= 1) return Wave01(value * 0.5f);
        float count = steps;
        var whole = MultiplesAsFloat(1f, count * value, out var rest);
        return whole / count + Wave01(rest * 0.5f) / count;
    }
}
