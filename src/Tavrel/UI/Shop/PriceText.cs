using System.Globalization;
using System.Text;
using Tavrel.Data.Tables;

namespace Tavrel.UI.Shop;

/// <summary>
/// Reading a price as the store writes it ("$1.99", "1,99 €", "₩1,200") and the struck-through value before a
/// discount. A text without digits has no value, and then no old price is shown.
/// </summary>
public static class PriceText
{
    const float NoFraction = 0.001f;
    const float WholePercent = 100f;

    /// <summary>The number in a price text, whichever of point and comma the store uses as its decimal mark.</summary>
    public static bool TryRead(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrEmpty(text)) return false;
        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
            if (char.IsAsciiDigit(c) || c is '.' or ',' or '-') kept.Append(c);
        var number = kept.ToString().Trim('.', ',');
        if (number.Length == 0 || !number.Any(char.IsAsciiDigit)) return false;
        var mark = number.LastIndexOfAny(['.', ',']);
        // A point is the decimal mark unless points group the thousands ("1.234.567"); a comma is the decimal mark
        // only before one or two digits ("1,99"), and groups thousands otherwise ("1,200").
        var isDecimal = mark >= 0 && (number[mark] == '.'
            ? number.IndexOf('.', StringComparison.Ordinal) == mark
            : number.Length - mark - 1 is 1 or 2);
        var whole = (isDecimal ? number[..mark] : number).Replace(".", "", StringComparison.Ordinal).Replace(",", "", StringComparison.Ordinal);
        var invariant = isDecimal ? whole + "." + number[(mark + 1)..] : whole;
        return float.TryParse(invariant, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// The value before the discount of a Shops row: the shown store price (real money) or the row's price, times
    /// 100 over the share paid. False when the row has no discount or its price cannot be read.
    /// </summary>
    public static bool TryFullValue(Shops_shopTable row, string shownPrice, out string fullValue)
    {
        fullValue = "";
        if (row.Discount < 1) return false;
        float price;
        if (row.BuyType == (int)ShopBuyType.REAL_MONEY)
        {
            if (!TryRead(shownPrice, out price)) return false;
        }
        else if (int.TryParse(row.Price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) price = whole;
        else return false;
        fullValue = Format(price * WholePercent / row.Discount);
        return true;
    }

    /// <summary>Two decimals when there is a fraction worth showing, else the whole number.</summary>
    public static string Format(float value) => value - MathF.Truncate(value) > NoFraction
        ? value.ToString("0.00", CultureInfo.InvariantCulture)
        : ((int)value).ToString(CultureInfo.InvariantCulture);
}
