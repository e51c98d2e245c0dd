/*
 * Exercises the range types of MathUtils and the wrapping Index. The types look alike but keep
 * different rules: Range and RangeInt store their ends as given, RangeNullable orders them once at
 * construction, and their Contains methods disagree on whether the bounds count. The tests that
 * move a range or index reuse one instance, so the order of their calls matters. The aliases avoid
 * a clash with System.Index and System.Range.
 */
using Tavrel.Engine.Math;
using static Tavrel.Core.Maths.MathUtils;
using Index = Tavrel.Core.Maths.MathUtils.Index;
using Range = Tavrel.Core.Maths.MathUtils.Range;

namespace Tavrel.Core.Tests.Maths;

public class RangeTypeTests
{
    [Fact]
    public void A_float_range_keeps_its_ends_as_given()
    {
        // Length is the absolute distance, 4, though no value is both at least 5 and at most 1.
        // Clamped tests the upper end first, so 3 goes to 1.
        var reversed = new Range(5f, 1f);
        Assert.Equal((5f, 1f, 4f), (reversed.Min, reversed.Max, reversed.Length));
        Assert.False(reversed.Contains(3f));
        Assert.Equal(1f, reversed.Clamped(3f));
        Assert.True(reversed.DoesBorder(5f));
    }

    [Fact]
    public void A_float_range_tests_converts_and_moves()
    {
        var range = new Range(0f, 10f);
        Assert.True(range.Contains(0f) && range.Contains(10f));
        Assert.False(range.HasBetween(0f) || range.HasBetween(10f));
        Assert.Equal(1.5f, range.ToPercent(15f));
        Assert.Equal(10f, range.FromPercent01(1.5f));
        Assert.Equal(7.5f, range.FromPercent(0.25f, true));
        Assert.Equal(2f, range.Indexed(12f));
        Assert.Equal(8f, range.Rebounded(12f));
        Assert.False(range.Contains(12f, out float overshoot));
        Assert.Equal(2f, overshoot);
        Assert.Equal("Range: 0 to 10", range.ToString());
        Assert.Equal("Range: 0 to 10, length: 10", range.ToString(true));
        range.Shift(2f);
        Assert.Equal((2f, 12f, 10f), (range.Min, range.Max, range.Length));
        // Only the lower end moves, from 2 to 14, past the upper end 12; nothing reorders them,
        // and the length becomes 2.
        range.ShiftMin(12f);
        Assert.Equal((14f, 12f, 2f), (range.Min, range.Max, range.Length));
    }

    [Fact]
    public void A_range_pair_works_per_axis()
    {
        // Two arguments are the upper ends of X and Y, with both lower ends at 0.
        var pair = new RangePair(10f, 20f);
        Assert.True(pair.Contains(new Vector2(10f, 20f)));
        Assert.False(pair.Contains(10f, 21f));
        // Only X is outside, and ContainsNot wants both axes outside, so for this point Contains
        // and ContainsNot are both false.
        Assert.False(pair.ContainsNot(11f, 5f));
        Assert.True(pair.DoesBorder(0f, 5f));
        Assert.False(pair.DoesBorder(0f, 5f, requireBoth: true));
        Assert.Equal(new Vector2(10f, 0f), pair.Clamp(12f, -3f));
        // Four arguments run lower X, upper X, lower Y, upper Y.
        var shifted = new RangePair(0f, 10f, 0f, 20f);
        shifted.ShiftMax(1f, 2f);
        Assert.Equal((0f, 11f, 0f, 22f), (shifted.MinX, shifted.MaxX, shifted.MinY, shifted.MaxY));
        shifted.SetMinY(5f);
        Assert.Equal((0f, 5f), (shifted.MinX, shifted.MinY));
        Assert.Equal("(RangePair: X 0 to 11, Y 5 to 22)", shifted.ToString());
        // The first flag drops the parentheses and the second adds the lengths.
        Assert.Equal("RangePair: X 0 to 11, length: 11, Y 5 to 22, length: 17", shifted.ToString(false, true));
    }

    [Fact]
    public void An_int_range_counts_its_elements_in_index_mode()
    {
        Assert.Equal(3, new RangeInt(2, 5).Length);
        // Index mode counts both ends, so 2, 3, 4 and 5 make a length of 4 instead of 3.
        Assert.Equal(4, new RangeInt(2, 5, true).Length);
        var reversed = new RangeInt(5, 2);
        Assert.Equal(3, reversed.Length);
        for (var value = 0; value <= 6; value++) Assert.False(reversed.Contains(value));
        var range = new RangeInt(2, 5);
        Assert.True(range.DoesBorder(2) && range.DoesBorder(5));
        Assert.False(range.DoesBorder(3));
    }

