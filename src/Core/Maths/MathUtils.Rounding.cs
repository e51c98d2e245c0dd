using System.Numerics;

namespace Tavrel.Core.Maths;

/// <summary>
/// The game's numeric helpers, one topic a file. Rounding goes through one core whose treatment of exact integers
/// (rounding up 3 gives 4, rounding down -3 gives -4) the level map's grid rows rely on, so it is kept as it is.
/// </summary>
public static partial class MathUtils
{
    public const float Pi = 3.1415927f;
    public const float TwoPi = 6.2831855f;
    public const float HalfPi = 1.5707964f;

    /// <summary>
    /// Rounds by removing the fractional part of the magnitude and, in the chosen direction, adding one whole step:
    /// a non-negative value rounded up and a negative value rounded down always move by one, even when exact.
    /// </summary>
    public static float RoundedAsFloat(float value, bool roundDown, out float remainder)
    {
        if (value < 0f)
        {
            var magnitude = -value;
            var fraction = magnitude % 1f;
            remainder = fraction;
            return roundDown ? -(magnitude - fraction + 1f) : -(magnitude - fraction);
        }
        var part = value % 1f;
        remainder = part;
        return roundDown ? value - part : value - part + 1f;
    }

    public static float RoundedAsFloat(float value, bool roundDown) => RoundedAsFloat(value, roundDown, out _);

    // Float to int saturates at the ends of the range and gives 0 for NaN on every platform .NET runs on.
    public static int Rounded(float value, bool roundDown) => (int)RoundedAsFloat(value, roundDown, out _);

    public static int RoundedToInt(float value, bool roundDown, out float remainder) => (int)RoundedAsFloat(value, roundDown, out remainder);

    public static int Floored(float value) => Rounded(value, true);
    public static int Floored(float value, out float remainder) => RoundedToInt(value, true, out remainder);
    public static int Ceiled(float value) => Rounded(value, false);
    public static int Ceiled(float value, out float remainder) => RoundedToInt(value, false, out remainder);
    public static float FlooredAsFloat(float value) => Floored(value);
    public static float CeiledAsFloat(float value) => Ceiled(value);

    public static int FlooredMultiplication(float value, float multiplier) => Floored(value * multiplier);

    public static int ToPercentageInt(float percent) => FlooredMultiplication(percent, 100f);

    public static float FromPercentageInt(int percentage) => percentage / 100f;

    public static float Abs(float value) => value < 0f ? -value : value;

    public static float Clamp01(float value) => value > 1f ? 1f : MathF.Max(value, 0f);

    public static float Sin(float radians) => MathF.Sin(radians);
    public static float Cos(float radians) => MathF.Cos(radians);
    public static float ArcSin(float oppositeOverHypotinuse) => MathF.Asin(oppositeOverHypotinuse);

    public static float ToPercent(float value, float minimum, float maximum) => (value - minimum) / (maximum - minimum);

    public static void Switch(ref float firstFloat, ref float secondFloat) => (firstFloat, secondFloat) = (secondFloat, firstFloat);

    public static bool IsNotBetween(float value, float minimum, float maximum) => value >= maximum || value <= minimum;

    public static bool IsNotWithin01(float value) => value > 1f || value < 0f;

    /// <summary>How many whole times the smaller value fits in the larger; the sign is negative when exactly one is.</summary>
    public static float MultiplesAsFloat(float smallerValue, float largerValue, out float remainder) =>
        Multiples(smallerValue, largerValue, out remainder);

    public static float Power(float value, int power)
    {
        if (power == 0) return 1f;
        // The magnitude as unsigned, so that the most negative power does not recurse for ever.
        if (power < 0) return 1f / PowerOf(value, (uint)-(long)power);
        return PowerOf(value, (uint)power);
    }

    public static float Lerp(float first, float second, float weight)
    {
        weight = Clamp01(weight);
        return weight * second + (1f - weight) * first;
    }

    static float PowerOf(float value, uint power)
    {
        var result = value;
        for (var i = 1u; i < power; i++) result *= value;
        return result;
    }

    // One algorithm for the int and float forms: wrapped negation keeps the int rules of the most negative value.
    static T Multiples<T>(T smallerValue, T largerValue, out T remainder) where T : INumber<T>
    {
        if (smallerValue == T.Zero)
        {
            remainder = T.Zero;
            return T.Zero;
        }
        var negative = false;
        if (smallerValue < T.Zero && largerValue < T.Zero)
        {
            smallerValue = -smallerValue;
            largerValue = -largerValue;
        }
        else if (smallerValue < T.Zero || largerValue < T.Zero)
        {
            if (smallerValue < T.Zero) smallerValue = -smallerValue;
            if (largerValue < T.Zero) largerValue = -largerValue;
            negative = true;
        }
        remainder = largerValue % smallerValue;
        var count = (largerValue - remainder) / smallerValue;
        return negative ? -count : count;
    }
}
