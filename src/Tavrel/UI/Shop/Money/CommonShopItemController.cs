using Tavrel.Data.Player;
using Tavrel.Data.Player.Server;
using Tavrel.Data.Shop;
using Tavrel.Data.Shop.Messages;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Logging;
using Tavrel.Services.Bridge;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Money;

/// <summary>
/// A plain shop cell that shows how an offer is paid (store, video or gold) and can buy it through the game
/// server, which names the goods it grants. The money shop's pages use the cells with purchases instead.
/// </summary>
public sealed class CommonShopItemController : UILoopItem
{
    const string GoldLacking = "Gold is Not enough!";

    public ShopItemData? itemData;
    public Image? goodsIcon;
    public UiText? goodsNumTxt, buyBtnTxt;
    public Button? buyBtn;
    public Image? advIcon, goldIcon;
    public float price;
    readonly IconLoader icons = new(namesSprite: true);
    readonly Action<SceneObject> onBuy;
    readonly Action onIcon, closeDialog;

    public CommonShopItemController()
    {
        onBuy = _ => OnBuyBtnClickHandle();
        onIcon = () => goodsIcon?.SetNativeSize();
        closeDialog = static () => CommonDialogUtil.Instance.CloseDialog();
    }

    public override void Data(object? data)
    {
        itemData = data as ShopItemData;
        if (itemData is not { } item) return;
        icons.Release();
        icons.LoadGameIcon(item.iconId, goodsIcon, onIcon);
        if (goodsNumTxt is not null && ShopItemCells.CountText(item) is { } count) goodsNumTxt.Content = count;
        advIcon?.SceneObject.SetActive(item.buyType == (int)ShopBuyType.ADV);
        goldIcon?.SceneObject.SetActive(item.buyType == (int)ShopBuyType.GOLD);
        // The button says what the offer costs: the store's price, nothing beside a video, or the gold.
        if (buyBtnTxt is not null)
            buyBtnTxt.Content = item.buyType switch
            {
                (int)ShopBuyType.REAL_MONEY => GetProductPriceByProductId() is { Length: > 0 } store ? store : item.price ?? "",
                (int)ShopBuyType.ADV => "",
                (int)ShopBuyType.GOLD => "x" + item.price,
                _ => item.price ?? "",
            };
        if (buyBtn is not null) EventTriggerListener.Get(buyBtn.SceneObject).onClick = onBuy;
    }

    public override object? GetData() => itemData;

    public override void SetSelected(bool selected) { }

    public override void OnRelease() => icons.Release();

    /// <summary>The store's price text of the offer's product, or empty when the store has not named it.</summary>
    public string GetProductPriceByProductId()
    {
        if (PluginManager.GetProductInfo() is not { } info || itemData is null) return "";
        foreach (var product in info.productinInfoList)
            if (product.productId == itemData.product_id_android) return product.price ?? "";
        return "";
    }

    public string? GetProductId() => itemData?.product_id_android;

    public void OnBuyBtnClickHandle()
    {
        if (itemData is not { } item) return;
        if (item.buyType == (int)ShopBuyType.KEY)
        {
            if (price > PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.GOLD_ID))
                CommonDialogUtil.Instance.ShowDialog(GoldLacking, CommonDialogUtil.ShowType.Yes, "Yes", "No", closeDialog, closeDialog, CommonDialogUtil.ShowStyle.IN_MENU);
        }
        else if (item.buyType == (int)ShopBuyType.REAL_MONEY) Log.Error("productId:" + GetProductId());
    }

    /// <summary>Buys the offer through the game server, in a build that uses one, and adds the goods its answer names.</summary>
    public void SendShopBuyMessage()
    {
        if (itemData is not { } item) return;
        var request = new ShopBuyResquestData();
        request.shopItemIds.Add(item.id);
        ShopServer.Send(NetMessageId.POST_SHOPBUY, request, OnBought, static error => Log.Error("RequestShopBuyData:" + error));
    }

    static void OnBought(NetMessageResultData reply)
    {
        Log.Error("RequestShopBuyData:" + RecordJson.Write(reply));
        if (reply.code == 0) ShopServer.Grant(RecordJson.Read<ShopBuyResponseData>(reply.data));
    }
}
