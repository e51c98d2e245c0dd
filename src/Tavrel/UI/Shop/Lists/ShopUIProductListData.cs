using Tavrel.Data.Tables;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop.Lists;

/// <summary>The key and gold offers of a grid list, by shop type in the order the types are added.</summary>
public sealed class ShopUIProductListData
{
    public OrderedDictionary<ShopType, List<ShopUIProductItemData>> m_datas = [];
}
