using Tavrel.Data.Tables;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Shop.Lists;

/// <summary>The heading of a group of the key and gold grid: named for the energy and revive groups only.</summary>
public sealed class ShopUITitleItem : ShopTypeTitleItem
{
    const int EnergyText = 90, RevivesText = 91;

    /// <summary>Writes the group's type to the debug log as it is bound and shown.</summary>
    public override void OnInit(object? data)
    {
        base.OnInit(data);
        Log.Debug(m_shopType);
    }

    public override void OnOpen()
    {
        Log.Debug(m_shopType);
        base.OnOpen();
    }

    public override void SetData(ShopType type)
    {
        var name = type switch
        {
            ShopType.POWER => Mod.Localization.GetInfoById(EnergyText),
            ShopType.REBIRTH => Mod.Localization.GetInfoById(RevivesText),
            _ => "",
        };
        SetData(name, "");
    }

    /// <summary>The name of a currency or goods the grid may head a group with; empty for others.</summary>
    public string GetGoodNameByGoodID(int goodsId) => GoodsText(goodsId, name: true);

    public string GetGoodMessageByGoodID(int goodsId) => GoodsText(goodsId, name: false);

    static string GoodsText(int goodsId, bool name)
    {
        int? id = goodsId switch
        {
            1 => name ? 24 : 25,
            2 => name ? 26 : 27,
            3 => name ? 28 : 29,
            4 => name ? 30 : 31,
            6 => name ? 34 : 35,
            _ => null,
        };
        return id is { } text ? Mod.Localization.GetInfoById(text) : "";
    }
}
