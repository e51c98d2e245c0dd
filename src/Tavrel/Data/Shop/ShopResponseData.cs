namespace Tavrel.Data.Shop;

/// <summary>A list of shop offers: one group of the shop tab, and the reply of the server's shop-data message.</summary>
public sealed class ShopResponseData
{
    public List<ShopItemData> shopItemList = [];
}
