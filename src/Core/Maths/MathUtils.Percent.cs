/*
 * Converts numbers to their position within a range and back, and maps them from one range to
 * another by doing both in turn. The float members carry the arithmetic; the int members widen
 * their arguments, reuse the same steps and, where the name says so, turn the result into a whole
 * number as the last step. Inversion replaces a fraction p by 1 - p and happens on the fraction,
 * not on the bounds. Nothing here keeps state, so calls are independent of each other.
 */
namespace Tavrel.Core.Maths;

// Values to fractions of a range ("To"), fractions back to values ("From"), range to range ("Through"), and
// interpolation. The fraction is not clamped unless the name ends in 01; equal bounds give IEEE infinities or NaN.
public static partial class MathUtils
{
    /// <summary>
    /// Inverts without clamping: 2 in 0..8 is 0.25 and becomes 0.75, while 10 is 1.25 and becomes
    /// -0.25.
    /// </summary>
    public static float ToPercent(float value, float minimum, float maximum, bool inverse)
    {
        var percent = ToPercent(value, minimum, maximum);
        return inverse ? 1f - percent : percent;
    }

    /// <summary>
    /// The fraction clamped to 0..1, then inverted when asked; the flags tell where the unclamped fraction lay, for
    /// bounds in either order.
    /// </summary>
    public static float ToPercent01(float value, float minimum, float maximum, bool inverse, out bool wasBelow0, out bool wasAbove1)
    {
        // Reversed bounds are sorted so that one pair of comparisons serves both orders. Sorting
        // turns the fraction p into 1 - p, so the inversion is toggled to undo it: 3 in 10..0 is
        // computed as 1 - 0.3 = 0.7, the same as (3 - 10) / (0 - 10).
        var swapped = minimum > maximum;
        var effectiveInverse = inverse;
        if (swapped)
        {
            Switch(ref minimum, ref maximum);
            effectiveInverse = !inverse;
        }
        // Outside values return here without a division, so with equal bounds a value off them
        // still yields 0 or 1. NaN fails both comparisons and goes on to the division with both
        // flags false.
        if (value < minimum || value > maximum)
        {
            // Below the lower bound is p < 0 in the caller's order, unless the bounds came reversed.
            var above = (value > maximum) != swapped;
            wasBelow0 = !above;
            wasAbove1 = above;
            // The edge is already in the caller's order, so the caller's inverse applies here, not
            // the toggled one. For 12 in 10..0, above is false: wasBelow0 is set and the result is
            // 0, or 1 when inverted.
            var edge = above ? 1f : 0f;
            return inverse ? 1f - edge : edge;
        }
        wasBelow0 = wasAbove1 = false;
        return ToPercent(value, minimum, maximum, effectiveInverse);
    }

    public static float ToPercent01(float value, float minimum, float maximum) => ToPercent01(value, minimum, maximum, false, out _, out _);
    public static float ToPercent01(float value, float minimum, float maximum, bool inverse) => ToPercent01(value, minimum, maximum, inverse, out _, out _);

    public static float ToPercent01(float value, float minimum, float maximum, out bool wasWithin01) =>
        ToPercent01(value, minimum, maximum, false, out wasWithin01);

    public static float ToPercent01(float value, float minimum, float maximum, bool inverse, out bool wasWithin01)
    {
        // The flags ignore inversion, so wasWithin01 depends on the value and the bounds alone.
        var result = ToPercent01(value, minimum, maximum, inverse, out var below, out var above);
        wasWithin01 = !below && !above;
        return result;
    }

    public static float ToPercent01(float value, float minimum, float maximum, out bool wasBelow0, out bool wasAbove1) =>
        ToPercent01(value, minimum, maximum, false, out wasBelow0, out wasAbove1);

    /// <summary>
    /// Works for bounds in either order, since the difference keeps its sign: 0.25 gives 15 over
    /// 10..30 and 25 over 30..10.
    /// </summary>
    public static float FromPercent(float percent, float minimum, float maximum) => (maximum - minimum) * percent + minimum;
    public static float FromPercent(float percent, float minimum, float maximum, bool inverse) =>
        (maximum - minimum) * (inverse ? 1f - percent : percent) + minimum;
    public static float FromPercent01(float percent, float minimum, float maximum) => FromPercent(Clamp01(percent), minimum, maximum);
    /// <summary>
    /// Clamping before the inversion gives the same range as clamping after it, because 1 - p maps
    /// 0..1 onto itself.
    /// </summary>
    public static float FromPercent01(float percent, float minimum, float maximum, bool inverse) => FromPercent(Clamp01(percent), minimum, maximum, inverse);

