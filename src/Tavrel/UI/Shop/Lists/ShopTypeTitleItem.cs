using Tavrel.Data.Tables;

namespace Tavrel.UI.Shop.Lists;

/// <summary>A heading named after its group's shop type: the type is kept at init, the texts set at open and refresh.</summary>
public abstract class ShopTypeTitleItem : UITitleItem
{
    public ShopType m_shopType;

    public override void OnInit(object? data)
    {
        if (data is ShopType type) m_shopType = type;
    }

    public override void OnOpen() => SetData(m_shopType);

    public override void OnClose() { }

    public override void OnRelease() { }

    public override void OnRefresh() => SetData(m_shopType);

    public abstract void SetData(ShopType type);
}
