namespace Tavrel.Data.Shop.Messages;

/// <summary>The reply of the server's shop-buy message: the goods it granted.</summary>
public sealed class ShopBuyResponseData
{
    public List<ShopBuyResultItemData> shopBuyResultData = [];
}
