using System.Collections;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop.Lists;

/// <summary>
/// A grid of real-money packages under a heading per kind. The power-up packages are placed only once the player
/// has run long enough for them, though their room is kept.
/// </summary>
public sealed class ShopUIPackageProductList : ShopGridList
{
    public ShopUIPackageProductListData? m_data;
    public ShopUIPackageTitleItem? m_titleTemplate;
    public ShopUIPackageProductItem? m_productTemplate;
    public ShopUINullPackageProductItem? m_nullTemplate;

    protected override UITitleItem? TitleTemplate => m_titleTemplate;

    protected override UIProductItem? ProductTemplate => m_productTemplate;

    protected override UIProductItem? FillerTemplate => m_nullTemplate;

    public void OnInit(ShopUIPackageProductListData data)
    {
        m_data = data;
        var groups = new List<KeyValuePair<ShopType, IList>>();
        foreach (var (type, group) in data.m_responseDatas) groups.Add(new(type, group.shopItemList));
        var buffsOpen = GameTools.Instacne.IsOpenBuffFunction();
        Build(groups, type => buffsOpen || type != ShopType.ABILITYPACKAGE);
    }
}
