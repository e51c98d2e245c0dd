namespace Tavrel.Core.Maths;

// Wrapping a value around a range (Indexed) and bouncing it back from the bounds (Rebounded).
public static partial class MathUtils
{
    /// <summary>Wraps into 0..arrayLength; an exact negative multiple gives arrayLength itself, not 0.</summary>
    public static int Indexed(int value, int arrayLength)
    {
        if (value >= arrayLength) return value - arrayLength * MultiplesInt(arrayLength, value);
        if (value < 0) return value + arrayLength * (MultiplesInt(arrayLength, -value) + 1);
        return value;
    }

    public static int Indexed(int value, string charactersString) => Indexed(value, charactersString.Length);

    public static int Indexed(int value, int minIndex, int maxIndex)
    {
        if (minIndex == maxIndex) return minIndex;
        Order(ref minIndex, ref maxIndex);
        return minIndex + Indexed(value - minIndex, maxIndex - minIndex + 1);
    }

    public static int Indexed(int value, RangeInt range) => Indexed(value, range.Min, range.Max);
    public static int Indexed(int value, Index range) => Indexed(value, range.Min, range.Max);

    /// <summary>Wraps into 0..max: max itself stays max, an exact multiple above it gives 0 and -max gives max.</summary>
    public static float IndexedFloat(float value, float max)
    {
        if (value > max) return value - MultiplesAsFloat(max, value) * max;
        if (value < 0f) return (MultiplesAsFloat(max, -value) + 1f) * max + value;
        return value;
    }

    public static float IndexedFloat(float value, float min, float max)
    {
        if (min == max) return min;
        Order(ref min, ref max);
        return min + IndexedFloat(value - min, max - min);
    }

    public static float IndexedFloat(float value, Range range) => IndexedFloat(value, range.Min, range.Max);

    public static int Rebounded(int value, int arrayLength) => Rebounded(value, 0, arrayLength - 1);

    /// <summary>
    /// Reflects a value back into the range at the bound it passed. A value more than one width outside keeps
    /// bouncing between the bounds, so the result always lies inside.
    /// </summary>
    public static int Rebounded(int value, int minIndex, int maxIndex)
    {
        if (minIndex == maxIndex) return minIndex;
        Order(ref minIndex, ref maxIndex);
        if (value >= minIndex && value <= maxIndex) return value;
        var fromAbove = value > maxIndex;
        long excess = fromAbove ? (long)value - maxIndex : (long)minIndex - value;
        long width = DistanceInt(minIndex, maxIndex);
        var travel = excess % (2 * width);
        var towardsOther = travel > width;
        if (towardsOther) travel -= width;
        return (int)(fromAbove != towardsOther ? maxIndex - travel : minIndex + travel);
    }

    public static int Rebounded(int value, RangeInt range) => Rebounded(value, range.Min, range.Max);

    public static float ReboundedFloat(float value, float min, float max)
    {
        if (min == max) return min;
        Order(ref min, ref max);
        if (value >= min && value <= max) return value;
        var fromAbove = value > max;
        var excess = fromAbove ? value - max : min - value;
        var width = Distance(min, max);
        var travel = excess % (2f * width);
        var towardsOther = travel > width;
        if (towardsOther) travel -= width;
        return fromAbove != towardsOther ? max - travel : min + travel;
    }

    public static float ReboundedFloat(float value, Range range) => ReboundedFloat(value, range.Min, range.Max);

    /// <summary>Moves a range to start at 0, handing out how far it moved; false for equal bounds.</summary>
    public static bool RangeShifted(ref float min, ref float max, out float valueShift, out float valueShiftFinal)
    {
        valueShift = valueShiftFinal = 0f;
        if (min == max) return false;
        Order(ref min, ref max);
        if (min != 0f)
        {
            valueShift = min;
            max -= min;
            min = 0f;
        }
        return true;
    }
}
