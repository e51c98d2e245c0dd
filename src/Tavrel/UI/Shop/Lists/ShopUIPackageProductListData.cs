using Tavrel.Data.Shop;
using Tavrel.Data.Tables;

namespace Tavrel.UI.Shop.Lists;

/// <summary>The real-money packages of a package grid, by shop type in the order the types are added.</summary>
public sealed class ShopUIPackageProductListData
{
    public OrderedDictionary<ShopType, ShopResponseData> m_responseDatas = [];
}
