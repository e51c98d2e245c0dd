using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop.Lists;

/// <summary>
/// What the shop tab lists, chosen once when it loads: the real-money packages by type, in the tab's fixed type
/// order, and the key and gold offers by type, in the order their types first appear in the table.
/// </summary>
public sealed class ShopUIGroupProductListData
{
    const int ListedSort = 1, NormalSort = 2;
    const int KeyGoods = 6, GoldGoods = 3;
    static readonly ShopType[] ResponseOrder = [ShopType.ABILITYPACKAGE, ShopType.BASICPACKAGE, ShopType.REMOVEAD];

    public OrderedDictionary<ShopType, ShopResponseData> m_responseDatas = [];
    public OrderedDictionary<ShopType, List<ShopUIProductItemData>> m_normalDatas = [];

    /// <summary>Selects the rows on sale and within their limits now; later changes of the window add nothing.</summary>
    public void Load(ShopDataModule shop)
    {
        m_responseDatas = [];
        m_normalDatas = [];
        var rows = Mod.DataTable.Get<Shops_shopTable>()?.Records ?? [];
        foreach (var row in rows)
        {
            var shown = shop.IsWithinTimeLimit(row.Id) && !shop.IsBeyondLimits(row.Id);
            if (!shown) continue;
            if (row.BuyType == (int)ShopBuyType.REAL_MONEY)
            {
                if (row.Sort == ListedSort) AddResponse(row);
            }
            else if (row.Sort == NormalSort && NormalItem(row) is { } item)
            {
                if (!m_normalDatas.TryGetValue((ShopType)row.Type, out var list)) m_normalDatas.Add((ShopType)row.Type, list = []);
                list.Add(item);
            }
        }
        foreach (var list in m_normalDatas.Values) SortStable(list, static item => item.m_shopTable.Shopsort);
        var ordered = new OrderedDictionary<ShopType, ShopResponseData>();
        foreach (var type in ResponseOrder)
            if (m_responseDatas.TryGetValue(type, out var group))
            {
                SortStable(group.shopItemList, static item => item.shopSort);
                ordered.Add(type, group);
            }
        m_responseDatas = ordered;
        RefreshPrices();
    }

    /// <summary>Puts the store's localised price on every package the store's product list knows.</summary>
    public void RefreshPrices()
    {
        foreach (var group in m_responseDatas.Values) StorePrices.Apply(group);
    }

    void AddResponse(Shops_shopTable row)
    {
        if (!m_responseDatas.TryGetValue((ShopType)row.Type, out var group)) m_responseDatas.Add((ShopType)row.Type, group = new ShopResponseData());
        group.shopItemList.Add(new ShopItemData(row));
    }

    /// <summary>A key or gold row of one goods; power rows live in the money shop, and other payments are not listed here.</summary>
    static ShopUIProductItemData? NormalItem(Shops_shopTable row)
    {
        var team = Mod.DataTable.Get<GoodsTeam_goodsTeamTable>()?.Get(row.GoodsTeamid);
        if (team is null || !int.TryParse(team.GoodsIds, out var goodsId) || goodsId == -1)
        {
            Log.Error("GoodsTeam_goodsTeamTable ids is error!");
            return null;
        }
        var goodsTable = Mod.DataTable.Get<Goods_goodsTable>();
        var moneyId = row.BuyType switch
        {
            (int)ShopBuyType.KEY => KeyGoods,
            (int)ShopBuyType.GOLD => GoldGoods,
            _ => 0,
        };
        if (moneyId == 0 || row.Type == (int)ShopType.POWER) return null;
        if (goodsTable?.Get(goodsId) is not { } goods || goodsTable.Get(moneyId) is not { } money) return null;
        return new ShopUIProductItemData(row, team, goods, money);
    }

    /// <summary>Orders by the key and keeps table order among equal keys.</summary>
    static void SortStable<T>(List<T> list, Func<T, int> key)
    {
        var sorted = list.OrderBy(key).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
