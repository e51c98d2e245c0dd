/*
 * Checks the MathUtils helpers that keep an index in range or lay items out: wrapping, reflecting,
 * shifting a range to zero, spreading parameters, grid positions and array lookups. It also covers
 * the split of a signed distance into two ranges. The rows concentrate on exact multiples,
 * reversed or equal bounds, and null or empty input, where neighbouring helpers give different
 * answers. The alias for Range keeps the name from clashing with System.Range.
 */
using static Tavrel.Core.Maths.MathUtils;
using Range = Tavrel.Core.Maths.MathUtils.Range;

namespace Tavrel.Core.Tests.Maths;

public class IndicesTests
{
    /// <summary>
    /// For -4 and -8 the result is 4, one past the last index of a four-element array; ToWithin
    /// gives 0 for the same -4.
    /// </summary>
    [Theory]
    [InlineData(-4, 4, 4)]
    [InlineData(4, 4, 0)]
    [InlineData(5, 4, 1)]
    [InlineData(8, 4, 0)]
    [InlineData(-1, 4, 3)]
    [InlineData(-8, 4, 4)]
    public void Indexed_wraps_with_the_exact_negative_multiple_at_the_length(int value, int length, int expected) =>
        Assert.Equal(expected, Indexed(value, length));

    [Fact]
    public void Wrapping_forms()
    {
        Assert.Equal(0, ToWithin(-4, 4));
        // A length of 0 gives 0 instead of a division by zero.
        Assert.Equal(0, ToWithin(5, 0));
        Assert.Equal(3, ToWithin(-1, 4));
        // Both bounds count, so 2 to 5 has four places: 9 is 7 past the start, 7 mod 4 is 3, and 2
        // + 3 is 5.
        Assert.Equal(5, Indexed(9, 2, 5));
        Assert.Equal(5, Indexed(7, 5, 5));
        // A value equal to the length is kept, but its next multiple, 20, wraps to 0.
        Assert.Equal(10f, IndexedFloat(10f, 10f));
        Assert.Equal(0f, IndexedFloat(20f, 10f));
        Assert.Equal(7.5f, IndexedFloat(-2.5f, 10f));
        Assert.Equal(2, Indexed(5, "abc"));
    }

    /// <summary>
    /// Far values reflect repeatedly: 25 passes 10 by 15 and lands on -5, which reflects at 0 to 5.
    /// Equal bounds leave just one possible answer.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 10, 8)]
    [InlineData(-3, 0, 10, 3)]
    [InlineData(5, 0, 10, 5)]
    [InlineData(5, 10, 0, 5)]
    [InlineData(7, 3, 3, 3)]
    [InlineData(25, 0, 10, 5)]
    [InlineData(-13, 0, 10, 7)]
    public void Rebounded_reflects_at_the_bound_it_passed(int value, int min, int max, int expected) =>
        Assert.Equal(expected, Rebounded(value, min, max));

    [Fact]
    public void RangeShifted_moves_the_range_to_zero()
    {
        // The bounds come in reversed and leave in order: 2 to 5 moves down by its lower end, 2,
        // to become 0 to 3.
        float min = 5f, max = 2f;
        Assert.True(RangeShifted(ref min, ref max, out var shift, out var final));
        Assert.Equal((0f, 3f, 2f, 0f), (min, max, shift, final));
        float same = 4f, other = 4f;
        Assert.False(RangeShifted(ref same, ref other, out shift, out final));
        Assert.Equal((0f, 0f), (shift, final));
    }

    /// <summary>
    /// Six parameters give entry e the indices e and e + 3. With four, the first three belong to
    /// one entry apiece and index 3 is shared; with two, all entries share 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 0, 3, 1, 4, 2, 5 })]
    [InlineData(4, new[] { 0, 3, 1, 3, 2, 3 })]
    [InlineData(2, new[] { 0, 1, 0, 1, 0, 1 })]
    public void Params_are_spread_over_three_entries_of_two_parts(int paramsLength, int[] rowsFlat)
    {
        var indices = ToParamsIndices(paramsLength, 3, 2);
        for (var entry = 0; entry < 3; entry++)
        {
            Assert.Equal(rowsFlat[entry * 2], indices[entry, 0]);
            Assert.Equal(rowsFlat[entry * 2 + 1], indices[entry, 1]);
        }
    }

    /// <summary>
    /// The value called row is the place within a line and column is the line's number. With width
    /// 3, number 7 is the first place of the third line, or (0, 2) when counting from zero. Numbers
    /// below 1 keep their value and stay on the first line.
    /// </summary>
    [Theory]
    [InlineData(7, 3, false, 1, 3)]
    [InlineData(6, 3, false, 3, 2)]
    [InlineData(7, 3, true, 0, 2)]
    [InlineData(0, 3, false, 0, 1)]
    [InlineData(-5, 3, false, -5, 1)]
    public void Grids_count_place_and_row(int number, int width, bool startAtZero, int rowPos, int colPos)
    {
        ToGrid(number, width, startAtZero, out int row, out int column);
        Assert.Equal((rowPos, colPos), (row, column));
        var pair = ToGridPair(number, width, startAtZero);
        Assert.Equal((rowPos, colPos), (pair.x, pair.y));
        Assert.Equal(new Tavrel.Engine.Math.Vector2(rowPos, colPos), ToGridVector(number, width, startAtZero));
    }

    [Fact]
    public void A_grid_without_width_is_refused_rather_than_looping() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ToGrid(5, 0, out int _, out int _));

    /// <summary>
    /// The sign picks the side and the magnitude gives the fraction: 3 in 2 to 5 is (3 - 2) / 3.
    /// Below the range the fraction is 1, beyond it 0.
    /// </summary>
    [Theory]
    [InlineData(3f, true, false, 1f / 3f)]
    [InlineData(-3f, true, true, 1f / 3f)]
    [InlineData(1f, false, true, 1f)]
    [InlineData(6f, false, false, 0f)]
    public void WithinRanges_classifies_a_signed_distance(float distance, bool boolean, bool special, float percent)
    {
        var quad = WithinRanges(distance, new Range(2f, 5f), new Range(2f, 5f), out var distancePercent);
        Assert.Equal((boolean, special), (quad.Boolean, quad.Special));
        Assert.Equal(percent, distancePercent, 1e-6);
    }

    [Fact]
    public void Searches_and_index_tests()
    {
        IntPair[] pairs = [new(1, 10), new(2, 20), new(1, 30)];
        // The key 1 occurs twice and the first pair wins, giving 10, not 30.
        Assert.True(ArrayContains(pairs, 1, out var j));
        Assert.Equal(10, j);
        Assert.False(ArrayContains(pairs, 3, out j));
        Assert.Equal(-1, j);
        Assert.True(ArrayContains(["a", "b"], "b"));
        // A null array is neither within nor not within, so one test cannot stand for the negation
        // of the other.
        Assert.False(IndexIsWithin<int>(0, null));
        Assert.False(IndexIsNotWithin<int>(0, null));
        Assert.True(IndexIsNotWithin(3, new int[3]));
        Assert.Equal(3, Reversed(1, 5));
        Assert.Equal([3, 2, 1], Flipped([1, 2, 3]));
        Assert.Equal(0, GetLength(null));
    }
}
