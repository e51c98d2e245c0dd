/*
 * Runs the purchase alert controller on its own, with no form around it, against shop rows written
 * by hand. The constructor loads the rows, starts the player data and gives the controller bare
 * labels, images and buttons. Each test then calls Show to initialise it from one row and reads
 * back what it wrote: texts, colours, active flags and the currency id. Gold is set through the
 * player data module, and presses go directly to the click listeners, so neither drawing nor
 * pointer input takes part.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Tests.Data.Player;
using Tavrel.UI.Alerts;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Alerts;

/// <summary>The purchase alert over real shop rows: prices, currencies, discounts and the price colour as gold comes in.</summary>
public sealed class BuyAlertTests : GiftTablesTest
{
    /// <summary>
    /// Ids of the rows built in the constructor. They differ in buy type and discount: type 4 is
    /// charged in gold, type 2 in keys and type 1 in real money, and a discount of 0 leaves the
    /// plain button showing.
    /// </summary>
    const int GoldRow = 801, DiscountGoldRow = 802, MoneyRow = 803, KeyRow = 804, DiscountMoneyRow = 805;
    readonly CommonAlertItemBuyController item;
    /// <summary>
    /// Raised by the callback that Show passes in, so it counts completed presses on either buy
    /// button.
    /// </summary>
    int bought;

    public BuyAlertTests()
    {
        // Goods team 700 gives 100 gold and 2 keys: its last goods counts 2.
        Table<Shops_shopTable>(Shop(GoldRow, 4, "120", 0), Shop(DiscountGoldRow, 4, "120", 80), Shop(MoneyRow, 1, "$1.99", 0),
            Shop(KeyRow, 2, "100", 0, team: 50002), Shop(DiscountMoneyRow, 1, "1,99 €", 80));
        StartModule();
        var obj = new SceneObject("BuyItem");
        item = obj.AddComponent<CommonAlertItemBuyController>();
        item.buyBtn = new SceneObject("BuyBtn");
        item.discountBuyBtn = new SceneObject("DiscountBtn");
        item.numTxt = Label("Count");
        item.priceTxt = Label("Price");
        item.priceConterTxt = Label("StorePrice");
        item.numAlertTxt = Label("Title");
        item.discountRealTxt = Label("DiscountPrice");
        item.discountPriceTxt = Label("Was");
        item.moneyIcon = new SceneObject("Currency").AddComponent<Image>();
        var digits = new SceneObject("Digits").AddComponent<DiscountController>();
        // One object for each digit 0 to 9, for the tens and for the ones. The index is the digit,
        // which the discount test relies on when it looks for the active one.
        digits.tenList = Digits("Ten");
        digits.geList = Digits("One");
        item.m_discount = digits;
    }

    /// <summary>
    /// The values are positional, so their order must stay that of the table's columns. Only the
    /// id, goods team, buy type, price and discount vary between the rows.
    /// </summary>
    static object?[] Shop(int id, int buyType, string price, int discount, int team = 700) =>
        [id, null, 0, 1, 13, team, 1, buyType, price, "-1", "-1", 0, 0, null, null, 0, 0, null, discount, 0, 0, 0, 0, 0, 0];

    static UiText Label(string name) => new SceneObject(name).AddComponent<UiText>();

    static SceneObject[] Digits(string name)
    {
        var list = new SceneObject[10];
        for (var i = 0; i < list.Length; i++) list[i] = new SceneObject(name + i);
        return list;
    }

    /// <summary>
    /// The alert reads the row through shopItemId. With single set, the price is worked out for the
    /// given number of units instead of for the whole row.
    /// </summary>
    void Show(int row, bool single = false, int units = 0) => item.Init(new CommonAlertData
    {
        showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
        shopItemId = row,
        alertContent = "Offer",
        isBuyBySinglePrice = single,
        itemNum = units,
        callBackFunc = () => bought++,
    });

    /// <summary>
    /// The module takes a change, not a total, so the current amount is subtracted first: with 100
    /// held, SetGold(120) sends +20.
    /// </summary>
    static void SetGold(int gold) => PlayerDataModule.Instance.ChangePlayerGoodsNum(GameCommon.GOLD_ID, gold - Goods(GameCommon.GOLD_ID),
        AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, false);

    /// <summary>
    /// 100 gold is short of the price of 120 and gives red; exactly 120 is enough and gives black.
    /// </summary>
    [Fact]
    public void A_gold_price_turns_black_once_enough_gold_arrives_while_the_alert_is_open()
    {
        SetGold(100);
        Show(GoldRow);
        Assert.Equal(("120", "X2", true, false), (item.priceTxt!.Content, item.numTxt!.Content, item.priceTxt.SceneObject.ActiveSelf, item.priceConterTxt!.SceneObject.ActiveSelf));
        Assert.Equal(GameCommon.GOLD_ID, item.CurrencyGoodsId);
        Assert.Equal((Color)GameCommon.COMMON_RED, item.priceTxt.Color);

        SetGold(120);
        // The alert is not initialised again between the two checks. It has to recolour itself,
        // and the events are ticked before the colour is read.
        Events.Tick(0f, 0f);
        Assert.Equal(Color.Black, item.priceTxt.Color);
        Assert.Equal(Color.Black, item.discountRealTxt!.Color);

        item.Reset();
        // -1 stands for no currency, the same value a real-money row gives.
        Assert.Equal(-1, item.CurrencyGoodsId);
    }

    [Fact]
    public void A_discount_shows_its_digits_and_the_price_before_it()
    {
        Show(DiscountGoldRow);
        Assert.Equal((false, true), (item.buyBtn!.ActiveSelf, item.discountBuyBtn!.ActiveSelf));
        // The row's price of 120 is what is paid. The old price is worked back from the discount
        // of 80: 120 / 0.80 = 150.
        Assert.Equal(("120", "150", true), (item.discountRealTxt!.Content, item.discountPriceTxt!.Content, item.discountPriceTxt.SceneObject.ActiveSelf));
        // The digits show the part taken off, 100 - 80 = 20, so only the 2 among the tens and the
        // 0 among the ones are active.
        Assert.Equal([2], Array.FindAll([.. Enumerable.Range(0, 10)], i => item.m_discount!.tenList[i].ActiveSelf));
        Assert.Equal([0], Array.FindAll([.. Enumerable.Range(0, 10)], i => item.m_discount!.geList[i].ActiveSelf));
    }

    [Theory]
    [InlineData(MoneyRow, true)]
    [InlineData(DiscountMoneyRow, false)]
    public void A_real_money_row_shows_the_store_price_on_either_button_and_no_old_price(int row, bool plain)
    {
        Show(row);
        // The expected text comes from the store lookup by row id, so the test does not depend on
        // how that lookup formats the row's own price.
        var price = GameTools.Instacne.GetProductRealPrice(row);
        Assert.Equal((false, true, price), (item.priceTxt!.SceneObject.ActiveSelf, item.priceConterTxt!.SceneObject.ActiveSelf, item.priceConterTxt.Content));
        Assert.Equal((plain, !plain), (item.buyBtn!.ActiveSelf, item.discountBuyBtn!.ActiveSelf));
        Assert.Equal(price, item.discountRealTxt!.Content);
        if (!plain) Assert.False(item.discountPriceTxt!.SceneObject.ActiveSelf);
        Assert.False(item.moneyIcon!.SceneObject.ActiveSelf);
        Assert.Equal(-1, item.CurrencyGoodsId);
    }

    [Fact]
    public void A_price_by_the_unit_charges_the_units_asked_for_and_both_buttons_buy()
    {
        // 100 keys for 5 lives is 20 a life, so 3 units cost 60, and the count shows the units
        // asked for instead of the row's 5.
        Show(KeyRow, single: true, units: 3); // team 50002 gives 5 lives for 100 keys
        Assert.Equal(("X3", "60", 60), (item.numTxt!.Content, item.priceTxt!.Content, item.PriceShown));
        Assert.Equal(GameCommon.KEY_ID, item.CurrencyGoodsId);

        Press(item.buyBtn!);
        // This row has no discount, yet the discount button is wired too: each press adds one,
        // which makes 2.
        Press(item.discountBuyBtn!);
        Assert.Equal(2, bought);
    }

    /// <summary>
    /// Calls the listener directly, so a button is pressed even when it is inactive.
    /// </summary>
    static void Press(SceneObject button) => EventTriggerListener.Get(button).OnClick(new PointerEvent());
}
