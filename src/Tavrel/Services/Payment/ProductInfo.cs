namespace Tavrel.Services.Payment;

/// <summary>The store's product list with display prices, as cached in the preferences.</summary>
[Serializable]
public sealed class ProductInfo
{
    public List<ProductItemInfo> productinInfoList = [];
}
