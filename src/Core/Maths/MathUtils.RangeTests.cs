/*
 * Answers whether a number lies inside, strictly inside or on the edge of an interval, for int and
 * float values and for bounds given as numbers, pairs or range objects. The plain forms end in
 * four small generic helpers that take the bounds exactly as passed. The forms with wasBelow put
 * the bounds in order first, then also report on which side a failing value lies. The forms with
 * outsideBy run the matching wasBelow test and pass its answer through Measured, which adds the
 * distance. Nothing here keeps state, so calls can come in any order.
 */
using System.Numerics;
using EngineVector2 = Tavrel.Engine.Math.Vector2;

namespace Tavrel.Core.Maths;

// Range tests. "Within" includes its bounds and "Between" excludes them in the plain forms; the forms with out
// arguments order the bounds first and, for int values, swap the two treatments. Each family is written as the
// game's data relies on it, including these differences.
public static partial class MathUtils
{
    /// <summary>
    /// The bounds must come in order: with 10 and 0 as bounds no value can pass, so 5 gives false
    /// here and true from IsNotWithin.
    /// </summary>
    public static bool IsWithin(int value, int minimum, int maximum) => Within(value, minimum, maximum);
    public static bool IsBetween(int value, int minimum, int maximum) => Between(value, minimum, maximum);
    public static bool IsNotWithin(int value, int minimum, int maximum) => NotWithin(value, minimum, maximum);
    public static bool IsNotBetween(int value, int minimum, int maximum) => NotBetween(value, minimum, maximum);
    /// <summary>
    /// A NaN value or bound makes the comparisons false, so the answer is false.
    /// </summary>
    public static bool IsWithin(float value, float minimum, float maximum) => Within(value, minimum, maximum);
    public static bool IsBetween(float value, float minimum, float maximum) => Between(value, minimum, maximum);
    /// <summary>
    /// Not a negated IsWithin: a NaN value is neither below nor above, so both this and IsWithin
    /// answer false for it.
    /// </summary>
    public static bool IsNotWithin(float value, float minimum, float maximum) => NotWithin(value, minimum, maximum);

    /// <summary>
    /// With a single bound the interval starts at 0, so a negative maximum accepts nothing. For a
    /// maximum of 5, the value 0 is within but not between.
    /// </summary>
    public static bool IsWithin(int value, int maximum) => Within(value, 0, maximum);
    public static bool IsBetween(int value, int maximum) => Between(value, 0, maximum);
    public static bool IsNotWithin(int value, int maximum) => !Within(value, 0, maximum);
    public static bool IsNotBetween(int value, int maximum) => !Between(value, 0, maximum);
    public static bool IsWithin(float value, float maximum) => Within(value, 0f, maximum);
    public static bool IsBetween(float value, float maximum) => Between(value, 0f, maximum);
    /// <summary>
    /// Negates the test itself, so NaN gives true here, while the form with two bounds gives false.
    /// </summary>
    public static bool IsNotWithin(float value, float maximum) => !Within(value, 0f, maximum);
    public static bool IsNotBetween(float value, float maximum) => !Between(value, 0f, maximum);

