/*
 * Checks the shop's price text helpers as pure functions: reading a number out of a store's price,
 * writing one back, and working out the discount badge. Literal cases go straight to static calls,
 * so there is no scene or player record to set up. The badge cases round to the nearest whole
 * percent: paying 56 of 100 gives 100 / 56 - 1, or 78.6, shown as 79.
 */
using Tavrel.UI.Shop;

namespace Tavrel.Tests.UI.Shop;

public sealed class PriceTextTests
{
    /// <summary>
    /// Three digits after a lone mark make it a thousands separator ("₩1,200" is 1200), two make it
    /// the decimal mark ("1,99 €"). Where both occur, the last one is the decimal mark.
    /// </summary>
    [Theory]
    [InlineData("$1.99", 1.99f)]
    [InlineData("1,99 €", 1.99f)]
    [InlineData("₩1,200", 1200f)]
    [InlineData("1.234,50 kr", 1234.5f)]
    [InlineData("US$ 1,299.00", 1299f)]
    [InlineData("6", 6f)]
    public void Store_prices_read_with_either_decimal_mark(string text, float expected)
    {
        Assert.True(PriceText.TryRead(text, out var value));
        Assert.Equal(expected, value, 3);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Free")]
    [InlineData("-.")]
    [InlineData(null)]
    public void A_price_without_digits_has_no_value(string? text) => Assert.False(PriceText.TryRead(text, out _));

    /// <summary>
    /// The fraction is judged after rounding, so 25.0004 counts as whole.
    /// </summary>
    [Theory]
    [InlineData(3.98f, "3.98")]
    [InlineData(12f, "12")]
    [InlineData(25.0004f, "25")]
    public void The_old_price_shows_decimals_only_when_there_is_a_fraction(float value, string shown) => Assert.Equal(shown, PriceText.Format(value));

    /// <summary>
    /// Currency sign, spacing and decimal mark come from the shown price, but thousands are not
    /// grouped again: 2598 gives "US$ 2598". A price without a number lends no style, which leaves
    /// the bare "2".
    /// </summary>
    [Theory]
    [InlineData("$4.99", 9.98f, "$9.98")]
    [InlineData("1,99 €", 3.98f, "3,98 €")]
    [InlineData("US$ 1,299.00", 2598f, "US$ 2598")]
    [InlineData("₩1,200", 2400f, "₩2400")]
    [InlineData("Free", 2f, "2")]
    public void The_old_price_is_written_as_the_store_writes_its_price(string shown, float value, string restated) =>
        Assert.Equal(restated, PriceText.Restate(shown, value));

    // Discount is the share of the full value paid: every badge states how much more the offer gives than it costs.
    [Theory]
    [InlineData(50, 100)]
    [InlineData(80, 25)]
    [InlineData(75, 33)]
    [InlineData(56, 79)]
    [InlineData(100, 0)]
    public void The_more_badge_states_the_gain_of_paying_the_discounted_share(int discount, int more) =>
        Assert.Equal(more, DiscountBadge.MorePercent(discount));
}
