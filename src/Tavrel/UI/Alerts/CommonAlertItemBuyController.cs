/*
 * Fills the alert from a shop row and the BuyOffer worked out from it, then keeps the price colour
 * in step with what the player holds. Init binds the clicks, subscribes to goods changes and
 * stores the offer's currency and price; a later change of that currency runs ChangePriceColor
 * again with the stored price. Both buy buttons lead to the request's callBackFunc, and nothing is
 * charged here. Reset undoes the bindings and the subscription, while the icons stay loaded until
 * Release.
 */
using System.Globalization;
using Tavrel.Data.Player.Events;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Alerts;

/// <summary>
/// The purchase alert for one shop row: what it gives and how many, its price in keys, gold or the store's money, the
/// discounted button with its digits and the price before the discount, and a price that turns red while the player
/// cannot pay it.
/// </summary>
public sealed class CommonAlertItemBuyController : CommonAlertItemController
{
    const string CountFormat = "X{0}";
    const int DefaultNameText = 39;
    /// <summary>
    /// Stands in m_currentGoldId before Init and after Reset, so OnPlayerAssetChange ignores events
    /// that arrive then.
    /// </summary>
    const int NoCurrency = -1;
    const int Percent = 100;

    public SceneObject? buyBtn, discountBuyBtn;
    public UiText? numTxt, priceTxt, priceConterTxt, numAlertTxt, discountRealTxt, discountPriceTxt, m_goodsTeamDesc;
    public Image? moneyIcon, discountMoneyIcon, goodsIcon;
    public DiscountController? m_discount;
    readonly IconLoader icons = new();
    Framework.Events.EventHandler<EventArgs>? onGoods;
    int m_currentGoldId = NoCurrency;
    int m_needNm;

    public int CurrencyGoodsId => m_currentGoldId;

    public int PriceShown => m_needNm;

    public override CommonAlertData.AlertShopType GetAlertType() => CommonAlertData.AlertShopType.BUY_SHOPITEM;

    public override void Init(CommonAlertData alertData)
    {
        base.Init(alertData);
        Bind(buyBtn, BuyBtnClickHandler);
        Bind(discountBuyBtn, BuyBtnClickHandler);
        // The delegate is created once and kept, so Reset unsubscribes the very handler that was
        // added here.
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods ??= OnPlayerAssetChange);
        if (alertData.shopItemId < 1 || ShopRows.Get(alertData.shopItemId) is not { } row) return;
        Set(m_goodsTeamDesc, TeamDescription(row.GoodsTeamid));
        var offer = BuyOffer.Of(row, alertData);
        Set(numTxt, string.Format(CultureInfo.InvariantCulture, CountFormat, offer.Count));
        priceTxt?.SceneObject.SetActive(!offer.IsRealMoney);
        priceConterTxt?.SceneObject.SetActive(offer.IsRealMoney);
        Set(offer.IsRealMoney ? priceConterTxt : priceTxt, offer.PriceText);
        // Stored before ChangePriceColor runs below, since that method reads the currency from
        // this field and not from the offer.
        m_currentGoldId = offer.CurrencyGoodsId;
        m_needNm = offer.Price;
        // A store price has no number of ours: the discounted button shows its text and no old price.
        Set(discountRealTxt, offer.IsRealMoney ? offer.PriceText : offer.Price.ToString(CultureInfo.InvariantCulture));
        if (!offer.IsRealMoney) ChangePriceColor(m_needNm);
        ShowDiscount(row.Discount, offer);
        Set(numAlertTxt, Title(row, alertData));
        moneyIcon?.SceneObject.SetActive(!offer.IsRealMoney);
        if (!offer.IsRealMoney)
        {
            icons.LoadGameIcon(offer.CurrencyIconId, moneyIcon);
            icons.LoadGameIcon(offer.CurrencyIconId, discountMoneyIcon);
        }
        else discountMoneyIcon?.SceneObject.SetActive(false);
        icons.LoadGameIcon(row.IconId, goodsIcon);
    }

    void ShowDiscount(int discount, BuyOffer offer)
    {
        var discounted = discount >= 1;
        buyBtn?.SetActive(!discounted);
        discountBuyBtn?.SetActive(discounted);
        if (!discounted) return;
        m_discount?.SetDiscount(discount);
        discountPriceTxt?.SceneObject.SetActive(!offer.IsRealMoney);
        // Works back from the price paid to the one before: discount is the percentage still paid,
        // so 80 at discount 80 gives 80 * 100 / 80 = 100. Integer division drops the fraction: 50
        // at 30 gives 5000 / 30 = 166. The early return above keeps the divisor at 1 or more.
        if (!offer.IsRealMoney) Set(discountPriceTxt, (offer.Price * Percent / discount).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A missing table, a missing row or a Desc of 0 or less gives an empty text, which clears what
    /// an earlier request left in the label.
    /// </summary>
    static string TeamDescription(int goodsTeamId) =>
        Mod.DataTable.Get<GoodsTeam_goodsTeamTable>()?.Get(goodsTeamId) is { Desc: > 0 } team ? Mod.Localization.GetInfoById(team.Desc) : "";

    /// <summary>
    /// The request's own text wins; otherwise the row's name id is looked up, with -1 replaced by
    /// text 39.
    /// </summary>
    static string Title(Shops_shopTable row, CommonAlertData alertData) => !string.IsNullOrEmpty(alertData.alertContent)
        ? alertData.alertContent
        : Mod.Localization.GetInfoById(row.Name == -1 ? DefaultNameText : row.Name);

    /// <summary>Red while the player holds less of the currency than <paramref name="itemPrice"/>, else black.</summary>
    public void ChangePriceColor(int itemPrice)
    {
        // Holding exactly the price counts as enough: with a price of 10, 9 held is red and 10 is
        // black.
        var color = DataModules.Player.GetPlayGoodsNum(m_currentGoldId) < itemPrice ? (Color)GameCommon.COMMON_RED : Color.Black;
        if (priceTxt is not null) priceTxt.Color = color;
        if (discountRealTxt is not null) discountRealTxt.Color = color;
    }

    void OnPlayerAssetChange(object? sender, EventArgs e)
    {
        if (m_currentGoldId != NoCurrency && e is GameGoodsNumChangeEventArgs args && args.GoodsId == m_currentGoldId) ChangePriceColor(m_needNm);
    }

    void BuyBtnClickHandler(SceneObject _) => m_AlertData?.callBackFunc?.Invoke();

    public override void Reset()
    {
        Bind(buyBtn, null);
        Bind(discountBuyBtn, null);
        if (onGoods is not null) Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
        m_currentGoldId = NoCurrency;
    }

    public override void Release() => icons.Release();

    static void Bind(SceneObject? button, Action<SceneObject>? click)
    {
        // Assigning replaces the earlier handler, so binding again does not make one press count
        // twice, and null unbinds.
        if (button is not null) EventTriggerListener.Get(button).onClick = click;
    }

    static void Set(UiText? label, string text)
    {
        if (label is not null) label.Content = text;
    }
}
