/*
 * Records which MathUtils range tests count the bounds themselves, as this differs between
 * overloads with the same name. In the general int forms, asking for the side by an out bool swaps
 * the roles of IsWithin and IsBetween, and optional bounds swap them too; the float forms keep
 * them. Changing an overload at a call site can therefore change the result at a bound.
 */
using static Tavrel.Core.Maths.MathUtils;
using Range = Tavrel.Core.Maths.MathUtils.Range;

namespace Tavrel.Core.Tests.Maths;

public class RangeTestTests
{
    [Fact]
    public void Int_tests_swap_their_bound_treatment_when_asked_for_the_side()
    {
        Assert.True(IsWithin(10, 0, 10));
        Assert.False(IsBetween(10, 0, 10));
        // The value fails on the upper bound, so below stays false; the same call on 0 fails on
        // the lower bound and sets it.
        Assert.False(IsWithin(10, 0, 10, out bool below));
        Assert.False(below);
        Assert.True(IsBetween(10, 0, 10, out bool _));
        Assert.False(IsWithin(0, 0, 10, out below));
        Assert.True(below);
    }

    [Fact]
    public void Float_tests_keep_their_bound_treatment_with_the_side()
    {
        Assert.True(IsWithin(10f, 0f, 10f, out bool below));
        Assert.False(below);
        Assert.False(IsBetween(0f, 0f, 10f, out below));
        Assert.True(below);
        // This float form takes reversed bounds, while the plain int form below finds nothing
        // inside them.
        Assert.True(IsWithin(5f, 10f, 0f, out bool _));
        Assert.False(IsWithin(5, 10, 0));
    }

    [Theory]
    [InlineData(12, 0, 10, false, 2)]
    [InlineData(-3, 0, 10, false, 3)]
    [InlineData(5, 0, 10, true, 0)]
    public void Outside_distance_of_int_values(int value, int min, int max, bool within, int outsideBy)
    {
        Assert.Equal(within, IsWithin(value, min, max, out int distance));
        Assert.Equal(outsideBy, distance);
    }

    [Fact]
    public void Outside_distance_is_measured_from_the_bound_as_passed()
    {
        // The distance is taken from 0, the argument passed as the upper bound, so it is 12 and
        // not the 2 from the nearer end.
        Assert.False(IsWithin(12f, 10f, 0f, out float distance));
        Assert.Equal(12f, distance);
        Assert.True(IsBetween(5, 0, 10, out int none));
        Assert.Equal(0, none);
        Assert.False(IsNotBetween(5, 0, 10, out int _));
    }

    [Fact]
    public void Optional_bounds_reverse_the_treatment_and_leave_a_missing_side_open()
    {
        Assert.False(IsWithin(5, null, 5));
        Assert.True(IsBetween(5, null, 5));
        Assert.True(IsWithin(5, (int?)null, null));
        // The value sits on an excluded bound: it fails as below with a distance of 0, so a zero
        // distance does not mean within.
        Assert.False(IsWithin(5, 5, null, out bool below, out int outsideBy));
        Assert.True(below);
        Assert.Equal(0, outsideBy);
        Assert.True(DoesBorder(5, null, 5));
        Assert.True(IsWithin(-1000f, null, 3f));
    }

    [Fact]
    public void Fixed_ranges_of_ints()
    {
        // No int lies strictly between 0 and 1, so the test fails for any input.
        for (var value = -2; value <= 2; value++) Assert.False(IsBetween01(value));
        Assert.True(IsBetween11(0));
        Assert.False(IsBetween11(1));
        // Unlike the general int forms, the 01 forms keep their treatment with the side: within
        // still takes 1, between still refuses 0.
        Assert.True(IsWithin01(1, out var below));
        Assert.False(below);
        Assert.False(IsBetween01(0, out below));
        Assert.True(below);
        Assert.True(DoesBorder(10, 0, 10));
        Assert.True(DoesBorder01(1));
        Assert.False(DoesBorder(5, 0, 10));
        Assert.True(DoesBorder11(-1));
    }

    [Fact]
    public void Nan_is_outside_nothing_but_the_plain_forms_do_not_hold_it()
    {
        // Both the test and its negation compare with the bounds, and NaN fails every comparison,
        // so both are false.
        Assert.False(IsNotWithin(float.NaN, 0f, 1f));
        Assert.False(IsWithin(float.NaN, 0f, 1f));
        Assert.True(IsNotWithin(float.NaN, 1f));
        // The forms with an out value report NaN as within, with no side and a distance of 0.
        Assert.True(IsWithin(float.NaN, 0f, 1f, out bool below));
        Assert.False(below);
        Assert.True(IsWithin(float.NaN, 0f, 1f, out float outsideBy));
        Assert.Equal(0f, outsideBy);
    }

    [Fact]
    public void Bounds_given_as_pairs_and_ranges()
    {
        Assert.True(IsWithin(3, new IntPair(2, 5)));
        Assert.True(IsWithin(5, new RangeInt(2, 5)));
        Assert.True(IsBetween(3f, new Range(2f, 5f)));
        Assert.True(IsWithin(5f, new Tavrel.Engine.Math.Vector2(2f, 5f)));
        // The pair is reversed, 7 to 2, and still holds 6 in this form.
        Assert.True(IsBetween(6, new IntPair(7, 2), out bool _));
    }
}
