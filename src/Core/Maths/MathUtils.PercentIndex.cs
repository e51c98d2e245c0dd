/*
 * Translates between an array index and its relative position, and carries an index over to an
 * array of another length. Each member turns a length into the last index, length - 1, and hands
 * the bounds to the matching int percentage member, so clamping, inversion, flags and rounding are
 * decided there. The length comes before minIndex in these signatures, but the bounds are passed
 * on as minimum, maximum. A single-element array has equal bounds, so turning its index into a
 * fraction divides by zero, whereas turning a finite fraction into an index gives 0. An empty
 * array has a last index of -1.
 */
namespace Tavrel.Core.Maths;

// The percentage members over array indices: the first index is 0 (or minIndex), the last arrayLength - 1.
public static partial class MathUtils
{
    /// <summary>
    /// Divides by the number of steps, not of elements: index 2 of 5 elements is 2 / 4 = 0.5, and
    /// the last index is exactly 1.
    /// </summary>
    public static float ToPercentIndex(int index, int arrayLength) => ToPercentInt(index, 0, arrayLength - 1);
    /// <summary>
    /// With 6 elements and minIndex 1 the bounds are 1..5, so index 2 gives 1 / 4 = 0.25. minIndex
    /// must differ from the last index, or the division is by zero.
    /// </summary>
    public static float ToPercentIndex(int index, int arrayLength, int minIndex) => ToPercentInt(index, minIndex, arrayLength - 1);
    /// <summary>
    /// A bool in third place is inverse and an int is minIndex; C# converts neither to the other,
    /// so the overloads cannot be mixed up.
    /// </summary>
    public static float ToPercentIndex(int index, int arrayLength, bool inverse) => ToPercentInt(index, 0, arrayLength - 1, inverse);
    public static float ToPercentIndex(int index, int arrayLength, int minIndex, bool inverse) => ToPercentInt(index, minIndex, arrayLength - 1, inverse);

    /// <summary>
    /// Index 7 of 5 elements has the fraction 7 / 4 = 1.75 and returns 1; a negative index returns
    /// 0.
    /// </summary>
    public static float ToPercentIndex01(int index, int arrayLength) => ToPercentInt01(index, 0, arrayLength - 1);
    public static float ToPercentIndex01(int index, int arrayLength, int minIndex) => ToPercentInt01(index, minIndex, arrayLength - 1);
    public static float ToPercentIndex01(int index, int arrayLength, bool inverse) => ToPercentInt01(index, 0, arrayLength - 1, inverse);
    public static float ToPercentIndex01(int index, int arrayLength, int minIndex, bool inverse) => ToPercentInt01(index, minIndex, arrayLength - 1, inverse);
    /// <summary>
    /// The flag keeps what clamping hides: index 4 and index 7 of 5 elements both return 1, but
    /// only the second clears wasWithin01.
    /// </summary>
    public static float ToPercentIndex01(int index, int arrayLength, out bool wasWithin01) => ToPercentInt01(index, 0, arrayLength - 1, out wasWithin01);
    public static float ToPercentIndex01(int index, int arrayLength, int minIndex, out bool wasWithin01) =>
        ToPercentInt01(index, minIndex, arrayLength - 1, out wasWithin01);
    public static float ToPercentIndex01(int index, int arrayLength, bool inverse, out bool wasWithin01) =>
        ToPercentInt01(index, 0, arrayLength - 1, inverse, out wasWithin01);
    public static float ToPercentIndex01(int index, int arrayLength, int minIndex, bool inverse, out bool wasWithin01) =>
        ToPercentInt01(index, minIndex, arrayLength - 1, inverse, out wasWithin01);
    /// <summary>
    /// Tells the two sides apart: index -1 of 5 elements gives -0.25 and sets wasBelow0, index 5
    /// gives 1.25 and sets wasAbove1.
    /// </summary>
    public static float ToPercentIndex01(int index, int arrayLength, out bool wasBelow0, out bool wasAbove1) =>
        ToPercentInt01(index, 0, arrayLength - 1, out wasBelow0, out wasAbove1);
    public static float ToPercentIndex01(int index, int arrayLength, int minIndex, out bool wasBelow0, out bool wasAbove1) =>
        ToPercentInt01(index, minIndex, arrayLength - 1, out wasBelow0, out wasAbove1);
    /// <summary>
    /// The flags follow the inverted fraction, so an index past the end sets wasBelow0: index 5 of
    /// 5 elements gives 1 - 1.25 = -0.25.
    /// </summary>
    public static float ToPercentIndex01(int index, int arrayLength, bool inverse, out bool wasBelow0, out bool wasAbove1) =>
        ToPercentInt01(index, 0, arrayLength - 1, inverse, out wasBelow0, out wasAbove1);
    public static float ToPercentIndex01(int index, int arrayLength, int minIndex, bool inverse, out bool wasBelow0, out bool wasAbove1) =>
        ToPercentInt01(index, minIndex, arrayLength - 1, inverse, out wasBelow0, out wasAbove1);

