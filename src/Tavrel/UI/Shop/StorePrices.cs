using Tavrel.Data.Shop;
using Tavrel.Services.Bridge;

namespace Tavrel.UI.Shop;

/// <summary>
/// The store's own price texts on the real-money offers of a list: the store's product list, once it has been
/// fetched, names each product by its Android store id; offers it does not know keep the table's price.
/// </summary>
public static class StorePrices
{
    public static void Apply(ShopResponseData group)
    {
        if (PluginManager.GetProductInfo() is not { } info) return;
        foreach (var item in group.shopItemList)
            foreach (var product in info.productinInfoList)
                if (product.productId == item.product_id_android)
                {
                    item.price = product.price;
                    break;
                }
    }
}
