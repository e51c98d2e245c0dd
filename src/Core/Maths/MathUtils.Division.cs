/*
 * Thin public overloads lead into a few shared routines, so a change there reaches many callers.
 * The rounding methods compute a float and hand it to Rounded or RoundedToInt, whose flag picks
 * the direction; an even int in HalfIntRounded skips that step. Counts of multiples come from the
 * MultiplesAsFloat overload that also hands out a remainder, and int remainders from IntRemainder.
 * The signed modulus overloads end in the ref CalculateModulus with the sign flag, while the Abs
 * ones drop the sign. Nothing is stored between calls, and the ref overloads write their result
 * into the caller's variable.
 */
using System.Globalization;

namespace Tavrel.Core.Maths;

// Halves, rounded division and multiplication, whole parts and remainders, fraction text and floating remainders.
// Integer division by 0 gives a quotient of 0 and keeps the whole dividend as remainder, without an error.
public static partial class MathUtils
{
    /// <summary>
    /// The rounded half is a whole number widened to float, so 5 gives 2f here and 3f from the
    /// ceiled twin, not 2.5f.
    /// </summary>
    public static float HalfFlooredAsFloat(float value) => Rounded(value * 0.5f, true);
    public static float HalfCeiledAsFloat(float value) => Rounded(value * 0.5f, false);

    /// <summary>Rounds down when <paramref name="roundDown"/> is set, despite the name.</summary>
    public static float HalfCeiledAsFloat(float value, bool roundDown) => Rounded(value * 0.5f, roundDown);
    public static int HalfFloored(float value) => Rounded(value * 0.5f, true);
    public static int HalfCeiled(float value) => Rounded(value * 0.5f, false);
    public static int HalfRounded(float value, bool roundDown) => Rounded(value * 0.5f, roundDown);
    /// <summary>
    /// RoundedToInt receives only the halved value, so what it hands out relates to the half and
    /// not to the full value.
    /// </summary>
    public static int HalfFloored(float value, out float remainder) => RoundedToInt(value * 0.5f, true, out remainder);
    public static int HalfCeiled(float value, out float difference) => RoundedToInt(value * 0.5f, false, out difference);
    public static int HalfCeiled(float value, bool roundDown, out float difference) => RoundedToInt(value * 0.5f, roundDown, out difference);
    /// <summary>
    /// The int widens to float on the way into HalfRounded: 7 becomes 3.5 and then 3, or 4 in the
    /// ceiled twin.
    /// </summary>
    public static int HalfIntFloored(int value) => HalfRounded(value, true);
    public static int HalfIntCeiled(int value) => HalfRounded(value, false);

    /// <summary>An even value halves exactly; an odd one goes through the rounding core.</summary>
    public static int HalfIntRounded(int value, bool roundDown) => IsEven(value) ? value / 2 : Rounded(value * 0.5f, roundDown);

    /// <summary>
    /// The quotient is formed in float before any rounding, so a divider of 0 raises no exception
    /// at the division; infinity or NaN goes on to Rounded.
    /// </summary>
    public static int RoundedDivision(float value, float divider, bool roundDown) => Rounded(value / divider, roundDown);
    public static int FlooredDivision(float value, float divider) => RoundedDivision(value, divider, true);
    public static int CeiledDivision(float value, float divider) => RoundedDivision(value, divider, false);
    public static int RoundedMultiplication(float value, float multiplier, bool roundDown) => Rounded(value * multiplier, roundDown);
    public static int CeiledMultiplication(float value, float multiplier) => RoundedMultiplication(value, multiplier, false);
    /// <summary>
    /// Both ints widen to float in the call, which keeps the fraction alive until the rounding: 7
    /// by 2 is 3.5, then 3 here and 4 in CeiledIntDivision.
    /// </summary>
    public static int FlooredIntDivision(int value, int divider) => RoundedDivision(value, divider, true);
    public static int CeiledIntDivision(int value, int divider) => RoundedDivision(value, divider, false);
    /// <summary>
    /// The cast must come before the division. Without it 7 / 2 would already be cut to 3, and
    /// rounding up could no longer reach 4.
    /// </summary>
    public static int RoundedIntDivision(int value, int divider, bool roundDown) => Rounded((float)value / divider, roundDown);
    /// <summary>
    /// The cast makes this a float division: 1 by 4 gives 0.25, and a divider of 0 gives infinity
    /// or NaN instead of an exception.
    /// </summary>
    public static float IntDivision(int value, int divider) => (float)value / divider;
    public static float IntDivisionOf1(int divider) => 1f / divider;
    public static float IntMultiplication(int value, float multiplier) => value * multiplier;
    /// <summary>
    /// The inverse takes the share that is left over, not the reciprocal: 10 with 0.25 gives 2.5,
    /// and inversed 7.5.
    /// </summary>
    public static float IntMultiplication(int value, float multiplier, bool inversed) => value * (inversed ? 1f - multiplier : multiplier);
    /// <summary>
    /// The cast cuts toward zero and does not floor: 5 times 0.5 gives 2, and -5 times 0.5 gives
    /// -2.
    /// </summary>
    public static int IntMultiplicationAsInt(int value, float multiplier) => (int)(value * multiplier);
    public static int IntMultiplicationAsInt(int value, float multiplier, bool inversed) => (int)IntMultiplication(value, multiplier, inversed);