    /// <summary>
    /// The pair is read as x for the lower bound and y for the upper, and is not put in order.
    /// </summary>
    public static bool IsWithin(int value, IntPair range) => Within(value, range.x, range.y);
    public static bool IsBetween(int value, IntPair range) => Between(value, range.x, range.y);
    public static bool IsNotWithin(int value, IntPair range) => NotWithin(value, range.x, range.y);
    public static bool IsNotBetween(int value, IntPair range) => NotBetween(value, range.x, range.y);
    /// <summary>
    /// Only Min and Max are read; the range's own virtual HasWithin is not called, so rules
    /// redefined in a derived range have no effect here.
    /// </summary>
    public static bool IsWithin(int value, RangeInt range) => Within(value, range.Min, range.Max);
    public static bool IsBetween(int value, RangeInt range) => Between(value, range.Min, range.Max);
    public static bool IsNotWithin(int value, RangeInt range) => NotWithin(value, range.Min, range.Max);
    public static bool IsNotBetween(int value, RangeInt range) => NotBetween(value, range.Min, range.Max);
    /// <summary>
    /// X is the lower bound and Y the upper. The alias names the engine's vector because
    /// System.Numerics, needed for INumber, has a Vector2 of its own.
    /// </summary>
    public static bool IsWithin(float value, EngineVector2 range) => Within(value, range.X, range.Y);
    public static bool IsBetween(float value, EngineVector2 range) => Between(value, range.X, range.Y);
    public static bool IsNotWithin(float value, EngineVector2 range) => NotWithin(value, range.X, range.Y);
    public static bool IsNotBetween(float value, EngineVector2 range) => NotBetween(value, range.X, range.Y);
    /// <summary>
    /// Works from the range's Min and Max alone, with both ends included.
    /// </summary>
    public static bool IsWithin(float value, Range range) => Within(value, range.Min, range.Max);
    public static bool IsBetween(float value, Range range) => Between(value, range.Min, range.Max);
    public static bool IsNotWithin(float value, Range range) => NotWithin(value, range.Min, range.Max);
    public static bool IsNotBetween(float value, Range range) => NotBetween(value, range.Min, range.Max);

    public static bool IsWithin01(int value) => Within(value, 0, 1);
    /// <summary>
    /// No whole number lies strictly between 0 and 1, so this is false for every int and
    /// IsNotBetween01 is true for every int.
    /// </summary>
    public static bool IsBetween01(int value) => Between(value, 0, 1);
    public static bool IsNotWithin01(int value) => NotWithin(value, 0, 1);
    public static bool IsNotBetween01(int value) => NotBetween(value, 0, 1);
    public static bool IsWithin11(int value) => Within(value, -1, 1);
    /// <summary>
    /// Among whole numbers only 0 passes.
    /// </summary>
    public static bool IsBetween11(int value) => Between(value, -1, 1);
    public static bool IsNotWithin11(int value) => NotWithin(value, -1, 1);
    public static bool IsNotBetween11(int value) => NotBetween(value, -1, 1);
    public static bool IsWithin01(float value) => Within(value, 0f, 1f);
    /// <summary>
    /// Unlike the int form this can succeed: 0.5 passes, while 0 and 1 do not.
    /// </summary>
    public static bool IsBetween01(float value) => Between(value, 0f, 1f);
    public static bool IsNotBetween01(float value) => NotBetween(value, 0f, 1f);
    public static bool IsWithin11(float value) => Within(value, -1f, 1f);
    public static bool IsBetween11(float value) => Between(value, -1f, 1f);
    public static bool IsNotWithin11(float value) => NotWithin(value, -1f, 1f);
    public static bool IsNotBetween11(float value) => NotBetween(value, -1f, 1f);

    // With wasBelow: float values and every 01 / 11 form include the bounds in Within and exclude them in Between.
    public static bool IsWithin(float value, float minimum, float maximum, out bool wasBelow)
    {
        // Swaps only the local copies, so the caller's arguments are untouched. With bounds 10 and
        // 0 the value 5 is accepted here, though the plain form refuses it.
        Order(ref minimum, ref maximum);
        return FloatWithin(value, minimum, maximum, out wasBelow);
    }

    public static bool IsBetween(float value, float minimum, float maximum, out bool wasBelow)
    {
        Order(ref minimum, ref maximum);
        // A value equal to the lower bound fails and counts as below; one equal to the upper bound
        // fails with wasBelow false.
        return FloatBetween(value, minimum, maximum, out wasBelow);
    }

    /// <summary>
    /// Only the answer is negated; wasBelow keeps its meaning, so true still says the value lies
    /// under the lower bound.
    /// </summary>
    public static bool IsNotWithin(float value, float minimum, float maximum, out bool wasBelow) => !IsWithin(value, minimum, maximum, out wasBelow);
    public static bool IsNotBetween(float value, float minimum, float maximum, out bool wasBelow) => !IsBetween(value, minimum, maximum, out wasBelow);

