/*
 * Fixes the rounding core of MathUtils and the small float helpers beside it: percentages,
 * clamping, interpolation, powers, whole fits and a swap. Other helpers, such as the halving and
 * index forms, show the same step at exact integers, so a change to the rounding rows is likely to
 * reach them as well. The remaining cases cover NaN, infinity, values beyond int and zero
 * arguments.
 */
using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Tests.Maths;

public class RoundingTests
{
    // Exact integers move by one in the rounding direction: the grid rows of the level map rest on it.
    [Theory]
    [InlineData(2.5f, 2, 3, 0.5f)]
    [InlineData(3f, 3, 4, 0f)]
    [InlineData(0f, 0, 1, 0f)]
    [InlineData(-2.5f, -3, -2, 0.5f)]
    [InlineData(-3f, -4, -3, 0f)]
    [InlineData(2.7f, 2, 3, 0.7f)]
    [InlineData(-2.25f, -3, -2, 0.25f)]
    public void Floored_and_ceiled_keep_their_rule_at_exact_integers(float value, int floored, int ceiled, float remainder)
    {
        Assert.Equal(floored, Floored(value, out var downRemainder));
        // At an exact 3, ceiling gives 4 while flooring stays at 3; at -3, flooring gives -4 while
        // ceiling stays.
        Assert.Equal(ceiled, Ceiled(value, out var upRemainder));
        Assert.Equal(remainder, downRemainder, 1e-5);
        // Both directions report the same remainder, the size of the part after the point: 2.7
        // ceiled to 3 still leaves 0.7, not 0.3.
        Assert.Equal(remainder, upRemainder, 1e-5);
    }

    [Fact]
    public void Whole_numbers_saturate_and_a_nan_gives_zero()
    {
        // The result stops at int.MaxValue, which as a float reads 2147483648, while
        // RoundedAsFloat keeps the full 1e10.
        Assert.Equal(2147483648f, FlooredAsFloat(1e10f));
        Assert.Equal(1e10f, RoundedAsFloat(1e10f, true));
        Assert.Equal(0, Floored(float.NaN));
        Assert.True(float.IsNaN(RoundedAsFloat(float.PositiveInfinity, true)));
    }

    /// <summary>
    /// -0.5 makes exactly -50, and flooring an exact negative number moves it down to -51.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    [InlineData(-0.5f, -51)]
    public void Percentages_floor_through_the_core(float percent, int percentage) => Assert.Equal(percentage, ToPercentageInt(percent));

    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(-5, -0.05f)]
    public void Percentages_turn_back_into_fractions(int percentage, float percent) => Assert.Equal(percent, FromPercentageInt(percentage), 1e-7);

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Clamp01_limits_to_the_unit_range(float value, float expected) => Assert.Equal(expected, Clamp01(value));

    [Fact]
    public void Nan_passes_neither_a_test_nor_its_negation()
    {
        Assert.True(float.IsNaN(Clamp01(float.NaN)));
        Assert.False(IsNotBetween(float.NaN, 0f, 1f));
        Assert.False(IsNotWithin01(float.NaN));
        // IsBetween leaves the bounds out, so its negation holds on both of them.
        Assert.True(IsNotBetween(5f, 5f, 10f));
        Assert.True(IsNotBetween(10f, 5f, 10f));
    }

    [Theory]
    [InlineData(15f, 10f, 20f, 0.5f)]
    [InlineData(25f, 10f, 20f, 1.5f)]
    public void ToPercent_is_not_clamped(float value, float min, float max, float expected) => Assert.Equal(expected, ToPercent(value, min, max));

    /// <summary>
    /// A weight of 2 counts as 1 and -1 counts as 0, so the result never leaves 10 to 20 here.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 2f, 20f)]
    [InlineData(10f, 20f, -1f, 10f)]
    [InlineData(10f, 20f, 0.25f, 12.5f)]
    public void Lerp_clamps_its_weight(float first, float second, float weight, float expected) => Assert.Equal(expected, Lerp(first, second, weight));

    /// <summary>
    /// A negative exponent gives the reciprocal: 2 to the -2 is 1 / 4. int.MinValue has no positive
    /// counterpart in an int, so its sign cannot simply be flipped.
    /// </summary>
    [Theory]
    [InlineData(2f, -2, 0.25f)]
    [InlineData(0f, 0, 1f)]
    [InlineData(-2f, 3, -8f)]
    [InlineData(1f, int.MinValue, 1f)]
    public void Power_handles_every_whole_exponent(float value, int power, float expected) => Assert.Equal(expected, Power(value, power));

    /// <summary>
    /// The count is negative when just one input is, but the remainder stays positive: 7 holds -2
    /// three times with 1 left. A part of 0 gives 0 for both instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 7f, 3f, 1f)]
    [InlineData(-2f, 7f, -3f, 1f)]
    [InlineData(-2f, -7f, 3f, 1f)]
    [InlineData(3f, 2f, 0f, 2f)]
    [InlineData(0f, 7f, 0f, 0f)]
    public void Multiples_count_whole_fits_with_the_sign_of_one_negative(float smaller, float larger, float count, float remainder)
    {
        Assert.Equal(count, MultiplesAsFloat(smaller, larger, out var rest));
        Assert.Equal(remainder, rest);
    }

    [Fact]
    public void Switch_swaps()
    {
        float a = 1f, b = 2f;
        Switch(ref a, ref b);
        Assert.Equal((2f, 1f), (a, b));
    }
}
