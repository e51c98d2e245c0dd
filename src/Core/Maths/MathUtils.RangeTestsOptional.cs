/*
 * The int and float tests share generic helpers: OptionalWithin and OptionalBetween settle the
 * answer and wasBelow, and OptionalBorder compares with the bounds. Overloads that hand out
 * outsideBy pass the settled answer through OptionalMeasured, which gets the amount from
 * OutsideBy. The IsNot forms negate only the returned bool, so their out values are those of the
 * positive test. Nothing is stored between calls.
 */
using System.Numerics;

namespace Tavrel.Core.Maths;

// Range tests with bounds that may be missing: a missing bound does not limit its side. Here Within excludes the
// present bounds and Between includes them, the reverse of the plain forms; the bounds are never reordered.
public static partial class MathUtils
{
    /// <summary>
    /// With minimum 3 and maximum 7, the values 4 to 6 pass and 3 and 7 fail; with both bounds null
    /// every value passes.
    /// </summary>
    public static bool IsWithin(int value, int? minimum, int? maximum) => OptionalWithin(value, minimum, maximum, out _);
    /// <summary>
    /// Equal bounds leave one passing value, the bound itself, while IsWithin then passes none.
    /// With minimum above maximum neither test passes for any value.
    /// </summary>
    public static bool IsBetween(int value, int? minimum, int? maximum) => OptionalBetween(value, minimum, maximum, out _);
    public static bool IsNotWithin(int value, int? minimum, int? maximum) => !IsWithin(value, minimum, maximum);
    public static bool IsNotBetween(int value, int? minimum, int? maximum) => !IsBetween(value, minimum, maximum);
    /// <summary>
    /// A bare "out _" cannot choose between this overload and the one with an int out value, so a
    /// caller that drops the value must write its type, as in "out bool _".
    /// </summary>
    public static bool IsWithin(int value, int? minimum, int? maximum, out bool wasBelow) => OptionalWithin(value, minimum, maximum, out wasBelow);
    public static bool IsBetween(int value, int? minimum, int? maximum, out bool wasBelow) => OptionalBetween(value, minimum, maximum, out wasBelow);
    public static bool IsNotWithin(int value, int? minimum, int? maximum, out bool wasBelow) => !IsWithin(value, minimum, maximum, out wasBelow);
    public static bool IsNotBetween(int value, int? minimum, int? maximum, out bool wasBelow) => !IsBetween(value, minimum, maximum, out wasBelow);
    public static bool IsWithin(int value, int? minimum, int? maximum, out int outsideBy) => IsWithin(value, minimum, maximum, out bool _, out outsideBy);
    public static bool IsBetween(int value, int? minimum, int? maximum, out int outsideBy) => IsBetween(value, minimum, maximum, out bool _, out outsideBy);
    public static bool IsNotWithin(int value, int? minimum, int? maximum, out int outsideBy) => !IsWithin(value, minimum, maximum, out outsideBy);
    public static bool IsNotBetween(int value, int? minimum, int? maximum, out int outsideBy) => !IsBetween(value, minimum, maximum, out outsideBy);
    /// <summary>
    /// Arguments are evaluated left to right, so the range test has set wasBelow before it is read
    /// as a later argument; keep the test first.
    /// </summary>
    public static bool IsWithin(int value, int? minimum, int? maximum, out bool wasBelow, out int outsideBy) =>
        OptionalMeasured(OptionalWithin(value, minimum, maximum, out wasBelow), value, minimum, maximum, wasBelow, out outsideBy);
    public static bool IsBetween(int value, int? minimum, int? maximum, out bool wasBelow, out int outsideBy) =>
        OptionalMeasured(OptionalBetween(value, minimum, maximum, out wasBelow), value, minimum, maximum, wasBelow, out outsideBy);
    public static bool IsNotWithin(int value, int? minimum, int? maximum, out bool wasBelow, out int outsideBy) =>
        !IsWithin(value, minimum, maximum, out wasBelow, out outsideBy);
    public static bool IsNotBetween(int value, int? minimum, int? maximum, out bool wasBelow, out int outsideBy) =>
        !IsBetween(value, minimum, maximum, out wasBelow, out outsideBy);
    /// <summary>
    /// With both bounds missing this is false, and DoesNotBorder is true.
    /// </summary>
    public static bool DoesBorder(int value, int? minimum, int? maximum) => OptionalBorder(value, minimum, maximum);
    public static bool DoesNotBorder(int value, int? minimum, int? maximum) => !OptionalBorder(value, minimum, maximum);