    public static int RemainderInt(int value, int divider) => IntRemainder(value, divider);

    /// <summary>The remainder, with the whole part through the float rounding core (-7 / 2 gives -4 and -1).</summary>
    public static int RemainderInt(int value, int divider, out int resultSansRemainder)
    {
        resultSansRemainder = FlooredDivision(value, divider);
        return IntRemainder(value, divider);
    }

    public static int MultiplesInt(int smallerValue, int largerValue) => Multiples(smallerValue, largerValue, out _);
    public static int MultiplesInt(int smallerValue, int largerValue, out int remainder) => Multiples(smallerValue, largerValue, out remainder);
    public static float MultiplesIntAsFloat(int smallerValue, int largerValue) => MultiplesInt(smallerValue, largerValue);
    public static float MultiplesIntAsFloat(int smallerValue, int largerValue, out int remainder) => MultiplesInt(smallerValue, largerValue, out remainder);

    /// <summary>
    /// An out argument must match its parameter's type exactly, so the remainder is first received
    /// in an int and then widened to float.
    /// </summary>
    public static float MultiplesIntAsFloat(int smallerValue, int largerValue, out float remainder)
    {
        var count = MultiplesInt(smallerValue, largerValue, out int whole);
        remainder = whole;
        return count;
    }

    public static float MultiplesAsFloat(float smallerValue, float largerValue) => MultiplesAsFloat(smallerValue, largerValue, out _);
    public static int Multiples(float smallerValue, float largerValue) => (int)MultiplesAsFloat(smallerValue, largerValue);

    /// <summary>
    /// Both results lose their fraction toward zero through the casts, so a rest of 0.75 is handed
    /// out as 0. Callers that need the fraction use MultiplesAsFloat.
    /// </summary>
    public static int Multiples(float smallerValue, float largerValue, out int remainder)
    {
        var count = MultiplesAsFloat(smallerValue, largerValue, out float rest);
        remainder = (int)rest;
        return (int)count;
    }

    /// <summary>
    /// A count of 0 passes as even, because 0 % 2 is 0.
    /// </summary>
    public static bool HasEvenMultiples(float smallerValue, float largerValue) => MultiplesAsFloat(smallerValue, largerValue) % 2f == 0f;
    /// <summary>
    /// The comparison is against 0 and not 1, because % keeps the sign of the count: -3 % 2 is -1,
    /// which still has to pass as odd.
    /// </summary>
    public static bool HasOddMultiples(float smallerValue, float largerValue) => MultiplesAsFloat(smallerValue, largerValue) % 2f != 0f;
    public static bool HasEvenMultiples(float smallerValue, float largerValue, out float remainder) =>
        MultiplesAsFloat(smallerValue, largerValue, out remainder) % 2f == 0f;
    public static bool HasOddMultiples(float smallerValue, float largerValue, out float remainder) =>
        MultiplesAsFloat(smallerValue, largerValue, out remainder) % 2f != 0f;

    /// <summary>A fraction as mixed-number text, not reduced: (7, 2) gives "3 1/2", (6, 4) "1 2/4".</summary>
    public static string FractionStringInt(int value, int divider)
    {
        // Tested before the divider, so 0 over 0 gives "0" and not "infinity". It also keeps zero
        // out of the sign test at the end.
        if (value == 0) return "0";
        // The text carries no sign, so a negative value over 0 reads "infinity" as well.
        if (divider == 0) return "infinity";
        // Magnitudes in 64 bits: the most negative int has no positive twin in 32, and whole division keeps every digit.
        var text = UnsignedFraction(Math.Abs((long)value), Math.Abs((long)divider));
        // The minus appears only when the signs differ: (-7, 2) gives "-3 1/2" and (-7, -2) gives
        // "3 1/2".
        return (value < 0) != (divider < 0) ? "-" + text : text;
    }

