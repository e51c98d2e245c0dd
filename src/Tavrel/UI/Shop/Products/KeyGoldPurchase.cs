using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Flow;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// Buying a Shops row with keys or gold: the test that the player can pay, and the one step that pays, grants and
/// counts. Nothing is paid unless the goods can be granted, and a row at its limit or off sale is not sold.
/// </summary>
public static class KeyGoldPurchase
{
    public static ShopDataModule? Shop => DataModuleManager.Instance.GetDataModule<ShopDataModule>(DataNames.ShopDataModule);

    /// <summary>The keys or gold the row costs; -1 when its price is not a whole number.</summary>
    public static int Price(ShopUIProductItemData data) =>
        int.TryParse(data.m_shopTable.Price, NumberStyles.None, CultureInfo.InvariantCulture, out var price) ? price : -1;

    /// <summary>The goods one purchase grants: the team's count times the row's count.</summary>
    public static int Amount(ShopUIProductItemData data) =>
        int.TryParse(data.m_productGoodsTeamTable.GoodsCount, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count)
            ? count * data.m_shopTable.Count
            : 0;

    public static bool IsOnSale(ShopUIProductItemData data) => Shop?.IsCanShowShopForm(data.m_shopTable.Id) == true;

    public static bool IsCanBuy(ShopUIProductItemData data)
    {
        var price = Price(data);
        return price >= 0 && PlayerDataModule.Instance.GetPlayGoodsNum(data.m_moneyGoodsTable.Id) >= price;
    }

    /// <summary>Pays, grants and counts the purchase; false, with nothing changed, when the row can not be sold now.</summary>
    public static bool TryBuy(ShopUIProductItemData data)
    {
        var amount = Amount(data);
        if (amount <= 0 || Shop is not { } shop || !shop.IsCanShowShopForm(data.m_shopTable.Id) || !IsCanBuy(data)) return false;
        var player = PlayerDataModule.Instance;
        player.ChangePlayerGoodsNum(data.m_moneyGoodsTable.Id, -Price(data), AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        player.ChangePlayerGoodsNum(data.m_productGoodsTable.Id, amount, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        shop.SetBuyCountByID(data.m_shopTable.Id, shop.GetBuyCountByID(data.m_shopTable.Id) + 1);
        return true;
    }
}
