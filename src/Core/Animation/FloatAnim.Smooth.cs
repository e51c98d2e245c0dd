using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Animation;

/// <summary>
/// Single-precision curves that shape an animation parameter: smoothing, waves, pulses, overshoot and impact, rest
/// periods and a countdown. Pure functions; each also comes in a form that updates a variable in place.
/// </summary>
public static partial class FloatAnim
{
    public const float Pi = 3.1415927f;
    public const float HalfPi = 1.5707964f;
    public const float TwoPi = 6.2831855f;
    public const float defaultReboundAmmount = 0.25f;

    public static float Smooth(float value) => Smooth(value, false, true, 1);
    public static float Smooth(float value, bool smoothStart, bool smoothEnd) => Smooth(value, smoothStart, smoothEnd, 1);

    /// <summary>A sine ease of the power-smoothed value, at the start, the end or both.</summary>
    public static float Smooth(float value, bool smoothStart, bool smoothEnd, int power)
    {
        var shaped = PowerSmooth(value, smoothStart, smoothEnd, power);
        if (smoothStart && smoothEnd) return (Sin((shaped - 0.5f) * Pi) + 1f) * 0.5f;
        if (smoothStart) return Sin((shaped - 1f) * HalfPi) + 1f;
        if (smoothEnd) return Sin(shaped * HalfPi);
        return shaped;
    }

    public static void Smooth(ref float value) => value = Smooth(value);
    public static void Smooth(ref float value, bool smoothStart, bool smoothEnd) => value = Smooth(value, smoothStart, smoothEnd);
    public static void Smooth(ref float value, bool smoothStart, bool smoothEnd, int power) => value = Smooth(value, smoothStart, smoothEnd, power);

    public static float PowerSmooth(float value, int power) => PowerSmooth(value, false, true, power);

    public static float PowerSmooth(float value, bool smoothStart, bool smoothEnd, int power)
    {
        if (power <= 1) return value;
        if (smoothStart && smoothEnd)
            return value < 0.5f
                ? PowerSmooth(2f * value, true, false, power) * 0.5f
                : (PowerSmooth(2f * value - 1f, false, true, power) + 1f) * 0.5f;
        if (smoothStart) return Power(value, power);
        if (smoothEnd) return 1f - Power(1f - value, power);
        return value;
    }

    public static void PowerSmooth(ref float value, int power) => value = PowerSmooth(value, power);
    public static void PowerSmooth(ref float value, bool smoothStart, bool smoothEnd, int power) => value = PowerSmooth(value, smoothStart, smoothEnd, power);
}
