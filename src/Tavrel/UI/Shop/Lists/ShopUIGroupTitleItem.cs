using Tavrel.Data.Tables;
using Tavrel.Engine.UI;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Shop.Lists;

/// <summary>The heading of a group of the shop tab, named after the group's shop type.</summary>
public sealed class ShopUIGroupTitleItem : ShopTypeTitleItem
{
    public Image? m_background;

    /// <summary>A type without a heading of its own keeps the template's texts.</summary>
    public override void SetData(ShopType type)
    {
        if (NameText(type) is { } id) SetData(Mod.Localization.GetInfoById(id), "");
    }

    /// <summary>The Language row of a group's heading; none for a type without one.</summary>
    static int? NameText(ShopType type) => type switch
    {
        ShopType.POWER => 90,
        ShopType.REBIRTH => 91,
        ShopType.BASICPACKAGE => 88,
        ShopType.ABILITYPACKAGE => 89,
        ShopType.HOURGLASSPROP => 178,
        ShopType.ABILITYPROP => 179,
        ShopType.REMOVEAD => 20007,
        ShopType.GuideLine => 205,
        _ => null,
    };
}