    /// <summary>
    /// Keeps the part between two indices, which suits blending neighbours: 0.3 over 5 elements is
    /// 1.2, a fifth of the way from index 1 to index 2. A fraction outside 0..1 gives a position
    /// outside the array.
    /// </summary>
    public static float FromPercentIndexAsFloat(float percent, int arrayLength) => FromPercentInt(percent, 0, arrayLength - 1);
    public static float FromPercentIndexAsFloat(float percent, int arrayLength, int minIndex) => FromPercentInt(percent, minIndex, arrayLength - 1);
    public static float FromPercentIndexAsFloat(float percent, int arrayLength, bool inverse) => FromPercentInt(percent, 0, arrayLength - 1, inverse);
    public static float FromPercentIndexAsFloat(float percent, int arrayLength, int minIndex, bool inverse) => FromPercentInt(percent, minIndex, arrayLength - 1, inverse);

    /// <summary>
    /// Clamps the fraction first, so 1.5 over 5 elements gives 4 and not 6.
    /// </summary>
    public static float FromPercentIndex01AsFloat(float percent, int arrayLength) => FromPercentInt01(percent, 0, arrayLength - 1);
    public static float FromPercentIndex01AsFloat(float percent, int arrayLength, int minIndex) => FromPercentInt01(percent, minIndex, arrayLength - 1);
    public static float FromPercentIndex01AsFloat(float percent, int arrayLength, bool inverse) => FromPercentInt01(percent, 0, arrayLength - 1, inverse);
    public static float FromPercentIndex01AsFloat(float percent, int arrayLength, int minIndex, bool inverse) => FromPercentInt01(percent, minIndex, arrayLength - 1, inverse);

    /// <summary>
    /// Floors, so the last index needs a fraction of 1: over 5 elements 0.3 gives 1 and 0.99 gives
    /// 3. A fraction that came from ToPercentIndex can multiply back to just under a whole number,
    /// and then this returns the index before it; the rounded forms absorb such errors.
    /// </summary>
    public static int FromPercentIndex(float percent, int arrayLength) => FromPercentIntFloored(percent, 0, arrayLength - 1);
    /// <summary>
    /// Flooring comes after minIndex is added: 0.5 over the bounds 1..4 is 2.5 and gives 2.
    /// </summary>
    public static int FromPercentIndex(float percent, int arrayLength, int minIndex) => FromPercentIntFloored(percent, minIndex, arrayLength - 1);
    public static int FromPercentIndex(float percent, int arrayLength, bool inverse) => FromPercentIntFloored(percent, 0, arrayLength - 1, inverse);
    public static int FromPercentIndex(float percent, int arrayLength, int minIndex, bool inverse) => FromPercentIntFloored(percent, minIndex, arrayLength - 1, inverse);