    /// <summary>
    /// Expects a positive numerator and denominator, which FractionStringInt ensures by handling
    /// zeros first and passing magnitudes.
    /// </summary>
    static string UnsignedFraction(long numerator, long denominator)
    {
        // A proper fraction ends the recursion. The rest passed in below is smaller than the
        // denominator, so the method calls itself at most once.
        if (numerator < denominator) return string.Format(CultureInfo.CurrentCulture, "{0}/{1}", numerator, denominator);
        var whole = (numerator / denominator).ToString(CultureInfo.CurrentCulture);
        var rest = numerator % denominator;
        // For 7 over 2 the whole part is 3 and the rest 1, giving "3 1/2". With no rest, as in 6
        // over 3, the whole part stands alone as "2".
        return rest > 0 ? string.Format(CultureInfo.CurrentCulture, "{0} {1}", whole, UnsignedFraction(rest, denominator)) : whole;
    }

    /// <summary>The remainder of the magnitude, signed again like <paramref name="value"/>; the modulator's sign plays no part.</summary>
    public static void CalculateModulus(ref float value, float modulator, out bool wasNegative)
    {
        // The sign has to be read before value is overwritten. The flag describes the input, so it
        // is true for -4 by 2 even though the result compares equal to 0.
        wasNegative = value < 0f;
        // -7 by 3 becomes 7 % 3 = 1 and is then negated to -1. A modulator of 0 gives NaN, as
        // float remainders do.
        value = Abs(value) % modulator;
        if (wasNegative) value = -value;
    }

    public static float CalculateModulus(float value, float modulator)
    {
        // The parameter is a copy of the caller's value, so it can serve as the ref variable
        // without changing anything outside.
        CalculateModulus(ref value, modulator, out _);
        return value;
    }

    public static void CalculateModulus(ref float value, float modulator) => CalculateModulus(ref value, modulator, out _);

    public static float CalculateModulus(float value, float modulator, out bool wasNegative)
    {
        CalculateModulus(ref value, modulator, out wasNegative);
        return value;
    }

    public static float CalculateModulusAbs(float value, float modulator) => Abs(value) % modulator;
    public static void CalculateModulusAbs(ref float value, float modulator) => value = Abs(value) % modulator;

    /// <summary>
    /// Returns 1 for -7 by 3 and leaves the lost sign in wasNegative, so a caller can restore it.
    /// </summary>
    public static float CalculateModulusAbs(float value, float modulator, out bool wasNegative)
    {
        wasNegative = value < 0f;
        return Abs(value) % modulator;
    }

    /// <summary>
    /// The old value is passed by value and its sign is read inside the call, before the assignment
    /// replaces it.
    /// </summary>
    public static void CalculateModulusAbs(ref float value, float modulator, out bool wasNegative) =>
        value = CalculateModulusAbs(value, modulator, out wasNegative);

    public static float Modulus(float value, float modulator) => CalculateModulus(value, modulator);
    public static void Modulus(ref float value, float modulator) => CalculateModulus(ref value, modulator);
    public static float Modulus(float value, float modulator, out bool wasNegative) => CalculateModulus(value, modulator, out wasNegative);
    public static void Modulus(ref float value, float modulator, out bool wasNegative) => CalculateModulus(ref value, modulator, out wasNegative);
    public static float ModulusAbs(float value, float modulator) => CalculateModulusAbs(value, modulator);
    public static void ModulusAbs(ref float value, float modulator) => CalculateModulusAbs(ref value, modulator);
    public static float ModulusAbs(float value, float modulator, out bool wasNegative) => CalculateModulusAbs(value, modulator, out wasNegative);
    public static void ModulusAbs(ref float value, float modulator, out bool wasNegative) => CalculateModulusAbs(ref value, modulator, out wasNegative);

    /// <summary>The signed fractional part: -2.25 gives -0.25.</summary>
    public static float Modulus1(float value) => Modulus(value, 1f);
    public static void Modulus1(ref float value) => Modulus(ref value, 1f);
    public static float Modulus1(float value, out bool wasNegative) => Modulus(value, 1f, out wasNegative);
    public static void Modulus1(ref float value, out bool wasNegative) => Modulus(ref value, 1f, out wasNegative);

    /// <summary>The fractional part of the magnitude: -2.25 gives 0.25.</summary>
    public static float Modulus1Abs(float value) => ModulusAbs(value, 1f);
    public static void Modulus1Abs(ref float value) => ModulusAbs(ref value, 1f);
    public static float Modulus1Abs(float value, out bool wasNegative) => ModulusAbs(value, 1f, out wasNegative);
    public static void Modulus1Abs(ref float value, out bool wasNegative) => ModulusAbs(ref value, 1f, out wasNegative);

    // Truncating like the platform, but a divider of 0 keeps the dividend and -1 never overflows.
    static int IntRemainder(int value, int divider) => divider switch
    {
        0 => value,
        -1 => 0,
        _ => value % divider,
    };
}