    [Fact]
    public void An_int_range_converts_and_steps()
    {
        var range = new RangeInt(0, 10);
        Assert.Equal(0.5f, range.ToPercent(5));
        Assert.Equal(0.5f, range.ToPercent(5f));
        Assert.Equal(0.8f, range.ToPercent(2, true), 1e-6);
        // The result stays a float and is not rounded to a whole element.
        Assert.Equal(2.5f, range.FromPercent(0.25f));
        var floats = new RangeInt(3, 9);
        Assert.Equal(3f, floats.MinAsFloat);
        // MinAsFloat has to follow the int end after a shift; reading it before and after would
        // reveal a value left behind.
        floats.ShiftMin(1);
        Assert.Equal(4f, floats.MinAsFloat);
        var small = new RangeInt(0, 4);
        // Stepping past an end comes round to the other: after 4 comes 0, and before 0 comes 4.
        Assert.Equal(0, small.GetAppendedWithin(4));
        Assert.Equal(4, small.GetAppendedBetween(3));
        Assert.Equal(4, small.GetDescendedWithin(0));
        Assert.Equal("Range: 0 to 4, length: 4", small.ToString());
    }

    [Fact]
    public void An_index_wraps_around_its_array()
    {
        // The length is 5, so the start value 7 wraps to 2, which is also where Reset returns to.
        var index = new Index(5, 7);
        Assert.Equal(2, index.Value);
        index.Set(4);
        // Both calls move the index: GetNext goes from 4 to 0, and GetPrevious then steps back to
        // 4. Without the move the second would give 3.
        Assert.Equal(0, index.GetNext());
        Assert.Equal(4, index.GetPrevious());
        // Set refuses an index outside the array and keeps the old value, whereas the constructor
        // wraps it.
        Assert.False(index.Set(9));
        Assert.Equal(4, index.Value);
        index.Reset();
        Assert.Equal(2, index.Value);
        // From 2, three steps reach 5, which wraps to 0.
        Assert.True(index.Append(3));
        Assert.Equal("0", index.ToString());
        // One element leaves nowhere to step to, so the index counts as not valid, Append fails
        // and GetNext gives -1.
        var single = new Index(1);
        Assert.True(single.IsntValid);
        Assert.False(single.Append());
        Assert.Equal(-1, single.GetNext());
        Assert.Throws<InvalidOperationException>(() => { index.Set((int?)null); });
    }

    [Fact]
    public void A_nullable_range_orders_at_construction_only()
    {
        var range = new RangeNullable(5f, 1f);
        Assert.Equal((1f, 5f, 4f), (range.Min, range.Max, range.Length));
        Assert.True(range.HasValues && !range.HasNoValues && range.HasAValue && !range.HasNotValues);
        // A later change is not reordered: the ends stay at 9 and 5, and the length is their
        // absolute distance.
        range.SetMin(9f);
        Assert.Equal((9f, 5f, 4f), (range.Min, range.Max, range.Length));
        var open = new RangeNullable(0f, 10f);
        // The bounds are treated the other way round from Range: Contains leaves them out and
        // HasBetween takes them in.
        Assert.False(open.Contains(0f) || open.Contains(10f));
        Assert.True(open.HasBetween(0f) && open.HasBetween(10f));
        open.Compress(1f);
        Assert.Equal((1f, 9f, 8f), (open.Min, open.Max, open.Length));
        open.Expand(2f);
        Assert.Equal((-1f, 11f), (open.Min, open.Max));
    }

    [Fact]
    public void A_missing_end_leaves_its_side_open()
    {
        var range = new RangeNullable(null, 3);
        Assert.True(!range.HasValues && range.HasAValue && range.HasNotValues && !range.HasNoValues);
        Assert.Null(range.Length);
        // With an end missing these float results are -1, while Length is null, so HasValues
        // should be checked before they are used.
        Assert.Equal((-1f, -1f, -1f, -1f), (range.ToPercent(2f), range.FromPercent(0.5f), range.Average, range.Distance));
        Assert.True(range.Contains(-1000f));
        Assert.Equal(3f, range.Clamped(10f));
        Assert.Equal("Null to 3", range.ToString());
        // A missing end ignores a shift unless the flag is set; then it takes the amount itself as
        // its value.
        range.ShiftMin(2f);
        Assert.Null(range.Min);
        range.ShiftMin(2f, true);
        Assert.Equal(2f, range.Min);
        var none = new RangeNullable(null, null);
        Assert.Equal("Null", none.ToString(true));
        // Both ends are missing and take the amount as it is, so the range becomes 1 to 1 and not
        // -1 to 1.
        none.Expand(1f, true);
        Assert.Equal((1f, 1f), (none.Min, none.Max));
    }
}