    /// <summary>
    /// The clamp stops a fraction above 1 at the last index and one below 0 at the first; without
    /// it, -0.1 over 5 elements would floor to -1.
    /// </summary>
    public static int FromPercentIndex01(float percent, int arrayLength) => FromPercentInt01Floored(percent, 0, arrayLength - 1);
    public static int FromPercentIndex01(float percent, int arrayLength, int minIndex) => FromPercentInt01Floored(percent, minIndex, arrayLength - 1);
    public static int FromPercentIndex01(float percent, int arrayLength, bool inverse) => FromPercentInt01Floored(percent, 0, arrayLength - 1, inverse);
    public static int FromPercentIndex01(float percent, int arrayLength, int minIndex, bool inverse) => FromPercentInt01Floored(percent, minIndex, arrayLength - 1, inverse);

    /// <summary>
    /// The same as FromPercentIndex under an explicit name; a change to the rounding there changes
    /// this group too.
    /// </summary>
    public static int FromPercentIndexFloored(float percent, int arrayLength) => FromPercentIndex(percent, arrayLength);
    public static int FromPercentIndexFloored(float percent, int arrayLength, int minIndex) => FromPercentIndex(percent, arrayLength, minIndex);
    public static int FromPercentIndexFloored(float percent, int arrayLength, bool inverse) => FromPercentIndex(percent, arrayLength, inverse);
    public static int FromPercentIndexFloored(float percent, int arrayLength, int minIndex, bool inverse) => FromPercentIndex(percent, arrayLength, minIndex, inverse);

    /// <summary>
    /// Forwards to FromPercentIndex01, so the two names must stay equal in result.
    /// </summary>
    public static int FromPercentIndex01Floored(float percent, int arrayLength) => FromPercentIndex01(percent, arrayLength);
    public static int FromPercentIndex01Floored(float percent, int arrayLength, int minIndex) => FromPercentIndex01(percent, arrayLength, minIndex);
    public static int FromPercentIndex01Floored(float percent, int arrayLength, bool inverse) => FromPercentIndex01(percent, arrayLength, inverse);
    public static int FromPercentIndex01Floored(float percent, int arrayLength, int minIndex, bool inverse) => FromPercentIndex01(percent, arrayLength, minIndex, inverse);

    /// <summary>
    /// Moves up to the next index for any part above a whole one: 0.3 over 5 elements is 1.2 and
    /// gives 2. Only a fraction that lands on 0 or just below it gives index 0.
    /// </summary>
    public static int FromPercentIndexCeiled(float percent, int arrayLength) => FromPercentIntCeiled(percent, 0, arrayLength - 1);
    public static int FromPercentIndexCeiled(float percent, int arrayLength, int minIndex) => FromPercentIntCeiled(percent, minIndex, arrayLength - 1);
    public static int FromPercentIndexCeiled(float percent, int arrayLength, bool inverse) => FromPercentIntCeiled(percent, 0, arrayLength - 1, inverse);
    public static int FromPercentIndexCeiled(float percent, int arrayLength, int minIndex, bool inverse) => FromPercentIntCeiled(percent, minIndex, arrayLength - 1, inverse);

    /// <summary>
    /// Clamping before the ceiling keeps 1.1 over 5 elements at 4, where the form above gives 5.
    /// </summary>
    public static int FromPercentIndex01Ceiled(float percent, int arrayLength) => FromPercentInt01Ceiled(percent, 0, arrayLength - 1);
    public static int FromPercentIndex01Ceiled(float percent, int arrayLength, int minIndex) => FromPercentInt01Ceiled(percent, minIndex, arrayLength - 1);
    public static int FromPercentIndex01Ceiled(float percent, int arrayLength, bool inverse) => FromPercentInt01Ceiled(percent, 0, arrayLength - 1, inverse);
    public static int FromPercentIndex01Ceiled(float percent, int arrayLength, int minIndex, bool inverse) => FromPercentInt01Ceiled(percent, minIndex, arrayLength - 1, inverse);

