/*
 * Fixes how MathUtils turns a value into a fraction of a range and back, for floats, ints and
 * array indices. The plain forms may run past 0 and 1, while the forms with 01 in their name
 * clamp. Inverse forms use one minus the fraction, and an index fraction is taken over the length
 * minus one, so that the last element is 1.
 */
using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Tests.Maths;

public class PercentTests
{
    // Flags describe where the unclamped fraction lay, in the caller's order of bounds, before inversion.
    [Theory]
    [InlineData(15f, 20f, 10f, false, 0.5f, false, false)]
    [InlineData(25f, 20f, 10f, false, 0f, true, false)]
    [InlineData(5f, 20f, 10f, false, 1f, false, true)]
    [InlineData(25f, 10f, 20f, true, 0f, false, true)]
    [InlineData(12f, 10f, 20f, true, 0.8f, false, false)]
    [InlineData(10f, 10f, 20f, false, 0f, false, false)]
    public void ToPercent01_clamps_and_reports_the_side(float value, float min, float max, bool inverse, float expected, bool below, bool above)
    {
        // For 25 in 20 to 10 the fraction is (25 - 20) / (10 - 20) = -0.5, which clamps to 0 and
        // sets below, although 25 is the larger number.
        Assert.Equal(expected, ToPercent01(value, min, max, inverse, out var wasBelow, out var wasAbove), 1e-6);
        Assert.Equal((below, above), (wasBelow, wasAbove));
        ToPercent01(value, min, max, inverse, out bool within);
        Assert.Equal(!below && !above, within);
    }

    [Fact]
    public void Integer_flags_describe_the_inverted_fraction()
    {
        // The fraction is 1.5, and inverting gives -0.5, so below is set. The float form sets
        // above for the same input, because its flags are read before inversion.
        Assert.Equal(0f, ToPercentInt01(25, 10, 20, true, out var below, out var above));
        Assert.Equal((true, false), (below, above));
    }

    [Fact]
    public void Equal_bounds_and_nan_give_nan_without_flags()
    {
        // Equal bounds give 0 / 0, which is NaN; it compares false with both limits, so neither
        // flag is set.
        Assert.True(float.IsNaN(ToPercent01(5f, 5f, 5f, false, out var below, out var above)));
        Assert.False(below || above);
        Assert.True(float.IsNaN(ToPercent01(float.NaN, 0f, 1f)));
    }

    /// <summary>
    /// Inverse flips the fraction between the two ranges: 12 in 10 to 20 is 0.2, flipped to 0.8,
    /// and lands on 180.
    /// </summary>
    [Theory]
    [InlineData(15f, false, 150f)]
    [InlineData(12f, true, 180f)]
    [InlineData(15f, true, 150f)]
    public void ThroughPercent_maps_range_to_range(float value, bool inverse, float expected) =>
        Assert.Equal(expected, ThroughPercent(value, 10f, 20f, 100f, 200f, inverse), 1e-4);

    [Fact]
    public void From_and_through_forms()
    {
        Assert.Equal(12.5f, FromPercent(0.25f, 10f, 20f));
        Assert.Equal(25f, FromPercent(1.5f, 10f, 20f));
        Assert.Equal(20f, FromPercent01(1.5f, 10f, 20f));
        Assert.Equal(17.5f, FromPercent(0.25f, 10f, 20f, true));
        Assert.Equal(200f, ThroughPercent01(30f, 10f, 20f, 100f, 200f));
        // Half of 0 to 10 is exactly 5, and the ceiled form moves an exact whole number on to 6;
        // 5.5 floors to 5.
        Assert.Equal(6, FromPercentIntCeiled(0.5f, 0, 10));
        Assert.Equal(5, FromPercentIntFloored(0.55f, 0, 10));
        Assert.Equal(-0.5f, ToDeviation(15f, 10f, 20f));
        Assert.Equal(-5f, ToDeviation(15f, 10f, 20f, false));
        // The midpoint 2.5 loses its half in the int form.
        Assert.Equal(2, Lerp(1, 4, 0.5f));
        Assert.Equal(3, Lerp([0, 2, 4], 1, 2, 0.5f));
        Assert.Equal(150f, ThroughPercentInt(15, 10, 20, 100, 200));
    }

    /// <summary>
    /// The fraction is scaled by length - 1: 0.5 * 9 = 4.5 gives 4. Without clamping, 1.5 gives 13,
    /// past the end of the array.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 4)]
    [InlineData(1f, 10, 9)]
    [InlineData(1.5f, 10, 13)]
    public void Index_from_percent_floors(float percent, int length, int index) => Assert.Equal(index, FromPercentIndex(percent, length));

    [Fact]
    public void Index_percentages()
    {
        Assert.Equal(0.5f, ToPercentIndex(5, 11));
        // A single element leaves a span of 0, so the fraction is NaN.
        Assert.True(float.IsNaN(ToPercentIndex(0, 1)));
        // The exact 9 steps up to 10, which is one past the last index of ten elements.
        Assert.Equal(10, FromPercentIndexCeiled(1f, 10));
        Assert.Equal(1, FromPercentIndexCeiled(0f, 10));
        Assert.Equal(9, FromPercentIndex01(1.5f, 10));
        // The third argument is the lowest index: half way from 4 to 9 is 6.5, floored to 6.
        Assert.Equal(6, FromPercentIndex(0.5f, 10, 4));
        Assert.Equal(10, ThroughPercentIndex(5, 11, 21));
        Assert.Equal(0, ThroughPercentIndex(10, 11, 21, true));
        Assert.Equal(1f, ToPercentIndex01(20, 11, out var below, out var above));
        Assert.Equal((false, true), (below, above));
    }
}
