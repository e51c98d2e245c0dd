using System.Globalization;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Shop.Money;

/// <summary>What the plain shop cells show of an offer's amount: the first count of its goods team times the offer's count.</summary>
public static class ShopItemCells
{
    const char CountSeparator = ':';

    /// <summary>"x" and the amount; null when the offer's goods team has no row or no readable count.</summary>
    public static string? CountText(ShopItemData item)
    {
        if (Mod.DataTable.Get<GoodsTeam_goodsTeamTable>()?.Get(item.goodsdTeamid) is not { } team) return null;
        var first = (team.GoodsCount ?? "").Split(CountSeparator)[0];
        return int.TryParse(first, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count)
            ? "x" + (count * item.count).ToString(CultureInfo.InvariantCulture)
            : null;
    }
}
