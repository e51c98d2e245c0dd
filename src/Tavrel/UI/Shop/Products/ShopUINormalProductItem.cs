using System.Globalization;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Shop.Money;
using Tavrel.UI.Shop.Prompt;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// A shop cell sold for keys or gold: icon, name, amount and price, bought after a confirmation. Short of money,
/// the confirmation opens the money shop over itself, on the page that sells what is missing.
/// </summary>
public partial class ShopUINormalProductItem : UIProductItem
{
    const int ConfirmLabelText = 21, LackingKeysText = 36, LackingGoldText = 37, ConfirmText = 5430, ConfirmKeysText = 5432, ConfirmOneKeyText = 5433;
    const int PressSound = 10000;
    const int ReportShown = 1;
    const int NoName = -1;

    public ShopUIProductItemData? m_productData;
    public UiText? m_productNameText;
    public Image? m_productIconImage;
    public UiText? m_productNumberText;
    public AssetButtonHandler? m_assetButtonHandler;
    public Button? m_buyButton;
    public UiText? m_buyButtonText;
    public Image? m_moneyImage;
    public SceneObject? m_hot;
    public bool m_isInit;
    readonly IconLoader icons = new(namesSprite: true);
    readonly Action<SceneObject> onBuyClick;
    readonly Action onConfirm;
    bool confirmPending;

    readonly Action onMoneyIcon, onProductIcon;

    public ShopUINormalProductItem()
    {
        onBuyClick = _ => OnClickBuyButton();
        onConfirm = OnConfirm;
        onMoneyIcon = () => m_moneyImage?.SetNativeSize();
        onProductIcon = () => m_productIconImage?.SetNativeSize();
    }

    /// <summary>Whether the icon of the money paid with takes the size its picture was drawn at, as the product's does.</summary>
    protected virtual bool MoneyIconAtNativeSize => false;

    public override void OnInit(object? data)
    {
        m_isInit = true;
        m_productData = data as ShopUIProductItemData;
        if (m_productData is null) return;
        OnRefresh();
        icons.LoadGameIcon(m_productData.m_moneyGoodsTable.IconId, m_moneyImage, MoneyIconAtNativeSize ? onMoneyIcon : null);
        icons.LoadGameIcon(m_productData.m_shopTable.IconId, m_productIconImage, onProductIcon);
        if (m_buyButton is not null) EventTriggerListener.Get(m_buyButton.SceneObject).onClick += onBuyClick;
        m_assetButtonHandler?.SetAssetData(m_productData.m_productGoodsTable);
    }

    public override void OnOpen()
    {
        OnRefresh();
        if (m_productData is not null) TelmoUtils.Report_tavrel2_games_neigou(m_productData.m_shopTable.Id, ReportShown);
    }

    public override void OnClose() { }

    public override void OnRelease()
    {
        if (m_buyButton is not null) EventTriggerListener.Get(m_buyButton.SceneObject).onClick -= onBuyClick;
        m_isInit = false;
        icons.Release();
    }

    public override void OnRefresh()
    {
        if (m_productData is not { } data) return;
        SetProductNumber(KeyGoldPurchase.Amount(data).ToString(CultureInfo.InvariantCulture));
        SetBuyNumber(GameTools.Instacne.GetProductRealPrice(data.m_shopTable.Id));
        SetProductName(data.m_shopTable.Name == NoName ? "" : Mod.Localization.GetInfoById(data.m_shopTable.Name));
        SetHotActive(data.m_shopTable.Hot != 0);
        SetCanClickBuyButton(IsCanClickBuyButton());
    }

    public void SetProductNumber(string number)
    {
        if (m_productNumberText is not null) m_productNumberText.Content = "X" + number;
    }

    public void SetBuyNumber(string price)
    {
        if (m_buyButtonText is not null) m_buyButtonText.Content = price;
    }

    public void SetProductName(string name)
    {
        if (m_productNameText is not null) m_productNameText.Content = name;
    }

    public void SetHotActive(bool active) => m_hot?.SetActive(active);

    public bool IsCanClickBuyButton() => m_productData is { } data && KeyGoldPurchase.IsOnSale(data);

    public void SetCanClickBuyButton(bool canClick)
    {
        if (m_buyButton is not null) m_buyButton.Interactable = canClick;
    }

    public bool IsCanBuy() => m_productData is { } data && KeyGoldPurchase.IsCanBuy(data);

    public string GetLackingText() => m_productData?.m_moneyGoodsTable.Id switch
    {
        GameCommon.KEY_ID => Mod.Localization.GetInfoById(LackingKeysText),
        GameCommon.GOLD_ID => Mod.Localization.GetInfoById(LackingGoldText),
        _ => "",
    };

    /// <summary>Short of gold the key page opens, short of keys the money page.</summary>
    public MoneyType GetMoneyShopTypeID() => m_productData?.m_moneyGoodsTable.Id == GameCommon.GOLD_ID ? MoneyType.Key : MoneyType.Money;

    public void OnClickBuyButton()
    {
        if (!IsCanClickBuyButton() || m_productData is not { } data) return;
        Mod.Sound.PlayUISound(PressSound, null);
        confirmPending = true;
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
            shopItemId = data.m_shopTable.Id,
            iconid = data.m_shopTable.IconId,
            goodsNum = KeyGoldPurchase.Amount(data),
            lableContent = Mod.Localization.GetInfoById(ConfirmLabelText),
            alertContent = ConfirmContent(data),
            callBackFunc = onConfirm,
        });
    }

    /// <summary>
    /// The alert's buy button. Short of money, the money shop opens over the question, which stays pending, so the
    /// player who topped up confirms on coming back. It pays once per opening: a second press that arrives before the
    /// alert has gone finds nothing pending, and a row that went off sale or reached its limit meanwhile is not sold.
    /// </summary>
    void OnConfirm()
    {
        if (!confirmPending || m_productData is null) return;
        if (!IsCanBuy())
        {
            MoneyShopForm.OpenForShortfall(GetMoneyShopTypeID());
            return;
        }
        confirmPending = false;
        OnBuy();
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        SetCanClickBuyButton(IsCanClickBuyButton());
    }

    /// <summary>Pays, grants, counts, shows the reward and reports the spend.</summary>
    public void OnBuy()
    {
        if (m_productData is not { } data || !KeyGoldPurchase.TryBuy(data)) return;
        var amount = KeyGoldPurchase.Amount(data);
        BroadResultByGoodsID(data.m_productGoodsTable.Id, amount);
        ReportSpend(data);
    }

    public void BroadResultByGoodsID(int goodsId, int goodsNum) =>
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { Buy = true, GoodsId = goodsId, GoodsNum = goodsNum });

    public void BroadResulByGoodsTeamID(int goodsTeamId, int goodsTeamNum) =>
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData { Buy = true, GoodsTeam = true, GoodsTeamId = goodsTeamId, GoodsTeamNum = goodsTeamNum });

    // Keys are counted, so the sentence names them in the plural unless the price is one; gold reads the same either way.
    static string ConfirmContent(ShopUIProductItemData data)
    {
        var text = data.m_moneyGoodsTable.Id != GameCommon.KEY_ID ? ConfirmText : KeyGoldPurchase.Price(data) == 1 ? ConfirmOneKeyText : ConfirmKeysText;
        return string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(text), KeyGoldPurchase.Amount(data),
            Mod.Localization.GetInfoById(data.m_productGoodsTable.Name), data.m_shopTable.Price, Mod.Localization.GetInfoById(data.m_moneyGoodsTable.Name));
    }
}
