/*
 * Scalar helpers that build on a few primitives: Min and Max go through the generic comparisons at
 * the end, while distances over two or three axes take the gap on each axis and combine the gaps
 * with Hypotenuse. Integer results come either from wrapping int arithmetic or from a float
 * calculation truncated toward zero. The methods share no state, and the ref overloads write back
 * to the caller's variable.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Core.Maths;

// Smaller and larger values, averages, distances, squares, magnitude comparisons, complements, parity and signs.
public static partial class MathUtils
{
    /// <summary>
    /// Argument order matters with NaN: Min(NaN, 3) is 3, while Min(3, NaN) is NaN. MathF.Min would
    /// return NaN for both.
    /// </summary>
    public static float Min(float firstFloat, float secondFloat) => Smaller(firstFloat, secondFloat);
    public static float Max(float firstFloat, float secondFloat) => Larger(firstFloat, secondFloat);
    public static int MinInt(int firstInt, int secondInt) => Smaller(firstInt, secondInt);
    public static int MaxInt(int firstInt, int secondInt) => Larger(firstInt, secondInt);

    // Negation wraps, so the most negative int comes back unchanged.
    public static int AbsInt(int value) => value < 0 ? unchecked(-value) : value;
    /// <summary>
    /// The cast drops the fraction instead of rounding, so -2.9 gives 2.
    /// </summary>
    public static int AbsAsInt(float value) => (int)Abs(value);

    public static float Average(float firstFloat, float secondFloat) => (firstFloat + secondFloat) * 0.5f;
    public static int AverageAsInt(float firstFloat, float secondFloat) => (int)Average(firstFloat, secondFloat);
    /// <summary>
    /// The sum is formed in float, so it cannot overflow int, but ints beyond 16,777,216 in
    /// magnitude may be rounded on the way. Truncation goes toward zero: 3 and 4 give 3, -3 and -4
    /// give -3.
    /// </summary>
    public static int AverageInt(int firstInt, int secondInt) => AverageAsInt(firstInt, secondInt);

    public static float Distance(float firstFloat, float secondFloat) => Abs(firstFloat - secondFloat);
    /// <summary>
    /// Without returnAbs the sign tells the order: 2 and 5 give -3, 5 and 2 give 3.
    /// </summary>
    public static float Distance(float firstFloat, float secondFloat, bool returnAbs) =>
        returnAbs ? Abs(firstFloat - secondFloat) : firstFloat - secondFloat;
    public static int DistanceAsInt(float firstValue, float secondValue) => AbsAsInt(firstValue - secondValue);
    /// <summary>
    /// Subtraction and negation are both unchecked, so extreme inputs wrap and do not throw, even
    /// in a checked build.
    /// </summary>
    public static int DistanceInt(int firstValue, int secondValue) => AbsInt(unchecked(firstValue - secondValue));

    /// <summary>The gap between the vector's two components, not its length.</summary>
    public static float Distance(Vector2 pairOfValues) => Distance(pairOfValues.X, pairOfValues.Y);
    public static int DistanceAsInt(Vector2 pairOfValues) => DistanceAsInt(pairOfValues.X, pairOfValues.Y);

    /// <summary>
    /// Parameters are grouped by axis, not by point: (0, 0) and (3, 4) are passed as 0, 3, 0, 4 and
    /// give 5.
    /// </summary>
    public static float Distance(float firstX, float secondX, float firstY, float secondY) =>
        Hypotenuse(Distance(firstX, secondX), Distance(firstY, secondY));
    public static int DistanceAsInt(float firstX, float secondX, float firstY, float secondY) =>
        (int)Distance(firstX, secondX, firstY, secondY);
    /// <summary>
    /// The result is a whole number despite the float type, because HypotenuseInt truncates: gaps
    /// of 1 and 1 give 1, not 1.414.
    /// </summary>
    public static float DistanceInt(int firstIntX, int secondIntX, int firstIntY, int secondIntY) =>
        HypotenuseInt(DistanceInt(firstIntX, secondIntX), DistanceInt(firstIntY, secondIntY));

    /// <summary>Arguments go pairwise per coordinate: first x, second x, first y, second y, first z, second z.</summary>
    public static float Distance(float firstX, float secondX, float firstY, float secondY, float firstZ, float secondZ) =>
        Hypotenuse(Hypotenuse(Distance(firstX, secondX), Distance(firstY, secondY)), Distance(firstZ, secondZ));
    /// <summary>
    /// Regroups the coordinates by axis for the six-float overload; passing them point by point
    /// would compile but pair the wrong values.
    /// </summary>
    public static float Distance(float firstX, float firstY, float firstZ, Vector3 secondXYZ) =>
        Distance(firstX, secondXYZ.X, firstY, secondXYZ.Y, firstZ, secondXYZ.Z);
    public static float Distance(Vector3 firstXYZ, float secondX, float secondY, float secondZ) =>
        Distance(firstXYZ.X, secondX, firstXYZ.Y, secondY, firstXYZ.Z, secondZ);
    public static float Distance(Vector3 firstXYZ, Vector3 secondXYZ) =>
        Distance(firstXYZ.X, secondXYZ.X, firstXYZ.Y, secondXYZ.Y, firstXYZ.Z, secondXYZ.Z);

    /// <summary>
    /// Squaring makes the signs of the sides irrelevant. The squares are floats, so a side above
    /// roughly 1.8e19 yields infinity.
    /// </summary>
    public static float Hypotenuse(float firstSide, float secondSide) => Sqrt(Sqrd(firstSide) + Sqrd(secondSide));
    public static float Hypotenuse(Vector2 firstAndSecondSide) => Hypotenuse(firstAndSecondSide.X, firstAndSecondSide.Y);
    public static int HypotenuseInt(int firstSide, int secondSide) => (int)Hypotenuse(firstSide, secondSide);

    public static float Sqrd(float value) => value * value;
    public static float Squared(float value) => value * value;
    /// <summary>
    /// Multiplies as int and converts to float afterwards, so the product wraps once the magnitude
    /// passes 46,340.
    /// </summary>
    public static float SquaredInt(int value) => unchecked(value * value);
    /// <summary>
    /// A negative input gives NaN, not an exception.
    /// </summary>
    public static float Sqrt(float value) => MathF.Sqrt(value);

    /// <summary>
    /// Positive powers are multiplied out in int and converted only on return, so large products
    /// wrap: 2 to the power 31 comes back as -2147483648.
    /// </summary>
    public static float PowerInt(int value, int power)
    {
        // A negative power is the reciprocal of the positive one and goes through Power, bypassing
        // the int loop below.
        if (power < 0) return 1f / Power(value, unchecked(-power));
        // Zero to the power zero also ends here and gives 1.
        if (power == 0) return 1f;
        var result = value;
        // Starts at 1 because result already holds one factor: 3 to the power 4 runs 3, 9, 27, 81
        // in three passes.
        for (var i = 1; i < power; i++) result = unchecked(result * value);
        return result;
    }

    /// <summary>
    /// Compares distance from zero, not order on the number line: 1 is smaller than -5 here.
    /// </summary>
    public static bool IsSmaller(float queryFloat, float testAgainstFloat) => Abs(queryFloat) < Abs(testAgainstFloat);
    public static bool IsLarger(float queryFloat, float testAgainstFloat) => Abs(queryFloat) > Abs(testAgainstFloat);
    public static bool IsSmallerInt(int queryInt, int testAgainstInt) => AbsInt(queryInt) < AbsInt(testAgainstInt);
    public static bool IsLargerInt(int queryInt, int testAgainstInt) => AbsInt(queryInt) > AbsInt(testAgainstInt);
    /// <summary>
    /// Equal magnitudes give the second argument, so the sign can depend on the order: (-3, 3)
    /// gives 3, (3, -3) gives -3.
    /// </summary>
    public static float Smallest(float firstFloat, float secondFloat) => IsSmaller(firstFloat, secondFloat) ? firstFloat : secondFloat;
    public static float Largest(float firstFloat, float secondFloat) => IsLarger(firstFloat, secondFloat) ? firstFloat : secondFloat;
    public static int SmallestInt(int firstInt, int secondInt) => IsSmallerInt(firstInt, secondInt) ? firstInt : secondInt;
    public static int LargestInt(int firstInt, int secondInt) => IsLargerInt(firstInt, secondInt) ? firstInt : secondInt;

    /// <summary>
    /// The complement to 1, not the reciprocal: 0.25 gives 0.75, and 3 gives -2.
    /// </summary>
    public static float Inverse(float value) => 1f - value;
    public static void Inverse(ref float value) => value = 1f - value;
    /// <summary>
    /// Clamping before subtracting keeps the result between 0 and 1, so 3 gives 0 where Inverse
    /// gives -2.
    /// </summary>
    public static float InverseClamped(float value) => 1f - Clamp01(value);
    public static void InverseClamped(ref float value) => value = InverseClamped(value);

    public static bool IsEven(int value) => (value & 1) == 0;
    /// <summary>
    /// Testing the low bit also works for negatives, where the remainder would be -1: -3 % 2 is -1,
    /// but -3 &amp; 1 is 1.
    /// </summary>
    public static bool IsOdd(int value) => (value & 1) == 1;
    public static bool IsEven(float value) => value % 2f == 0f;
    /// <summary>
    /// Compares with zero and not with 1 because the remainder takes the sign of the value; a
    /// fraction such as 2.5 leaves 0.5 and so counts as odd too.
    /// </summary>
    public static bool IsOdd(float value) => value % 2f != 0f;
    public static bool IsPositive(int value) => value > 0;
    public static bool IsPositive(float value) => value > 0f;
    public static bool IsNegative(int value) => value < 0;
    public static bool IsNegative(float value) => value < 0f;
    public static bool IsNotPositive(int value) => value < 1;
    /// <summary>
    /// Not the plain negation of IsPositive: NaN makes both false.
    /// </summary>
    public static bool IsNotPositive(float value) => value <= 0f;
    public static bool IsNotNegative(int value) => value >= 0;
    public static bool IsNotNegative(float value) => value >= 0f;
    /// <summary>
    /// NaN and the infinities leave a NaN remainder, which differs from zero, so they count as
    /// fractional.
    /// </summary>
    public static bool IsFractional(float value) => Abs(value % 1f) != 0f;
    public static bool IsntFractional(float value) => Abs(value % 1f) == 0f;
    /// <summary>
    /// Zero and negative fractions such as -0.5 pass too; exactly 1 and -1 do not.
    /// </summary>
    public static bool IsFractionOf1(float value) => Abs(value) < 1f;
    public static bool IsntFractionOf1(float value) => Abs(value) >= 1f;

    public static int BoolTo01Int(bool boolValue) => boolValue ? 1 : 0;
    public static int BoolTo11Int(bool boolValue) => boolValue ? 1 : -1;
    public static float BoolTo01(bool boolValue) => boolValue ? 1f : 0f;
    public static float BoolTo11(bool boolValue) => boolValue ? 1f : -1f;

    /// <summary>
    /// The tuple reads both values before either is written, so neither is lost.
    /// </summary>
    public static void SwitchInt(ref int firstInt, ref int secondInt) => (firstInt, secondInt) = (secondInt, firstInt);

    // A tie or a NaN gives the second value, for ints and floats alike.
    static T Smaller<T>(T first, T second) where T : System.Numerics.INumber<T> => first < second ? first : second;
    static T Larger<T>(T first, T second) where T : System.Numerics.INumber<T> => first > second ? first : second;
}
