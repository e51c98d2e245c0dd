/*
 * Pins the conventions of MathUtils' arithmetic helpers that a caller could easily assume wrongly:
 * argument order, ties, rounding, integer wrap-around and NaN.
 */
using Tavrel.Engine.Math;
using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Tests.Maths;

public class ArithmeticTests
{
    [Fact]
    public void Distances_pair_their_arguments_per_coordinate()
    {
        // The vector's two components are treated as two scalars: |3 - 7| = 4.
        Assert.Equal(4f, Distance(new Vector2(3f, 7f)));
        // Arguments come as both x values and then both y values, giving sides of 3 and 4.
        Assert.Equal(5f, Distance(0f, 3f, 0f, 4f));
        Assert.Equal(1f, DistanceInt(0, 1, 0, 1));
        Assert.Equal(3f, Distance(0f, 1f, 0f, 2f, 0f, 2f));
        Assert.Equal(3f, Distance(new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, 2f)));
        // Passing false keeps the sign: 1 - 4 = -3.
        Assert.Equal(-3f, Distance(1f, 4f, false));
    }

    [Theory]
    [InlineData(3, 4, 3)]
    [InlineData(1, 2, 1)]
    [InlineData(-1, -2, -1)]
    public void AverageInt_truncates_toward_zero(int first, int second, int expected) => Assert.Equal(expected, AverageInt(first, second));

    [Fact]
    public void Magnitude_comparisons_return_the_chosen_argument_with_its_sign()
    {
        Assert.Equal(-1f, Smallest(-1f, 2f));
        // On equal magnitudes the second argument is returned, here and in Largest below.
        Assert.Equal(2f, Smallest(-2f, 2f));
        Assert.Equal(-2f, Largest(2f, -2f));
        Assert.Equal(-5f, Largest(-5f, 3f));
        Assert.Equal(-5, LargestInt(-5, 3));
        // MathF.Min would return NaN here; this Min returns the number.
        Assert.Equal(2f, Min(float.NaN, 2f));
        Assert.Equal(2f, Max(2f, 2f));
    }

    /// <summary>
    /// 65536² is 2³², which wraps to 0 in 32 bits, while a negative power still gives a fraction.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 1024f)]
    [InlineData(2, -1, 0.5f)]
    [InlineData(65536, 2, 0f)]
    [InlineData(7, 0, 1f)]
    public void PowerInt_wraps_in_integer_arithmetic(int value, int power, float expected) => Assert.Equal(expected, PowerInt(value, power));

    [Fact]
    public void Integer_overflow_wraps_instead_of_failing()
    {
        // 46341² = 2147488281 exceeds int.MaxValue and wraps to a negative number.
        Assert.True(SquaredInt(46341) < 0f);
        Assert.Equal(int.MinValue, AbsInt(int.MinValue));
        Assert.Equal(1, HypotenuseInt(1, 1));
    }

    [Fact]
    public void Parity_and_sign_tests()
    {
        // Whatever is not exactly even counts as odd, including fractions and NaN.
        Assert.True(IsOdd(2.5f));
        Assert.False(IsEven(2.5f));
        Assert.True(IsEven(-4f));
        Assert.True(IsOdd(float.NaN));
        Assert.True(IsEven(-4));
        Assert.True(IsOdd(-3));
        Assert.True(IsNotPositive(0));
        Assert.True(IsNotPositive(0f));
        Assert.True(IsNotNegative(-0f));
        // Comparisons with NaN are false, so IsNotPositive is not simply the negation of
        // IsPositive.
        Assert.False(IsPositive(float.NaN) || IsNegative(float.NaN) || IsNotPositive(float.NaN) || IsNotNegative(float.NaN));
        Assert.True(IsFractional(float.PositiveInfinity));
        Assert.True(IsntFractional(-3f));
        Assert.True(IsFractionOf1(-0.5f));
        Assert.True(IsntFractionOf1(-1f));
    }

    [Fact]
    public void Complements_and_flags()
    {
        Assert.Equal(0.75f, Inverse(0.25f));
        // 1 - 3 = -2 is raised to 0.
        Assert.Equal(0f, InverseClamped(3f));
        var value = 0.25f;
        Inverse(ref value);
        Assert.Equal(0.75f, value);
        Assert.Equal((1, -1, 0f, -1f), (BoolTo01Int(true), BoolTo11Int(false), BoolTo01(false), BoolTo11(false)));
        int a = 1, b = 2;
        SwitchInt(ref a, ref b);
        Assert.Equal((2, 1), (a, b));
    }
}
