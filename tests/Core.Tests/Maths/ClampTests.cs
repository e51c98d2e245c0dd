/*
 * Pins down how the MathUtils helpers limit a value to a range, by clamping, wrapping or
 * reflecting. The static using brings the helpers in without a class name. Tables of fixed cases
 * hold the exact answers at bounds, with reversed or missing bounds and for NaN. The CsCheck
 * samples then draw random values, lower bounds and widths, and check only that the results land
 * in range.
 */
using CsCheck;
using Tavrel.Engine.Math;
using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Tests.Maths;

public class ClampTests
{
    /// <summary>
    /// With reversed bounds the order of the tests decides: 5 in (10, 0) is above 0 and gives 0,
    /// while -5 is not above 0 but is below 10 and gives 10.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 10f, 10f, false)]
    [InlineData(-1f, 0f, 10f, 0f, false)]
    [InlineData(10f, 0f, 10f, 10f, true)]
    [InlineData(5f, 10f, 0f, 0f, false)]
    [InlineData(-5f, 10f, 0f, 10f, false)]
    public void The_upper_bound_is_tested_first_and_bounds_stay_as_given(float value, float min, float max, float expected, bool within)
    {
        Assert.Equal(expected, Clamp(value, min, max, out bool wasWithin));
        Assert.Equal(within, wasWithin);
        Assert.Equal((int)expected, Clamp((int)value, (int)min, (int)max));
    }

    [Fact]
    public void Fixed_and_optional_bounds()
    {
        Assert.Equal(1, Clamp01(3));
        Assert.Equal(-1, Clamp11(-7));
        Assert.Equal(3f, Clamp(4f, null, 3f));
        Assert.Equal(-4f, Clamp(-4f, null, 3f));
        Assert.Equal(4f, Clamp(4f, (float?)null, null));
        Assert.Equal(1f, Clamp01(1.5f, out var below, out var above));
        Assert.Equal((false, true), (below, above));
        Assert.Equal(-1f, Clamp11(-2f, out bool within));
        Assert.False(within);
        // NaN compares false with both bounds, so it comes back unchanged and counts as within.
        Assert.True(float.IsNaN(Clamp(float.NaN, 0f, 1f, out within)));
        Assert.True(within);
        var clamped = Clamp01(new Vector3(2f, -1f, 0.5f));
        Assert.Equal(new Vector3(1f, 0f, 0.5f), clamped);
    }

    [Fact]
    public void A_clamped_value_lies_within_ordered_bounds() =>
        Gen.Select(Gen.Float[-1e6f, 1e6f], Gen.Float[-1e6f, 1e6f], Gen.Float[0f, 1e6f]).Sample((value, min, width) =>
        {
            var result = Clamp(value, min, min + width);
            // The last condition rules out a result that is in range but is neither the value nor
            // a bound.
            return result >= min && result <= min + width && (result == value || result == min || result == min + width);
        });

    [Fact]
    public void Wrapped_and_rebounded_indices_land_inside_the_range() =>
        Gen.Select(Gen.Int[-100_000, 100_000], Gen.Int[-50, 50], Gen.Int[1, 60]).Sample((value, min, width) =>
        {
            var max = min + width;
            var wrapped = ToWithin(value, width);
            var rebounded = Rebounded(value, min, max);
            var indexed = Indexed(value, min, max);
            // Indexed may land one past max, because an exact negative multiple comes back as the
            // length: -4 with length 4 gives 4, not 0.
            return wrapped >= 0 && wrapped < width && rebounded >= min && rebounded <= max && indexed >= min && indexed <= max + 1;
        });

    [Fact]
    public void Rebounded_floats_land_inside_the_range() =>
        Gen.Select(Gen.Float[-1e4f, 1e4f], Gen.Float[-50f, 50f], Gen.Float[0.5f, 60f]).Sample((value, min, width) =>
        {
            var result = ReboundedFloat(value, min, min + width);
            // The margin absorbs float rounding, as values near 1e4 are only spaced about 0.001
            // apart.
            return result >= min - 1e-2f && result <= min + width + 1e-2f;
        });
}
