/*
 * Answers the purchase flow's questions from the loaded tables, wrapping shop rows once and
 * looking up goods afresh on each call.
 */
using Tavrel.Data.Tables;
using Tavrel.Framework.Modules;
using Tavrel.Services.Payment;

namespace Tavrel.Flow.Wiring;

/// <summary>The purchase flow's view of the loaded Shops, GoodsTeam and Goods tables.</summary>
public sealed class ShopCatalog : IShopCatalog
{
    List<IShopRow>? rows;

    /// <summary>
    /// The first read must come after the tables are loaded: the list is built once and kept, even
    /// when it is empty.
    /// </summary>
    public IReadOnlyList<IShopRow> ShopRows => rows ??= Collect();

    public IReadOnlyList<KeyValuePair<int, int>> DealGoodsTeamById(int goodsTeamId, int count) =>
        [.. GameTools.Instacne.DealGoodsTeamById(goodsTeamId, count)];

    /// <summary>
    /// A missing table or an unknown goods id gives false, as does a CanRecover other than 1.
    /// </summary>
    public bool GoodsCanRecover(int goodsId) => Mod.DataTable.Get<Goods_goodsTable>()?.Get(goodsId) is { CanRecover: 1 };

    static List<IShopRow> Collect()
    {
        var list = new List<IShopRow>();
        if (Mod.DataTable.Get<Shops_shopTable>()?.Records is { } records)
            foreach (var row in records) list.Add(new Row(row));
        return list;
    }

    /// <summary>
    /// Reads through to the table row and turns null texts into empty ones.
    /// </summary>
    sealed class Row(Shops_shopTable row) : IShopRow
    {
        public int Id => row.Id;
        public int GoodsTeamid => row.GoodsTeamid;
        public int Count => row.Count;
        public int BuyType => row.BuyType;
        public string Price => row.Price ?? "";
        public string Product_id_android => row.Product_id_android ?? "";
        public string Product_id_ios => row.Product_id_ios ?? "";
        public int NeedShowPayResult => row.NeedShowPayResult;
        public int CanRecover => row.CanRecover;
    }
}
