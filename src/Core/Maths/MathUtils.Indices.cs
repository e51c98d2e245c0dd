using Tavrel.Engine.Scene;
using EngineVector2 = Tavrel.Engine.Math.Vector2;

namespace Tavrel.Core.Maths;

// Array indices: bounds tests, mirrored indices, wrapping, rebounding, shifting ranges, small searches and grids.
public static partial class MathUtils
{
    public static bool IndexIsWithin(int index, int arrayLength) => index >= 0 && index <= arrayLength - 1;
    public static bool IndexIsNotWithin(int index, int arrayLength) => !IndexIsWithin(index, arrayLength);
    public static bool IndexIsWithin<ArrayType>(int index, ArrayType[]? array) => array is not null && IsWithin(index, 0, array.Length - 1);

    /// <summary>False for a missing array, like <see cref="IndexIsWithin{ArrayType}(int, ArrayType[])"/>.</summary>
    public static bool IndexIsNotWithin<ArrayType>(int index, ArrayType[]? array) => array is not null && !IndexIsWithin(index, array);

    /// <summary>The same place counted from the other end of an array of length <paramref name="max"/>.</summary>
    public static int Reversed(int index, int max) => max - 1 - index;

    public static int[] Flipped(int[] array)
    {
        var result = new int[array.Length];
        for (var i = 0; i < array.Length; i++) result[i] = array[array.Length - 1 - i];
        return result;
    }

    public static int GetLength(EngineObject[]? array) => array?.Length ?? 0;

    /// <summary>A true modulo into 0..arrayLength - 1: -1 gives the last index; 0 for an empty array.</summary>
    public static int ToWithin(int index, int arrayLength)
    {
        if (arrayLength < 1) return 0;
        var wrapped = index % arrayLength;
        return wrapped < 0 ? wrapped + arrayLength : wrapped;
    }

    public static bool ArrayContains<ArrayType>(ArrayType[] array, ArrayType queryValue)
    {
        foreach (var element in array)
            if (EqualityComparer<ArrayType>.Default.Equals(element, queryValue)) return true;
        return false;
    }

    public static bool ArrayContainsNot<ArrayType>(ArrayType[] array, ArrayType queryValue) => !ArrayContains(array, queryValue);
    public static bool ArrayContains(IntPair[] array, int queryIValue) => ArrayContains(array, queryIValue, out _);

    /// <summary>The first pair whose x matches hands out its y; -1 when none does.</summary>
    public static bool ArrayContains(IntPair[] array, int queryIValue, out int returnJValue)
    {
        foreach (var pair in array)
        {
            if (pair.x != queryIValue) continue;
            returnJValue = pair.y;
            return true;
        }
        returnJValue = -1;
        return false;
    }

    public static bool ArrayContainsNot(IntPair[] array, int queryIValue) => !ArrayContains(array, queryIValue);
    public static bool ArrayContainsNot(IntPair[] array, int queryIValue, out int returnJValue) => !ArrayContains(array, queryIValue, out returnJValue);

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

    /// <summary>
    /// Spreads a parameter list over entries of several parts: the first parts get a parameter per entry while the
    /// list lasts, the remaining parts share one parameter among all entries.
    /// </summary>
    public static int[,] ToParamsIndices(int paramsLength, int entriesNeeded, int partsPerEntry)
    {
        var full = entriesNeeded * partsPerEntry <= paramsLength ? partsPerEntry
            : paramsLength <= partsPerEntry ? 0
            : FlooredDivision(paramsLength, entriesNeeded);
        var result = new int[entriesNeeded, partsPerEntry];
        var start = 0;
        for (var part = 0; part < partsPerEntry; part++)
        {
            var own = part < full;
            for (var entry = 0; entry < entriesNeeded; entry++) result[entry, part] = own ? start + entry : start;
            start += own ? entriesNeeded : 1;
        }
        return result;
    }

    /// <summary>
    /// The place within its row (rowPos) and the row (colPos) of a running number, both from 1. A row width below 1
    /// has no answer and is refused rather than looping for ever.
    /// </summary>
    public static void ToGrid(int number, int rowWidth, out int rowPos, out int colPos)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rowWidth, 1);
        if (number <= rowWidth)
        {
            rowPos = number;
            colPos = 1;
            return;
        }
        colPos = 1 + (number - 1) / rowWidth;
        rowPos = number - (colPos - 1) * rowWidth;
    }

    public static void ToGrid(int number, int rowWidth, bool startAtZero, out int rowPos, out int colPos)
    {
        ToGrid(number, rowWidth, out rowPos, out colPos);
        if (!startAtZero) return;
        rowPos--;
        colPos--;
    }

    public static void ToGrid(int number, int rowWidth, out float rowPos, out float colPos) => ToGrid(number, rowWidth, false, out rowPos, out colPos);

    public static void ToGrid(int number, int rowWidth, bool startAtZero, out float rowPos, out float colPos)
    {
        ToGrid(number, rowWidth, startAtZero, out int row, out int column);
        rowPos = row;
        colPos = column;
    }

    public static void ToGrid(int number, int rowWidth, out EngineVector2 gridPos) => gridPos = ToGridVector(number, rowWidth);
    public static void ToGrid(int number, int rowWidth, bool startAtZero, out EngineVector2 gridPos) => gridPos = ToGridVector(number, rowWidth, startAtZero);
    public static IntPair ToGridPair(int number, int rowWidth) => ToGridPair(number, rowWidth, false);

    public static IntPair ToGridPair(int number, int rowWidth, bool startAtZero)
    {
        ToGrid(number, rowWidth, startAtZero, out int row, out int column);
        return new IntPair(row, column);
    }

    public static EngineVector2 ToGridVector(int number, int rowWidth) => ToGridVector(number, rowWidth, false);
    public static EngineVector2 ToGridVector(int number, int rowWidth, bool startAtZero) => ToGridPair(number, rowWidth, startAtZero).ToVector();

    /// <summary>
    /// Classifies a signed distance against a range for positive and a range for negative distances: inside either
    /// (true; special for the negative side), between them (false, special) or beyond both (false, normal).
    /// </summary>
    public static Quad WithinRanges(float distanceSigned, Range rangePos, Range rangeNeg, out float distancePercent)
    {
        if (distanceSigned > rangePos.Max || distanceSigned < -rangeNeg.Max)
        {
            distancePercent = 0f;
            return new Quad(false, false);
        }
        if (rangePos.Contains(distanceSigned))
        {
            distancePercent = rangePos.ToPercent(distanceSigned);
            return new Quad(true, false);
        }
        if (rangeNeg.Contains(-distanceSigned))
        {
            distancePercent = rangeNeg.ToPercent(-distanceSigned);
            return new Quad(true, true);
        }
        distancePercent = 1f;
        return new Quad(false, true);
    }
}