    public static bool IsWithin(float value, float? minimum, float? maximum) => OptionalWithin(value, minimum, maximum, out _);
    public static bool IsBetween(float value, float? minimum, float? maximum) => OptionalBetween(value, minimum, maximum, out _);
    public static bool IsNotWithin(float value, float? minimum, float? maximum) => !IsWithin(value, minimum, maximum);
    /// <summary>
    /// At a bound the answer depends on the argument types: 5f with float? bounds 5f and 10f gives
    /// false here, while the overload with plain float bounds gives true.
    /// </summary>
    public static bool IsNotBetween(float value, float? minimum, float? maximum) => !IsBetween(value, minimum, maximum);
    public static bool IsWithin(float value, float? minimum, float? maximum, out bool wasBelow) => OptionalWithin(value, minimum, maximum, out wasBelow);
    public static bool IsBetween(float value, float? minimum, float? maximum, out bool wasBelow) => OptionalBetween(value, minimum, maximum, out wasBelow);
    public static bool IsNotWithin(float value, float? minimum, float? maximum, out bool wasBelow) => !IsWithin(value, minimum, maximum, out wasBelow);
    public static bool IsNotBetween(float value, float? minimum, float? maximum, out bool wasBelow) => !IsBetween(value, minimum, maximum, out wasBelow);
    public static bool IsWithin(float value, float? minimum, float? maximum, out float outsideBy) => IsWithin(value, minimum, maximum, out bool _, out outsideBy);
    public static bool IsBetween(float value, float? minimum, float? maximum, out float outsideBy) => IsBetween(value, minimum, maximum, out bool _, out outsideBy);
    public static bool IsNotWithin(float value, float? minimum, float? maximum, out float outsideBy) => !IsWithin(value, minimum, maximum, out outsideBy);
    public static bool IsNotBetween(float value, float? minimum, float? maximum, out float outsideBy) => !IsBetween(value, minimum, maximum, out outsideBy);
    public static bool IsWithin(float value, float? minimum, float? maximum, out bool wasBelow, out float outsideBy) =>
        OptionalMeasured(OptionalWithin(value, minimum, maximum, out wasBelow), value, minimum, maximum, wasBelow, out outsideBy);
    public static bool IsBetween(float value, float? minimum, float? maximum, out bool wasBelow, out float outsideBy) =>
        OptionalMeasured(OptionalBetween(value, minimum, maximum, out wasBelow), value, minimum, maximum, wasBelow, out outsideBy);
    public static bool IsNotWithin(float value, float? minimum, float? maximum, out bool wasBelow, out float outsideBy) =>
        !IsWithin(value, minimum, maximum, out wasBelow, out outsideBy);
    public static bool IsNotBetween(float value, float? minimum, float? maximum, out bool wasBelow, out float outsideBy) =>
        !IsBetween(value, minimum, maximum, out wasBelow, out outsideBy);
    /// <summary>
    /// Equality is exact, with no tolerance, and a NaN borders nothing.
    /// </summary>
    public static bool DoesBorder(float value, float? minimum, float? maximum) => OptionalBorder(value, minimum, maximum);
    public static bool DoesNotBorder(float value, float? minimum, float? maximum) => !OptionalBorder(value, minimum, maximum);

    // Negated comparisons, so that a NaN counts as inside with wasBelow false.
    static bool OptionalWithin<T>(T value, T? minimum, T? maximum, out bool wasBelow) where T : struct, INumber<T>
    {
        // The minimum is tested first and wins when both sides fail: value 6 with minimum 8 and
        // maximum 5 sets wasBelow.
        wasBelow = minimum.HasValue && value <= minimum.Value;
        // Passing the maximum shows only in the result: value 7 with maximum 7 returns false and
        // leaves wasBelow false, just as for a value inside.
        return !wasBelow && !(maximum.HasValue && value >= maximum.Value);
    }

    static bool OptionalBetween<T>(T value, T? minimum, T? maximum, out bool wasBelow) where T : struct, INumber<T>
    {
        // Strict, so a value equal to the minimum is not below it. A NaN bound compares false and
        // limits nothing, like a missing one.
        wasBelow = minimum.HasValue && value < minimum.Value;
        return !wasBelow && !(maximum.HasValue && value > maximum.Value);
    }

    static bool OptionalMeasured<T>(bool result, T value, T? minimum, T? maximum, bool wasBelow, out T outsideBy) where T : struct, INumber<T>
    {
        // A missing bound goes in as 0, which is not a real limit. When result is false, wasBelow
        // true proves the minimum is present and wasBelow false proves the maximum is, so the
        // bound that was passed is a real one.
        outsideBy = OutsideBy(value, minimum.GetValueOrDefault(), maximum.GetValueOrDefault(), result, wasBelow);
        return result;
    }

    static bool OptionalBorder<T>(T value, T? minimum, T? maximum) where T : struct, INumber<T> =>
        (minimum.HasValue && minimum.Value == value) || (maximum.HasValue && maximum.Value == value);
}
