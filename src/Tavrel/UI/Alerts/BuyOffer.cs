using System.Globalization;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.UI.Base;

namespace Tavrel.UI.Alerts;

/// <summary>
/// What the purchase alert shows for a shop row: the count, the currency and its icon, and the price as a number of
/// ours (keys, gold) or as the store's text (real money), per unit times the count asked for when so requested.
/// </summary>
public readonly record struct BuyOffer(int Count, int Price, string PriceText, int CurrencyGoodsId, int CurrencyIconId, bool IsRealMoney)
{
    const int KeyIconId = 10006, GoldIconId = 10000;

    public static BuyOffer Of(Shops_shopTable row, CommonAlertData request)
    {
        var count = ShopRows.LastGoodsCount(row);
        var offer = (ShopBuyType)row.BuyType switch
        {
            ShopBuyType.REAL_MONEY => new BuyOffer(row.Count, 0, GameTools.Instacne.GetProductRealPrice(row.Id), -1, KeyIconId, true),
            ShopBuyType.KEY => Priced(count, ShopRows.KeyPrice(row), GameCommon.KEY_ID, KeyIconId),
            ShopBuyType.GOLD => Priced(count, ShopRows.KeyPrice(row), GameCommon.GOLD_ID, GoldIconId),
            _ => new BuyOffer(count, 0, "", -1, KeyIconId, false),
        };
        if (!request.isBuyBySinglePrice) return offer;
        var price = (offer.Count == 0 ? 0 : offer.Price / offer.Count) * request.itemNum;
        return offer with
        {
            Count = request.itemNum,
            Price = price,
            PriceText = offer.IsRealMoney ? offer.PriceText : price.ToString(CultureInfo.InvariantCulture),
        };
    }

    static BuyOffer Priced(int count, int price, int currency, int icon) =>
        new(count, price, price.ToString(CultureInfo.InvariantCulture), currency, icon, false);
}