    // With wasBelow, int values take the opposite treatment: Within excludes its bounds and Between includes them.
    public static bool IsWithin(int value, int minimum, int maximum, out bool wasBelow)
    {
        Order(ref minimum, ref maximum);
        // The lower bound itself is refused, so it has to count as below: in 0 to 10, 0 gives
        // false with wasBelow true, and 10 gives false with wasBelow false.
        wasBelow = value <= minimum;
        return minimum < value && value < maximum;
    }

    public static bool IsBetween(int value, int minimum, int maximum, out bool wasBelow)
    {
        Order(ref minimum, ref maximum);
        // The lower bound is accepted here, so only smaller values count as below: in 0 to 10,
        // both 0 and 10 pass, and -1 gives wasBelow true.
        wasBelow = value < minimum;
        return !wasBelow && value <= maximum;
    }

    /// <summary>
    /// Being the negation of a test that refuses its bounds, this answers true for a value equal to
    /// either bound.
    /// </summary>
    public static bool IsNotWithin(int value, int minimum, int maximum, out bool wasBelow) => !IsWithin(value, minimum, maximum, out wasBelow);
    public static bool IsNotBetween(int value, int minimum, int maximum, out bool wasBelow) => !IsBetween(value, minimum, maximum, out wasBelow);

    /// <summary>
    /// Resolves to the int form, so x and y themselves are refused, although the IntPair form
    /// without wasBelow accepts them.
    /// </summary>
    public static bool IsWithin(int value, IntPair range, out bool wasBelow) => IsWithin(value, range.x, range.y, out wasBelow);
    public static bool IsBetween(int value, IntPair range, out bool wasBelow) => IsBetween(value, range.x, range.y, out wasBelow);
    public static bool IsNotWithin(int value, IntPair range, out bool wasBelow) => IsNotWithin(value, range.x, range.y, out wasBelow);
    public static bool IsNotBetween(int value, IntPair range, out bool wasBelow) => IsNotBetween(value, range.x, range.y, out wasBelow);
    /// <summary>
    /// Takes the int treatment as well: for a range of 0 to 5, the value 5 is refused here and
    /// accepted by IsBetween.
    /// </summary>
    public static bool IsWithin(int value, RangeInt range, out bool wasBelow) => IsWithin(value, range.Min, range.Max, out wasBelow);
    public static bool IsBetween(int value, RangeInt range, out bool wasBelow) => IsBetween(value, range.Min, range.Max, out wasBelow);
    public static bool IsNotWithin(int value, RangeInt range, out bool wasBelow) => IsNotWithin(value, range.Min, range.Max, out wasBelow);
    public static bool IsNotBetween(int value, RangeInt range, out bool wasBelow) => IsNotBetween(value, range.Min, range.Max, out wasBelow);
    /// <summary>
    /// Resolves to the float form, which accepts both bounds and allows X to be greater than Y.
    /// </summary>
    public static bool IsWithin(float value, EngineVector2 range, out bool wasBelow) => IsWithin(value, range.X, range.Y, out wasBelow);
    public static bool IsBetween(float value, EngineVector2 range, out bool wasBelow) => IsBetween(value, range.X, range.Y, out wasBelow);
    public static bool IsNotWithin(float value, EngineVector2 range, out bool wasBelow) => IsNotWithin(value, range.X, range.Y, out wasBelow);
    public static bool IsNotBetween(float value, EngineVector2 range, out bool wasBelow) => IsNotBetween(value, range.X, range.Y, out wasBelow);
    public static bool IsWithin(float value, Range range, out bool wasBelow) => IsWithin(value, range.Min, range.Max, out wasBelow);
    public static bool IsBetween(float value, Range range, out bool wasBelow) => IsBetween(value, range.Min, range.Max, out wasBelow);
    public static bool IsNotWithin(float value, Range range, out bool wasBelow) => IsNotWithin(value, range.Min, range.Max, out wasBelow);
    public static bool IsNotBetween(float value, Range range, out bool wasBelow) => IsNotBetween(value, range.Min, range.Max, out wasBelow);

