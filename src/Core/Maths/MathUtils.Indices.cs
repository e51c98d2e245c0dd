using Tavrel.Engine.Scene;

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
}
