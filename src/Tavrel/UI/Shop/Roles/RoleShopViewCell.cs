using System.Globalization;
using Tavrel.Data.Shop;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.UI.Widgets.LoopList;

namespace Tavrel.UI.Shop.Roles;

/// <summary>A cell of the role and pet shop's list: the offer's picture and a mark while it is the chosen one.</summary>
public abstract class RoleShopViewCell : UILoopItem
{
    public Image? roleIcon;
    public SceneObject? roleSelect;
    ShopItemData? data;

    public override void Data(object? item)
    {
        data = item as ShopItemData;
        if (data is null || roleIcon is null) return;
        if (ResourcesManager.Load<Sprite>(GameCommon.SPRITES_PATH + data.iconId.ToString(CultureInfo.InvariantCulture)) is { } sprite) roleIcon.Sprite = sprite;
    }

    public override object? GetData() => data;

    public override void SetSelected(bool selected) => roleSelect?.SetActive(selected);
}
