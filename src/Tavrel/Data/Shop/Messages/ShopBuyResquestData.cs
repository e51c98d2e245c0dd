namespace Tavrel.Data.Shop.Messages;

/// <summary>The body of the server's shop-buy message: the items to buy (type name as the server spells it).</summary>
public sealed class ShopBuyResquestData
{
    public List<int> shopItemIds = [];
}
