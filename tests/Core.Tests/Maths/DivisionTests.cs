/*
 * Fixes the results of the MathUtils division helpers: halving, rounded quotients, remainders,
 * counts of whole fits, mixed-number text and the float modulus. Much of it turns on two points
 * that plain operators handle differently: exact quotients, which several rounding forms move on
 * by one, and zero or extreme int operands, which must give a value instead of an exception.
 */
using static Tavrel.Core.Maths.MathUtils;

namespace Tavrel.Core.Tests.Maths;

public class DivisionTests
{
    [Fact]
    public void Halves_follow_the_rounding_core_except_exact_even_halving()
    {
        // Half of 4 is exactly 2, yet the ceiled form steps up to 3 and the floored form takes -2
        // down to -3. HalfIntRounded leaves exact halves alone and rounds only odd inputs by its
        // flag.
        Assert.Equal(3, HalfIntCeiled(4));
        Assert.Equal(2, HalfIntRounded(4, false));
        Assert.Equal(-3, HalfIntFloored(-4));
        Assert.Equal(-2, HalfIntRounded(-4, true));
        Assert.Equal((1, 2), (HalfIntRounded(3, true), HalfIntRounded(3, false)));
        Assert.Equal((-2, -1), (HalfIntRounded(-3, true), HalfIntRounded(-3, false)));
        Assert.Equal(1f, HalfCeiledAsFloat(3f, true));
    }

    /// <summary>
    /// Exact quotients move in the rounding direction here too: 6 / 3 rounded up gives 3 and -6 / 3
    /// rounded down gives -3, while 7 / 2 = 3.5 goes down to 3.
    /// </summary>
    [Theory]
    [InlineData(6f, 3f, false, 3)]
    [InlineData(-6f, 3f, true, -3)]
    [InlineData(7f, 2f, true, 3)]
    public void Rounded_division(float value, float divider, bool roundDown, int expected) =>
        Assert.Equal(expected, RoundedDivision(value, divider, roundDown));

    [Fact]
    public void Integer_division_by_zero_keeps_the_dividend_without_failing()
    {
        Assert.Equal(7, RemainderInt(7, 0, out var whole));
        Assert.Equal(0, whole);
        // The quotient 2147483648 does not fit an int, so the plain operator would overflow here.
        Assert.Equal(0, RemainderInt(int.MinValue, -1));
        // The remainder keeps the sign of the dividend while the quotient is floored (-3.5 to -4),
        // so quotient times divider plus remainder does not give -7 back.
        Assert.Equal(-1, RemainderInt(-7, 2, out var floored));
        Assert.Equal(-4, floored);
        Assert.Equal(0, RemainderInt(-6, 3, out var exact));
        Assert.Equal(-3, exact);
        Assert.Equal((3, 3), (CeiledIntDivision(6, 3), CeiledIntDivision(7, 3)));
    }

    /// <summary>
    /// The remainder stays non-negative whatever the signs, and a smaller part of 0 counts as no
    /// fits instead of dividing by zero. In the last row 7 does not fit into 2, so all of 2 is left
    /// over.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0)]
    [InlineData(3, -10, -3, 1)]
    [InlineData(2, 7, 3, 1)]
    [InlineData(-2, -7, 3, 1)]
    [InlineData(7, 2, 0, 2)]
    public void MultiplesInt_counts_like_the_float_form(int smaller, int larger, int count, int remainder)
    {
        Assert.Equal(count, MultiplesInt(smaller, larger, out int rest));
        Assert.Equal(remainder, rest);
    }

    [Fact]
    public void Multiples_and_their_parity()
    {
        // 0.3 fits three times into 1; the 0.1 left over becomes 0 in the int remainder.
        Assert.Equal(3, Multiples(0.3f, 1f, out int remainder));
        Assert.Equal(0, remainder);
        Assert.True(HasOddMultiples(2f, 7f));
        Assert.True(HasEvenMultiples(2f, 9f));
        // 3 holds -5 zero times, and zero counts as even.
        Assert.True(HasEvenMultiples(-5f, 3f));
    }

    /// <summary>
    /// Fractions are not reduced (6 / 4 reads 1 2/4) and the sign goes in front once. The
    /// int.MinValue rows need a magnitude of 2147483648, which an int cannot hold.
    /// </summary>
    [Theory]
    [InlineData(7, 2, "3 1/2")]
    [InlineData(-7, 2, "-3 1/2")]
    [InlineData(-7, -2, "3 1/2")]
    [InlineData(6, 4, "1 2/4")]
    [InlineData(2, 4, "2/4")]
    [InlineData(6, 3, "2")]
    [InlineData(5, 0, "infinity")]
    [InlineData(0, 0, "0")]
    [InlineData(int.MinValue, 2, "-1073741824")]
    [InlineData(int.MinValue, -1, "2147483648")]
    [InlineData(int.MinValue, int.MinValue, "1")]
    [InlineData(5, int.MinValue, "-5/2147483648")]
    [InlineData(int.MaxValue, 1, "2147483647")]
    [InlineData(16777217, 2, "8388608 1/2")]
    // Past 2^24 a single-precision quotient loses the last digits: 33554431 / 2 would read 16777216.
    [InlineData(33554431, 2, "16777215 1/2")]
    [InlineData(16777217, 1, "16777217")]
    public void Fractions_as_mixed_numbers(int value, int divider, string text) => Assert.Equal(text, FractionStringInt(value, divider));

    [Theory]
    [InlineData(-7f, 3f, -1f, 1f)]
    [InlineData(7f, -3f, 1f, 1f)]
    [InlineData(-2.25f, 1f, -0.25f, 0.25f)]
    public void Modulus_keeps_the_sign_of_the_value_and_the_abs_form_drops_it(float value, float modulator, float signed, float magnitude)
    {
        Assert.Equal(signed, Modulus(value, modulator));
        Assert.Equal(magnitude, ModulusAbs(value, modulator));
        Assert.Equal(value < 0f, Modulus(value, modulator, out bool wasNegative) < 0f && wasNegative);
    }

    /// <summary>
    /// Float modulo by zero yields NaN and does not throw, unlike the int operator.
    /// </summary>
    [Fact]
    public void Modulus_by_zero_is_nan() => Assert.True(float.IsNaN(Modulus(5f, 0f)));
}