    /// <summary>
    /// The single bool is roundDown, not inverse as in the floored and ceiled groups, so swapping
    /// the method name in a call changes what its bool means.
    /// </summary>
    public static int FromPercentIndexRounded(float percent, int arrayLength, bool roundDown) => FromPercentIntRounded(percent, 0, arrayLength - 1, roundDown);
    public static int FromPercentIndexRounded(float percent, int arrayLength, int minIndex, bool roundDown) =>
        FromPercentIntRounded(percent, minIndex, arrayLength - 1, roundDown);
    /// <summary>
    /// With two bools, inverse comes first and roundDown last; the compiler does not notice if they
    /// are exchanged.
    /// </summary>
    public static int FromPercentIndexRounded(float percent, int arrayLength, bool inverse, bool roundDown) =>
        FromPercentIntRounded(percent, 0, arrayLength - 1, inverse, roundDown);
    public static int FromPercentIndexRounded(float percent, int arrayLength, int minIndex, bool inverse, bool roundDown) =>
        FromPercentIntRounded(percent, minIndex, arrayLength - 1, inverse, roundDown);

    /// <summary>
    /// The clamp acts on the fraction before rounding, and the bools keep the order of the
    /// unclamped group.
    /// </summary>
    public static int FromPercentIndex01Rounded(float percent, int arrayLength, bool roundDown) => FromPercentInt01Rounded(percent, 0, arrayLength - 1, roundDown);
    public static int FromPercentIndex01Rounded(float percent, int arrayLength, int minIndex, bool roundDown) =>
        FromPercentInt01Rounded(percent, minIndex, arrayLength - 1, roundDown);
    public static int FromPercentIndex01Rounded(float percent, int arrayLength, bool inverse, bool roundDown) =>
        FromPercentInt01Rounded(percent, 0, arrayLength - 1, inverse, roundDown);
    public static int FromPercentIndex01Rounded(float percent, int arrayLength, int minIndex, bool inverse, bool roundDown) =>
        FromPercentInt01Rounded(percent, minIndex, arrayLength - 1, inverse, roundDown);

    /// <summary>
    /// Lines up the first and last indices of both arrays and floors what falls between: index 2 of
    /// 5 elements becomes 4 in an array of 9, and index 1 of 4 becomes 0 in an array of 3, from
    /// 0.67. The source needs at least two elements, or its fraction divides by zero.
    /// </summary>
    public static int ThroughPercentIndex(int index, int arrayLength, int arrayLengthResult, bool inverse = false, bool clamp01 = false) =>
        Floored(ThroughPercentInt(index, 0, arrayLength - 1, 0, arrayLengthResult - 1, inverse, clamp01));
    /// <summary>
    /// Index 6 of 5 elements goes to 8 in an array of 9, where the unclamped form gives 12.
    /// </summary>
    public static int ThroughPercentIndex01(int index, int arrayLength, int arrayLengthResult, bool inverse = false) =>
        Floored(ThroughPercentInt01(index, 0, arrayLength - 1, 0, arrayLengthResult - 1, inverse));
    /// <summary>
    /// With five ints the third is minIndex, while with three it is the result length. Index 3 with
    /// source bounds 1..5 and result bounds 2..10 has the fraction 0.5 and gives 2 + 8 * 0.5 = 6.
    /// </summary>
    public static int ThroughPercentIndex(int index, int arrayLength, int minIndex, int arrayLengthResult, int minIndexResult, bool inverse = false, bool clamp01 = false) =>
        Floored(ThroughPercentInt(index, minIndex, arrayLength - 1, minIndexResult, arrayLengthResult - 1, inverse, clamp01));
    /// <summary>
    /// An index below minIndex ends at minIndexResult, or at the last result index when inverted:
    /// index 0 in the bounds 1..5 goes to 2 in 2..10, where the unclamped form gives 0.
    /// </summary>
    public static int ThroughPercentIndex01(int index, int arrayLength, int minIndex, int arrayLengthResult, int minIndexResult, bool inverse = false) =>
        Floored(ThroughPercentInt01(index, minIndex, arrayLength - 1, minIndexResult, arrayLengthResult - 1, inverse));
}
