using System.Globalization;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Base;

/// <summary>What the offers of the run and result forms read of a Shops row: its key price and what one purchase gives.</summary>
public static class ShopRows
{
    public static Shops_shopTable? Get(int shopId) => Mod.DataTable.Get<Shops_shopTable>()?.Get(shopId);

    /// <summary>The row's price as a whole number of keys; 0 without the row or with a price that is not one.</summary>
    public static int KeyPrice(Shops_shopTable? row) =>
        int.TryParse(row?.Price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;

    /// <summary>The count of the last goods of the row's goods team, expanded once; 0 without the row.</summary>
    public static int LastGoodsCount(Shops_shopTable? row)
    {
        var count = 0;
        if (row is null) return count;
        foreach (var (_, amount) in GameTools.Instacne.DealGoodsTeamById(row.GoodsTeamid, 1)) count = amount;
        return count;
    }
}