    /// <summary>
    /// Inversion comes first, then the clamp, then the result range. Mapping 12 from 0..10 to
    /// 100..200 gives fraction 1.2 and result 220, or 200 when clamped; inverted, the fraction is
    /// -0.2 and the result 80, or 100 when clamped.
    /// </summary>
    public static float ThroughPercent(float value, float minValue, float maxValue, float minResult, float maxResult, bool inverse, bool clamp01)
    {
        var percent = ToPercent(value, minValue, maxValue, inverse);
        if (clamp01) percent = Clamp01(percent);
        return FromPercent(percent, minResult, maxResult);
    }

    public static float ThroughPercent(float value, float minValue, float maxValue, float minResult, float maxResult) =>
        ThroughPercent(value, minValue, maxValue, minResult, maxResult, false, false);
    public static float ThroughPercent(float value, float minValue, float maxValue, float minResult, float maxResult, bool inverse) =>
        ThroughPercent(value, minValue, maxValue, minResult, maxResult, inverse, false);
    public static float ThroughPercent01(float value, float minValue, float maxValue, float minResult, float maxResult) =>
        ThroughPercent(value, minValue, maxValue, minResult, maxResult, false, true);
    public static float ThroughPercent01(float value, float minValue, float maxValue, float minResult, float maxResult, bool inverse) =>
        ThroughPercent(value, minValue, maxValue, minResult, maxResult, inverse, true);

    /// <summary>
    /// The signed distance from median, in units of the distance between median and minOrMax. Abs
    /// lets either end be passed: with median 50, both 0 and 100 turn 25 into -0.5. The result is
    /// not clamped, and when minOrMax equals median the normalized form divides by zero.
    /// </summary>
    public static float ToDeviation(float value, float minOrMax, float median, bool normalized = true) =>
        normalized ? (value - median) / Abs(median - minOrMax) : value - median;

    public static float ToPercentInt(int value, int minimum, int maximum) => ToPercent(value, minimum, maximum);
    /// <summary>
    /// The ints widen to float before the division, so no integer division cuts the fraction off.
    /// Above 16777216 not every int has its own float, so close values can give the same fraction.
    /// </summary>
    public static float ToPercentInt(int value, int minimum, int maximum, bool inverse) => ToPercent(value, minimum, maximum, inverse);
    /// <summary>
    /// Clamps the finished fraction instead of comparing the value with the bounds first, as
    /// ToPercent01 does.
    /// </summary>
    public static float ToPercentInt01(int value, int minimum, int maximum) => Clamp01(ToPercentInt(value, minimum, maximum));
    public static float ToPercentInt01(int value, int minimum, int maximum, bool inverse) => Clamp01(ToPercentInt(value, minimum, maximum, inverse));
    public static float ToPercentInt01(int value, int minimum, int maximum, out bool wasWithin01) =>
        Clamp01(ToPercentInt(value, minimum, maximum), out wasWithin01);
    public static float ToPercentInt01(int value, int minimum, int maximum, bool inverse, out bool wasWithin01) =>
        Clamp01(ToPercentInt(value, minimum, maximum, inverse), out wasWithin01);

    /// <summary>Unlike the float form, the flags describe the fraction after inversion.</summary>
    public static float ToPercentInt01(int value, int minimum, int maximum, out bool wasBelow0, out bool wasAbove1) =>
        Clamp01(ToPercentInt(value, minimum, maximum), out wasBelow0, out wasAbove1);
    /// <summary>
    /// For 12 in 0..10 inverted, the fraction is 1 - 1.2 = -0.2, so wasBelow0 is set; ToPercent01
    /// sets wasAbove1 for the same input. Both return 0.
    /// </summary>
    public static float ToPercentInt01(int value, int minimum, int maximum, bool inverse, out bool wasBelow0, out bool wasAbove1) =>
        Clamp01(ToPercentInt(value, minimum, maximum, inverse), out wasBelow0, out wasAbove1);

