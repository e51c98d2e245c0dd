namespace Tavrel.UI.Shop.Lists;

/// <summary>Which tab a tab switcher opens on.</summary>
public sealed class ShopUITabItemData
{
    public int m_selectIndex;
}