    /// <summary>
    /// The int is converted to float and so follows the float treatment: 1 is accepted here, while
    /// IsWithin(1, 0, 1, out wasBelow) refuses it. The fixed bounds are already in order, so Order
    /// is not needed.
    /// </summary>
    public static bool IsWithin01(int value, out bool wasBelow) => FloatWithin(value, 0f, 1f, out wasBelow);
    /// <summary>
    /// False for every int, so wasBelow carries the information: true for 0 and less, false from 1
    /// up.
    /// </summary>
    public static bool IsBetween01(int value, out bool wasBelow) => FloatBetween(value, 0f, 1f, out wasBelow);
    public static bool IsNotWithin01(int value, out bool wasBelow) => !FloatWithin(value, 0f, 1f, out wasBelow);
    public static bool IsNotBetween01(int value, out bool wasBelow) => !FloatBetween(value, 0f, 1f, out wasBelow);
    public static bool IsWithin11(int value, out bool wasBelow) => FloatWithin(value, -1f, 1f, out wasBelow);
    /// <summary>
    /// Only 0 passes; -1 fails with wasBelow true and 1 fails with wasBelow false.
    /// </summary>
    public static bool IsBetween11(int value, out bool wasBelow) => FloatBetween(value, -1f, 1f, out wasBelow);
    public static bool IsNotWithin11(int value, out bool wasBelow) => !FloatWithin(value, -1f, 1f, out wasBelow);
    public static bool IsNotBetween11(int value, out bool wasBelow) => !FloatBetween(value, -1f, 1f, out wasBelow);
    public static bool IsWithin01(float value, out bool wasBelow) => FloatWithin(value, 0f, 1f, out wasBelow);
    public static bool IsBetween01(float value, out bool wasBelow) => FloatBetween(value, 0f, 1f, out wasBelow);
    /// <summary>
    /// Outside means beyond the bounds, so 0 and 1 give false; for 1.5 the answer is true with
    /// wasBelow false.
    /// </summary>
    public static bool IsNotWithin01(float value, out bool wasBelow) => !FloatWithin(value, 0f, 1f, out wasBelow);
    public static bool IsNotBetween01(float value, out bool wasBelow) => !FloatBetween(value, 0f, 1f, out wasBelow);
    public static bool IsWithin11(float value, out bool wasBelow) => FloatWithin(value, -1f, 1f, out wasBelow);
    public static bool IsBetween11(float value, out bool wasBelow) => FloatBetween(value, -1f, 1f, out wasBelow);
    public static bool IsNotWithin11(float value, out bool wasBelow) => !FloatWithin(value, -1f, 1f, out wasBelow);
    public static bool IsNotBetween11(float value, out bool wasBelow) => !FloatBetween(value, -1f, 1f, out wasBelow);

    // outsideBy: the distance is measured from the bound as passed, even when the bounds came reversed.
    public static bool IsWithin(int value, int minimum, int maximum, out int outsideBy) => IsWithin(value, minimum, maximum, out bool _, out outsideBy);
    /// <summary>
    /// The side is discarded, so a caller who needs to know in which direction the value missed
    /// uses the form that returns both.
    /// </summary>
    public static bool IsBetween(int value, int minimum, int maximum, out int outsideBy) => IsBetween(value, minimum, maximum, out bool _, out outsideBy);
    /// <summary>
    /// The distance passes through unchanged: a true answer here comes with how far outside the
    /// value is, a false one with 0.
    /// </summary>
    public static bool IsNotWithin(int value, int minimum, int maximum, out int outsideBy) => !IsWithin(value, minimum, maximum, out outsideBy);
    public static bool IsNotBetween(int value, int minimum, int maximum, out int outsideBy) => !IsBetween(value, minimum, maximum, out outsideBy);
    public static bool IsWithin(float value, float minimum, float maximum, out float outsideBy) => IsWithin(value, minimum, maximum, out bool _, out outsideBy);
    public static bool IsBetween(float value, float minimum, float maximum, out float outsideBy) => IsBetween(value, minimum, maximum, out bool _, out outsideBy);
    public static bool IsNotWithin(float value, float minimum, float maximum, out float outsideBy) => !IsWithin(value, minimum, maximum, out outsideBy);
    public static bool IsNotBetween(float value, float minimum, float maximum, out float outsideBy) => !IsBetween(value, minimum, maximum, out outsideBy);