    /// <summary>
    /// The cast makes the subtraction a float one, so bounds far apart, such as int.MinValue and
    /// int.MaxValue, do not overflow. The result keeps its fractional part: 0.5 over 0..9 is 4.5.
    /// </summary>
    public static float FromPercentInt(float percent, int minimum, int maximum) => minimum + ((float)maximum - minimum) * percent;
    public static float FromPercentInt(float percent, int minimum, int maximum, bool inverse) =>
        minimum + ((float)maximum - minimum) * (inverse ? 1f - percent : percent);
    public static float FromPercentInt01(float percent, int minimum, int maximum) => FromPercentInt(Clamp01(percent), minimum, maximum);
    public static float FromPercentInt01(float percent, int minimum, int maximum, bool inverse) => FromPercentInt(Clamp01(percent), minimum, maximum, inverse);
    /// <summary>
    /// With ascending bounds, maximum is reached only when the fraction gets to 1: over 0..9, 0.99
    /// gives 8.91 and then 8.
    /// </summary>
    public static int FromPercentIntFloored(float percent, int minimum, int maximum) => Floored(FromPercentInt(percent, minimum, maximum));
    public static int FromPercentIntFloored(float percent, int minimum, int maximum, bool inverse) => Floored(FromPercentInt(percent, minimum, maximum, inverse));
    public static int FromPercentInt01Floored(float percent, int minimum, int maximum) => Floored(FromPercentInt01(percent, minimum, maximum));
    public static int FromPercentInt01Floored(float percent, int minimum, int maximum, bool inverse) => Floored(FromPercentInt01(percent, minimum, maximum, inverse));
    /// <summary>
    /// The mirror of flooring: with ascending bounds any noticeable step above 0 leaves minimum, so
    /// 0.01 over 0..9 gives 0.09 and then 1.
    /// </summary>
    public static int FromPercentIntCeiled(float percent, int minimum, int maximum) => Ceiled(FromPercentInt(percent, minimum, maximum));
    public static int FromPercentIntCeiled(float percent, int minimum, int maximum, bool inverse) => Ceiled(FromPercentInt(percent, minimum, maximum, inverse));
    public static int FromPercentInt01Ceiled(float percent, int minimum, int maximum) => Ceiled(FromPercentInt01(percent, minimum, maximum));
    public static int FromPercentInt01Ceiled(float percent, int minimum, int maximum, bool inverse) => Ceiled(FromPercentInt01(percent, minimum, maximum, inverse));
    /// <summary>
    /// The lone bool is roundDown here, while in the floored and ceiled forms a lone bool in the
    /// same place is inverse. The overload with both takes inverse first.
    /// </summary>
    public static int FromPercentIntRounded(float percent, int minimum, int maximum, bool roundDown) =>
        Rounded(FromPercentInt(percent, minimum, maximum), roundDown);
    public static int FromPercentIntRounded(float percent, int minimum, int maximum, bool inverse, bool roundDown) =>
        Rounded(FromPercentInt(percent, minimum, maximum, inverse), roundDown);
    public static int FromPercentInt01Rounded(float percent, int minimum, int maximum, bool roundDown) =>
        Rounded(FromPercentInt01(percent, minimum, maximum), roundDown);
    public static int FromPercentInt01Rounded(float percent, int minimum, int maximum, bool inverse, bool roundDown) =>
        Rounded(FromPercentInt01(percent, minimum, maximum, inverse), roundDown);

    /// <summary>
    /// Returns the float unrounded, even though both ranges are given in ints.
    /// </summary>
    public static float ThroughPercentInt(int value, int minValue, int maxValue, int minResult, int maxResult, bool inverse = false, bool clamp01 = false) =>
        ThroughPercent(value, minValue, maxValue, minResult, maxResult, inverse, clamp01);
    public static float ThroughPercentInt01(int value, int minValue, int maxValue, int minResult, int maxResult, bool inverse = false) =>
        ThroughPercent(value, minValue, maxValue, minResult, maxResult, inverse, true);

    /// <summary>
    /// The cast on first selects the float overload; with two ints the call would come back here.
    /// The cast on the result cuts toward zero, so 2.9 becomes 2 and -1.5 becomes -1.
    /// </summary>
    public static int Lerp(int first, int second, float weight) => (int)Lerp((float)first, second, weight);
    /// <summary>
    /// Both elements are read whatever the weight, so both indices must be valid even at weight 0
    /// or 1. The int overload truncates the result; the float array form below does not.
    /// </summary>
    public static int Lerp(int[] array, int firstIndex, int secondIndex, float weight) => Lerp(array[firstIndex], array[secondIndex], weight);
    public static float Lerp(float[] array, int firstIndex, int secondIndex, float weight) => Lerp(array[firstIndex], array[secondIndex], weight);
}
