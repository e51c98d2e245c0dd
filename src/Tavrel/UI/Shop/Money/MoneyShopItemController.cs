using System.Globalization;
using Tavrel.Data.Shop;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// A plain money-shop cell with a built-in icon, its amount and price, and a buy button that does nothing yet; the
/// money shop's pages use the cells with purchases instead.
/// </summary>
public sealed class MoneyShopItemController : UILoopItem
{
    public ShopItemData? itemData;
    public Image? goodsIcon;
    public UiText? goodsNumTxt, buyBtnTxt;
    public Button? buyBtn;
    static readonly Action<SceneObject> NoPurchase = static _ => { };

    public override void Data(object? data)
    {
        itemData = data as ShopItemData;
        if (itemData is not { } item) return;
        if (goodsIcon is not null && ResourcesManager.Load<Sprite>(GameCommon.ICON_PATH + item.iconId.ToString(CultureInfo.InvariantCulture)) is { } sprite)
        {
            goodsIcon.Sprite = sprite;
            goodsIcon.SetNativeSize();
        }
        if (buyBtnTxt is not null) buyBtnTxt.Content = item.price ?? "";
        if (goodsNumTxt is not null && ShopItemCells.CountText(item) is { } count) goodsNumTxt.Content = count;
        if (buyBtn is not null) EventTriggerListener.Get(buyBtn.SceneObject).onClick = NoPurchase;
    }

    public override object? GetData() => itemData;

    public override void SetSelected(bool selected) { }
}
