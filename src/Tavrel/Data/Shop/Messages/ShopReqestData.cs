namespace Tavrel.Data.Shop.Messages;

/// <summary>The body of the server's shop-data message: which shop types are wanted (field name as the server spells it).</summary>
public sealed class ShopReqestData
{
    public List<int> shopTypes = [];
}
