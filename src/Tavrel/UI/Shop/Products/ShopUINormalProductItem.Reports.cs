using Tavrel.Data.Tables;
using Tavrel.Services.Analytics;

namespace Tavrel.UI.Shop.Products;

public partial class ShopUINormalProductItem
{
    const int KeySpent = 1, HourglassBought = 14, AbilityBought = 15;

    /// <summary>Key purchases of hourglasses and ability props count in the currency report; gold ones do not.</summary>
    protected virtual void ReportSpend(ShopUIProductItemData data)
    {
        var row = data.m_shopTable;
        if (row.BuyType != (int)ShopBuyType.KEY) return;
        var produce = row.Type switch
        {
            (int)ShopType.HOURGLASSPROP => HourglassBought,
            (int)ShopType.ABILITYPROP => AbilityBought,
            _ => 0,
        };
        if (produce != 0) TelmoUtils.Report_tavrel2_games_currency(data.m_productGoodsTable.Id, KeySpent, produce, 0, row.Id);
    }
}