    /// <summary>
    /// Arguments are evaluated left to right, so the test has set wasBelow before it is passed on.
    /// In 0 to 10, 13 gives 3 and -4 gives 4. The value 10 is refused with a distance of 0, so 0
    /// alone does not prove the value is inside.
    /// </summary>
    public static bool IsWithin(int value, int minimum, int maximum, out bool wasBelow, out int outsideBy) =>
        Measured(IsWithin(value, minimum, maximum, out wasBelow), value, minimum, maximum, wasBelow, out outsideBy);
    /// <summary>
    /// Here the bounds pass, so for whole numbers in ordered bounds a failing value has a distance
    /// of at least 1: in 0 to 10, 11 gives 1.
    /// </summary>
    public static bool IsBetween(int value, int minimum, int maximum, out bool wasBelow, out int outsideBy) =>
        Measured(IsBetween(value, minimum, maximum, out wasBelow), value, minimum, maximum, wasBelow, out outsideBy);
    public static bool IsNotWithin(int value, int minimum, int maximum, out bool wasBelow, out int outsideBy) =>
        !IsWithin(value, minimum, maximum, out wasBelow, out outsideBy);
    public static bool IsNotBetween(int value, int minimum, int maximum, out bool wasBelow, out int outsideBy) =>
        !IsBetween(value, minimum, maximum, out wasBelow, out outsideBy);
    /// <summary>
    /// The test orders its own copies, but the distance uses the bounds as passed: for 12 with
    /// minimum 10 and maximum 0, the result is 12 - 0 = 12, not 2.
    /// </summary>
    public static bool IsWithin(float value, float minimum, float maximum, out bool wasBelow, out float outsideBy) =>
        Measured(IsWithin(value, minimum, maximum, out wasBelow), value, minimum, maximum, wasBelow, out outsideBy);
    /// <summary>
    /// A value equal to a bound fails with a distance of 0, so the returned bool has to be read as
    /// well.
    /// </summary>
    public static bool IsBetween(float value, float minimum, float maximum, out bool wasBelow, out float outsideBy) =>
        Measured(IsBetween(value, minimum, maximum, out wasBelow), value, minimum, maximum, wasBelow, out outsideBy);
    public static bool IsNotWithin(float value, float minimum, float maximum, out bool wasBelow, out float outsideBy) =>
        !IsWithin(value, minimum, maximum, out wasBelow, out outsideBy);
    public static bool IsNotBetween(float value, float minimum, float maximum, out bool wasBelow, out float outsideBy) =>
        !IsBetween(value, minimum, maximum, out wasBelow, out outsideBy);

    /// <summary>
    /// Nothing is tested here: result and wasBelow must come from an earlier test of the same value
    /// and bounds, since they alone choose which bound is measured from.
    /// </summary>
    public static int GetOutsideBy(int value, int minimum, int maximum, bool result, bool wasBelow) => OutsideBy(value, minimum, maximum, result, wasBelow);
    public static float GetOutsideBy(float value, float minimum, float maximum, bool result, bool wasBelow) => OutsideBy(value, minimum, maximum, result, wasBelow);
    /// <summary>
    /// A missing bound is read as 0, which matters only if the flags select that side. For 7 with
    /// no minimum, a maximum of 5 and both flags false, the result is 7 - 5 = 2 and the minimum is
    /// not used.
    /// </summary>
    public static int GetOutsideBy(int value, int? minimum, int? maximum, bool result, bool wasBelow) =>
        OutsideBy(value, minimum.GetValueOrDefault(), maximum.GetValueOrDefault(), result, wasBelow);
    public static float GetOutsideBy(float value, float? minimum, float? maximum, bool result, bool wasBelow) =>
        OutsideBy(value, minimum.GetValueOrDefault(), maximum.GetValueOrDefault(), result, wasBelow);

