namespace Tavrel.UI.Run;

/// <summary>One usable asset of the pre-run overlay: the goods it spends and the shop row that sells it.</summary>
public sealed class UsingAssetItemData(int goodsId, int productShopID)
{
    public int GoodsId { get; } = goodsId;

    public int ProductShopID { get; } = productShopID;
}
