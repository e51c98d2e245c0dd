using System.Globalization;
using System.Text;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop;

/// <summary>
/// Reading a price as the store writes it ("$1.99", "1,99 €", "₩1,200") and the struck-through value before a
/// discount. A text without digits has no value, and then no old price is shown.
/// </summary>
public static class PriceText
{
    const float NoFraction = 0.001f;
    const float WholePercent = 100f;
    const int NotBuyableText = 103, OwnedText = 104;

    /// <summary>
    /// What a buy button reads in place of the price once the offer can not be bought: which of its goods the player
    /// owns already, or that it is used up.
    /// </summary>
    public static string NotBuyable(int productID) => KeyGoldPurchase.Shop?.OwnedGoodsThatBlock(productID) is { } goods and not 0
        ? string.Format(CultureInfo.CurrentCulture, Mod.Localization.GetInfoById(OwnedText), GameTools.Instacne.GetGoodsName(goods))
        : Mod.Localization.GetInfoById(NotBuyableText);

    /// <summary>The number in a price text, whichever of point and comma the store uses as its decimal mark.</summary>
    public static bool TryRead(string? text, out float value)
    {
        value = 0f;
        if (Number(text) is not { } number) return false;
        var mark = DecimalMark(number);
        var whole = (mark >= 0 ? number[..mark] : number).Replace(".", "", StringComparison.Ordinal).Replace(",", "", StringComparison.Ordinal);
        var invariant = mark >= 0 ? whole + "." + number[(mark + 1)..] : whole;
        return float.TryParse(invariant, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// An amount written the way <paramref name="shownPrice"/> writes its own: the same currency sign and text around
    /// the number, and the same decimal mark ("$4.99" with 9.98 gives "$9.98", "1,99 €" with 3.98 gives "3,98 €").
    /// </summary>
    public static string Restate(string shownPrice, float value)
    {
        var amount = Format(value);
        var first = -1;
        var last = -1;
        for (var i = 0; i < shownPrice.Length; i++)
        {
            if (!char.IsAsciiDigit(shownPrice[i])) continue;
            if (first < 0) first = i;
            last = i;
        }
        if (first < 0) return amount;
        if (Number(shownPrice) is { } number && DecimalMark(number) is var mark and >= 0 && number[mark] == ',')
            amount = amount.Replace('.', ',');
        return shownPrice[..first] + amount + shownPrice[(last + 1)..];
    }

    // The digits and marks of a price text, without marks at its ends; null when it holds no digit.
    static string? Number(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
            if (char.IsAsciiDigit(c) || c is '.' or ',' or '-') kept.Append(c);
        var number = kept.ToString().Trim('.', ',');
        return number.Length == 0 || !number.Any(char.IsAsciiDigit) ? null : number;
    }

    // A point is the decimal mark unless points group the thousands ("1.234.567"); a comma is the decimal mark only
    // before one or two digits ("1,99"), and groups thousands otherwise ("1,200"). -1 when the number has none.
    static int DecimalMark(string number)
    {
        var mark = number.LastIndexOfAny(['.', ',']);
        if (mark < 0) return -1;
        var isDecimal = number[mark] == '.'
            ? number.IndexOf('.', StringComparison.Ordinal) == mark
            : number.Length - mark - 1 is 1 or 2;
        return isDecimal ? mark : -1;
    }

    /// <summary>
    /// The value before the discount of a Shops row: the shown store price (real money, written as the store writes
    /// its price) or the row's price, times 100 over the share paid. False when the row has no discount or its
    /// price cannot be read.
    /// </summary>
    public static bool TryFullValue(Shops_shopTable row, string shownPrice, out string fullValue)
    {
        fullValue = "";
        if (row.Discount < 1) return false;
        if (row.BuyType == (int)ShopBuyType.REAL_MONEY)
        {
            if (!TryRead(shownPrice, out var money)) return false;
            fullValue = Restate(shownPrice, money * WholePercent / row.Discount);
            return true;
        }
        if (!int.TryParse(row.Price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return false;
        fullValue = Format(whole * WholePercent / row.Discount);
        return true;
    }

    /// <summary>Two decimals when there is a fraction worth showing, else the whole number.</summary>
    public static string Format(float value) => value - MathF.Truncate(value) > NoFraction
        ? value.ToString("0.00", CultureInfo.InvariantCulture)
        : ((int)value).ToString(CultureInfo.InvariantCulture);
}
