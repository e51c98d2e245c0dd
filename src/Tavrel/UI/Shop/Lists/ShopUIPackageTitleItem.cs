using Tavrel.Data.Tables;
using Tavrel.Engine.UI;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Shop.Lists;

/// <summary>The heading of a package group of the package grid, on the background of its package kind.</summary>
public sealed class ShopUIPackageTitleItem : ShopTypeTitleItem
{
    const int BasicText = 88, AbilityText = 89;

    public Image? m_background0, m_background1;

    /// <summary>Only the two package kinds have a heading and a background; others keep the template's texts.</summary>
    public override void SetData(ShopType type)
    {
        m_background0?.SceneObject.SetActive(type == ShopType.BASICPACKAGE);
        m_background1?.SceneObject.SetActive(type == ShopType.ABILITYPACKAGE);
        if (type == ShopType.BASICPACKAGE) SetData(Mod.Localization.GetInfoById(BasicText), "");
        else if (type == ShopType.ABILITYPACKAGE) SetData(Mod.Localization.GetInfoById(AbilityText), "");
    }
}
