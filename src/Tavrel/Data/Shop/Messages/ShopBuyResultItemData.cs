namespace Tavrel.Data.Shop.Messages;

/// <summary>One goods granted by a server purchase and the amount to add.</summary>
public sealed class ShopBuyResultItemData
{
    public int goodsId;
    public int num;
}
