/*
 * Adapts the key and gold offers to the inherited grid: OnInit turns each shop type's list into
 * one group, in the dictionary's insertion order, and Build receives them with the heading, cell
 * and filler templates overridden here.
 */
using System.Collections;
using Tavrel.Data.Tables;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop.Lists;

/// <summary>A grid of key and gold offers under a heading per shop type.</summary>
public sealed class ShopUIProductList : ShopGridList
{
    /// <summary>
    /// Unlike the package grid, this one holds no type back.
    /// </summary>
    static readonly Predicate<ShopType> EveryGroup = static _ => true;

    public ShopUIProductListData? m_data;
    public ShopUITitleItem? m_titleTemplate;
    public ShopUIProductItem? m_productTemplate;
    public ShopUINullProductItem? m_nullTemplate;

    protected override UITitleItem? TitleTemplate => m_titleTemplate;

    protected override UIProductItem? ProductTemplate => m_productTemplate;

    protected override UIProductItem? FillerTemplate => m_nullTemplate;

    public void OnInit(ShopUIProductListData data)
    {
        m_data = data;
        var groups = new List<KeyValuePair<ShopType, IList>>();
        foreach (var (type, list) in data.m_datas) groups.Add(new(type, list));
        Build(groups, EveryGroup);
    }
}
