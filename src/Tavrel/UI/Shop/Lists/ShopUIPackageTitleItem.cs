using Tavrel.Data.Tables;
using Tavrel.Engine.UI;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Shop.Lists;

/// <summary>The heading of a package group of the package grid, on the background of its package kind.</summary>
public sealed class ShopUIPackageTitleItem : UITitleItem
{
    const int BasicText = 88, AbilityText = 89;

    public Image? m_background0, m_background1;
    public ShopType m_shopType;

    public override void OnInit(object? data)
    {
        if (data is ShopType type) m_shopType = type;
    }

    public override void OnOpen() => SetData(m_shopType);

    public override void OnClose() { }

    public override void OnRelease() { }

    public override void OnRefresh() => SetData(m_shopType);

    /// <summary>Only the two package kinds have a heading and a background; others keep the template's texts.</summary>
    public void SetData(ShopType type)
    {
        m_background0?.SceneObject.SetActive(type == ShopType.BASICPACKAGE);
        m_background1?.SceneObject.SetActive(type == ShopType.ABILITYPACKAGE);
        if (type == ShopType.BASICPACKAGE) SetData(Mod.Localization.GetInfoById(BasicText), "");
        else if (type == ShopType.ABILITYPACKAGE) SetData(Mod.Localization.GetInfoById(AbilityText), "");
    }
}