    /// <summary>
    /// Exact equality with either bound, so the order of the bounds makes no difference.
    /// </summary>
    public static bool DoesBorder(int value, int minimum, int maximum) => value == minimum || value == maximum;
    public static bool DoesNotBorder(int value, int minimum, int maximum) => !DoesBorder(value, minimum, maximum);
    public static bool DoesBorder(int value, IntPair range) => DoesBorder(value, range.x, range.y);
    public static bool DoesNotBorder(int value, IntPair range) => !DoesBorder(value, range.x, range.y);
    /// <summary>
    /// Compares with Min and Max directly and does not call the range's virtual DoesBorder.
    /// </summary>
    public static bool DoesBorder(int value, RangeInt range) => DoesBorder(value, range.Min, range.Max);
    public static bool DoesNotBorder(int value, RangeInt range) => !DoesBorder(value, range.Min, range.Max);
    public static bool DoesBorder01(int value) => value is 0 or 1;
    public static bool DoesNotBorder01(int value) => !DoesBorder01(value);
    /// <summary>
    /// Only the two ends match; 0 lies inside and gives false.
    /// </summary>
    public static bool DoesBorder11(int value) => value is -1 or 1;
    public static bool DoesNotBorder11(int value) => !DoesBorder11(value);

    static bool FloatWithin(float value, float lower, float upper, out bool wasBelow)
    {
        // Strictly less, because the lower bound itself is accepted.
        wasBelow = value < lower;
        // Written as not above rather than as at most upper, so a NaN value gives true with
        // wasBelow false, whereas the plain Within gives false. Replacing this with Within would
        // change that.
        return !wasBelow && !(value > upper);
    }

    static bool FloatBetween(float value, float lower, float upper, out bool wasBelow)
    {
        // Includes equality, so that a value refused for sitting on the lower bound is measured
        // from that bound.
        wasBelow = value <= lower;
        // Refuses what touches or passes a bound instead of requiring it to lie inside, so NaN is
        // accepted here too, unlike in the plain Between.
        return !(value >= upper || value <= lower);
    }

    /// <summary>
    /// Returns the test's answer unchanged and adds the distance beside it, which lets the callers
    /// stay single expressions.
    /// </summary>
    static bool Measured<T>(bool result, T value, T minimum, T maximum, bool wasBelow, out T outsideBy) where T : INumber<T>
    {
        outsideBy = OutsideBy(value, minimum, maximum, result, wasBelow);
        return result;
    }

    /// <summary>
    /// A passing value has distance zero whatever wasBelow says. Otherwise the side decides the
    /// order of subtraction, which keeps the distance from going negative when the bounds are in
    /// order and the flags match the value.
    /// </summary>
    static T OutsideBy<T>(T value, T minimum, T maximum, bool result, bool wasBelow) where T : INumber<T> =>
        result ? T.Zero : wasBelow ? minimum - value : value - maximum;

    static void Order<T>(ref T minimum, ref T maximum) where T : INumber<T>
    {
        // Equal bounds are left alone, and so is a pair containing NaN, as the comparison is then
        // false.
        if (minimum > maximum) (minimum, maximum) = (maximum, minimum);
    }

    /// <summary>
    /// INumber lets one body serve int and float. Equal bounds accept exactly that one value.
    /// </summary>
    static bool Within<T>(T value, T lower, T upper) where T : INumber<T> => lower <= value && value <= upper;
    /// <summary>
    /// Equal or reversed bounds leave no room between them, so nothing passes.
    /// </summary>
    static bool Between<T>(T value, T lower, T upper) where T : INumber<T> => lower < value && value < upper;
    /// <summary>
    /// For ints this is the exact opposite of Within; for floats a NaN value makes both false.
    /// </summary>
    static bool NotWithin<T>(T value, T lower, T upper) where T : INumber<T> => value < lower || value > upper;
    /// <summary>
    /// A value equal to a bound gives true, and so does every int when the bounds are equal or
    /// reversed.
    /// </summary>
    static bool NotBetween<T>(T value, T lower, T upper) where T : INumber<T> => value <= lower || value >= upper;
}
