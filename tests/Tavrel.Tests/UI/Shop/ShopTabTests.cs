/*
 * Tests the shop tab's product data and cells without the real dialogs. The constructor registers
 * a ShopDataModule with frozen clocks and fills the goods, team and shop tables with small rows,
 * and EndTest takes the module out again. Most purchase tests take the same path: Cell loads the
 * list and binds one row, Confirm presses its buy button and hands back the data the alert was
 * opened with, and the test calls that data's callback as the player's yes. What was paid, granted
 * and counted is then read from the player and shop modules, which the tests reach through shared
 * instances.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Lists;
using Tavrel.UI.Shop.Products;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Shop;

public sealed class ShopTabTests : FormTest
{
    /// <summary>
    /// The first four are goods ids and the next two are shop row ids. Both kinds are plain ints,
    /// so the compiler does not notice when one is passed for the other.
    /// </summary>
    const int Gold = 3, Shield = 4, Key = 6, Hourglass = 11;
    const int HourglassRow = 10, ShieldRow = 11;

    readonly ShopDataModule shop;

    public ShopTabTests()
    {
        // The settings are in place before anything below touches the player record.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        // Both clocks stand still at the same moment, so no result depends on the day or hour of
        // the run.
        shop = new ShopDataModule(() => new DateTime(2026, 3, 10, 12, 0, 0), () => new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
        DataModuleManager.Instance.RegisterDataModule(shop);
        // The record outlives a test: start without hourglasses.
        var player = PlayerDataModule.Instance;
        // Adding the negative of the present count gives zero whatever was held before. Shields
        // are not reset, so tests that grant them compare with the count held beforehand.
        player.ChangePlayerGoodsNum(Hourglass, -player.GetPlayGoodsNum(Hourglass), AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, false, false);
        Forms((UIFormId.CommonAlertForm, "Second", false, false), (UIFormId.MoneyShopForm, "Second", false, false), (UIFormId.GetGoodsForm, "Third", false, false));
        // With a bare TestForm on the template, a dialog does nothing of its own and only keeps
        // what it was opened with, which the tests read back as OpenedWith.
        foreach (var id in new[] { UIFormId.CommonAlertForm, UIFormId.MoneyShopForm, UIFormId.GetGoodsForm })
            Template(id, template => template.AddComponent<TestForm>());
        // The ids cover all the goods named by the teams below: 4, 11, 12 and 19. Gold and Key are
        // what the rows cost.
        Table<Goods_goodsTable>(Goods(Gold), Goods(Shield), Goods(Key), Goods(Hourglass), Goods(12), Goods(19));
        // Teams: 70 five hourglasses, 71 a shield, 72 a shield and remove-ads, 73 hourglass and shield.
        Table<GoodsTeam_goodsTeamTable>([70, null, 0, "11", "5", 0, 0], [71, null, 0, "4", "1", 0, 0], [72, null, 0, "12|19", "1|1", 0, 0], [73, null, 0, "11|4", "1|1", 0, 0]);
        // Rows 10 and 11 are the ones bought. The others mostly differ from a listed row in one
        // respect, so that a wrong filter shows up as one extra or missing id: 15 by its buy type,
        // 16 by its type, 17 by its Sort, 18 by its two-goods team and 19 by having no purchases
        // left. A new row changes the exact lists expected in the first test.
        Table<Shops_shopTable>(
            Shop(HourglassRow, sort: 2, type: 11, team: 70, count: 2, buyType: 2, price: "30", maxBuys: 1, shopSort: 5),
            Shop(ShieldRow, sort: 2, type: 12, team: 71, count: 1, buyType: 4, price: "100", maxBuys: -1, shopSort: 1),
            Shop(12, sort: 2, type: 11, team: 70, count: 1, buyType: 2, price: "10", maxBuys: -1, shopSort: 1),
            Shop(13, sort: 1, type: 13, team: 72, count: 1, buyType: 1, price: "$2.99", maxBuys: -1, shopSort: 1),
            Shop(14, sort: 1, type: 11, team: 70, count: 1, buyType: 1, price: "$0.99", maxBuys: -1, shopSort: 1),
            Shop(15, sort: 2, type: 11, team: 70, count: 1, buyType: 3, price: "0", maxBuys: -1, shopSort: 1),
            Shop(16, sort: 2, type: 7, team: 71, count: 1, buyType: 2, price: "5", maxBuys: -1, shopSort: 1),
            Shop(17, sort: 1, type: 11, team: 70, count: 1, buyType: 2, price: "5", maxBuys: -1, shopSort: 1),
            Shop(18, sort: 2, type: 11, team: 73, count: 1, buyType: 2, price: "5", maxBuys: -1, shopSort: 1),
            Shop(19, sort: 2, type: 12, team: 71, count: 1, buyType: 4, price: "100", maxBuys: 0, shopSort: 1),
            Shop(20, sort: 1, type: 10, team: 72, count: 1, buyType: 1, price: "$1.99", maxBuys: -1, shopSort: 1));
    }

    static object?[] Goods(int id) => [id, null, 5000 + id, -1, 0, 10000 + id, 0, 0];

    /// <summary>
    /// The values follow the column order of the shop table, so a column added there must be added
    /// here at the same place. A maxBuys of -1 sets no limit, 0 makes the row sold out from the
    /// start, and 1 allows a single purchase.
    /// </summary>
    static object?[] Shop(int id, int sort, int type, int team, int count, int buyType, string price, int maxBuys, int shopSort) =>
        [id, null, -1, sort, type, team, count, buyType, price, "-1", "-1", 0, maxBuys, "p" + id, "p" + id, 0, 0, null, 0, 0, 0, 0, shopSort, 0, 0];

    protected override void EndTest()
    {
        // The module manager is shared by the tests, so a module left registered would still be
        // there for the next one.
        DataModuleManager.Instance.UnRegisterDataModule(shop);
        base.EndTest();
    }

    [Fact]
    public void The_tab_lists_packages_by_its_type_order_and_key_and_gold_offers_by_sort_key()
    {
        // Row 18 makes Load write an error to the log, so the test announces errors before it
        // loads.
        ExpectErrors = true;
        var data = new ShopUIGroupProductListData();
        data.Load(shop);

        // Real money: only Sort 1 rows of the package and remove-ads types, packages first.
        Assert.Equal([ShopType.ABILITYPACKAGE, ShopType.REMOVEAD], data.m_responseDatas.Keys);
        // Row 14 also costs real money and has Sort 1, but its type 11 is neither a package nor
        // the removal of ads. Row 13 comes before row 20 in the table, yet its type comes second,
        // so the key order is not the table's order.
        Assert.Equal(13, Assert.Single(data.m_responseDatas[ShopType.REMOVEAD].shopItemList).itemId);
        // Keys and gold: no video, power, Sort 1 or sold-out row; the row of a two-goods team is refused and logged.
        Assert.Equal([ShopType.HOURGLASSPROP, ShopType.ABILITYPROP], data.m_normalDatas.Keys);
        // Row 12 has shop sort 1 and row 10 has 5, so 12 leads although 10 comes first in the
        // table.
        Assert.Equal([12, HourglassRow], data.m_normalDatas[ShopType.HOURGLASSPROP].ConvertAll(item => item.m_shopTable.Id));
        // Row 19 has the same type, team and price as row 11 and is missing only because its
        // maxBuys is 0.
        Assert.Equal([ShieldRow], data.m_normalDatas[ShopType.ABILITYPROP].ConvertAll(item => item.m_shopTable.Id));
        // The message comes from row 18, whose team 73 holds both an hourglass and a shield.
        Assert.True(WasLogged(LogLevel.Error, "GoodsTeam_goodsTeamTable ids is error!"));
    }

    /// <summary>
    /// Builds a cell with just the amount, button and price controls and binds it to the item that
    /// Load made for the row. Only rows that reach m_normalDatas can be found; for another id
    /// OnInit is not called and the cell comes back unbound.
    /// </summary>
    ShopUINormalProductItem Cell(int rowId)
    {
        var data = new ShopUIGroupProductListData();
        // Row 18 is refused with an error on this load too.
        ExpectErrors = true;
        data.Load(shop);
        var root = new SceneObject("Cell");
        root.AddComponent<RectTransform>();
        var cell = root.AddComponent<ShopUINormalProductItem>();
        cell.m_productNumberText = Child<UiText>(root, "Amount");
        cell.m_buyButton = Child<Button>(root, "Buy");
        cell.m_buyButtonText = Child<UiText>(cell.m_buyButton.SceneObject, "Price");
        foreach (var list in data.m_normalDatas.Values)
            foreach (var item in list)
                if (item.m_shopTable.Id == rowId) cell.OnInit(item);
        return cell;
    }

    /// <summary>
    /// Presses the buy button, lets the alert open and returns its data. Nothing is paid yet: the
    /// purchase runs when the caller invokes callBackFunc. A cell that opens no question fails
    /// here.
    /// </summary>
    CommonAlertData Confirm(ShopUINormalProductItem cell)
    {
        cell.OnClickBuyButton();
        Settle();
        return Assert.IsType<CommonAlertData>(((TestForm)UI.GetUIForm(UIFormId.CommonAlertForm)!).OpenedWith);
    }

    /// <summary>
    /// Reads payment and grant as one pair, so a purchase that did only half of its work fails a
    /// single comparison.
    /// </summary>
    static (int Keys, int Hourglasses) Owned() => (PlayerDataModule.Instance.GetPlayGoodsNum(Key), PlayerDataModule.Instance.GetPlayGoodsNum(Hourglass));

    /// <summary>
    /// Both rows start one unit short: 29 keys for a price of 30, and 99 gold for a price of 100.
    /// The page is named after what the player pays with there, so a lack of keys leads to Money
    /// and a lack of gold to Key.
    /// </summary>
    [Theory]
    [InlineData(HourglassRow, Key, 29, MoneyType.Money, 1, 10)]
    [InlineData(ShieldRow, Gold, 99, MoneyType.Key, 100, 1)]
    public void Short_of_money_the_confirmation_opens_the_money_shop_page_that_sells_it_takes_nothing_and_stays_to_be_confirmed(int row, int money,
        int owned, MoneyType page, int topUp, int granted)
    {
        PlayerDataModule.Instance.SetPlayGoodsNum(money, owned);
        var cell = Cell(row);
        var alert = Confirm(cell);
        var goods = row == HourglassRow ? Hourglass : Shield;
        // Shields may be left over from an earlier test, so the grant is measured against this
        // count and not against zero.
        var held = PlayerDataModule.Instance.GetPlayGoodsNum(goods);

        alert.callBackFunc!();
        Settle();

        Assert.Equal(page, ((TestForm)UI.GetUIForm(UIFormId.MoneyShopForm)!).OpenedWith);
        Assert.Equal(owned, PlayerDataModule.Instance.GetPlayGoodsNum(money));
        Assert.Equal(0, shop.GetBuyCountByID(row));
        Assert.False(UI.HasUIForm(UIFormId.GetGoodsForm));
        // The question stays open under the shop: topped up, the player confirms it at once.
        Assert.Same(alert, ((TestForm)UI.GetUIForm(UIFormId.CommonAlertForm)!).OpenedWith);
        // The keys now match the price exactly, 29 + 1 = 30, which must be enough. Gold goes to 99
        // + 100 = 199, more than the price.
        PlayerDataModule.Instance.SetPlayGoodsNum(money, owned + topUp);
        UI.CloseUIForm(UIFormId.MoneyShopForm);
        // The same callback runs a second time, so a refused attempt must not use it up.
        alert.callBackFunc!();
        Settle();

        // The grant is the team's amount times the row's count: 5 x 2 = 10 hourglasses, or 1 x 1 =
        // 1 shield.
        Assert.Equal(held + granted, PlayerDataModule.Instance.GetPlayGoodsNum(goods));
        Assert.Equal(1, shop.GetBuyCountByID(row));
        Assert.False(UI.HasUIForm(UIFormId.CommonAlertForm));
    }

    [Fact]
    public void A_cell_s_icon_that_can_not_be_loaded_is_logged_by_the_icon_s_name_and_where_it_was_looked_for()
    {
        // The rows' icon 0 is no picture of the game; the normal cell and a package cell both look for it.
        Cell(HourglassRow);
        // A bare package cell without image controls is enough, since the test looks only at the
        // log.
        var package = new SceneObject("Package").AddComponent<ShopUIStackResponseProductItem>();
        package.OnInit(new ShopItemData(Mod.DataTable.Get<Shops_shopTable>()!.Get(20)!));
        Settle();

        var asset = AssetUtility.GetGameIconAsset("0");
        Assert.True(WasLogged(LogLevel.Error, $"Can not load sprite '0' from '{asset}'."));
        // The general message for a failed asset must not appear for the icon, because it would
        // not name the sprite.
        Assert.False(WasLogged(LogLevel.Error, $"Can not load item '{asset}'."));
    }

    [Fact]
    public void A_confirmed_purchase_pays_grants_and_counts_once_however_often_it_is_pressed()
    {
        // 90 keys would pay for three purchases at 30, so a second payment cannot fail for lack of
        // money. Only a guard against repeated presses keeps the result at one purchase.
        PlayerDataModule.Instance.SetPlayGoodsNum(Key, 90);
        var cell = Cell(HourglassRow);
        var alert = Confirm(cell);

        alert.callBackFunc!();
        alert.callBackFunc!();
        Settle();

        // One payment leaves 90 - 30 = 60 keys, and one grant gives 5 x 2 = 10 hourglasses. Two
        // purchases would give 30 and 20.
        Assert.Equal((60, 10), Owned());
        Assert.Equal(1, shop.GetBuyCountByID(HourglassRow));
        var reward = Assert.IsType<GetGoodsData>(((TestForm)UI.GetUIForm(UIFormId.GetGoodsForm)!).OpenedWith);
        Assert.Equal((true, Hourglass, 10), (reward.Buy, reward.GoodsId, reward.GoodsNum));
        // That was the row's one purchase: the button is off and a new press opens no confirmation.
        Assert.False(cell.m_buyButton!.Interactable);
        // Clears away any question first, so the last check can only find one opened by the new
        // press.
        UI.CloseUIForm(UIFormId.CommonAlertForm);
        Settle();
        cell.OnClickBuyButton();
        Settle();
        Assert.False(UI.HasUIForm(UIFormId.CommonAlertForm));
    }

    [Fact]
    public void A_confirmation_left_open_while_the_row_sold_out_elsewhere_takes_nothing()
    {
        PlayerDataModule.Instance.SetPlayGoodsNum(Key, 90);
        var alert = Confirm(Cell(HourglassRow));
        // Uses up the row's single purchase behind the open question. The cell is not refreshed,
        // so the callback itself has to check the limit again.
        shop.SetBuyCountByID(HourglassRow, 1);

        alert.callBackFunc!();
        Settle();

        // With 90 keys in hand the price was no obstacle; only the used-up limit stops the
        // purchase.
        Assert.Equal((90, 0), Owned());
        Assert.False(UI.HasUIForm(UIFormId.GetGoodsForm));
    }

    [Fact]
    public void An_offer_the_player_owns_keeps_its_price_on_a_button_that_is_off()
    {
        var root = new SceneObject("NoAds");
        root.AddComponent<RectTransform>();
        var cell = root.AddComponent<ShopUISingleResponseProductItem>();
        cell.m_buyButton = Child<Button>(root, "Buy");
        cell.m_buyButtonText = Child<UiText>(root, "Price");
        cell.OnInit(new ShopItemData(Mod.DataTable.Get<Shops_shopTable>()!.Get(13)!));
        cell.OnOpen();
        Assert.Equal(("$2.99", true), (cell.m_buyButtonText.Content, cell.m_buyButton.Interactable));

        // Writes straight into the record, then calls OnRefresh so that the cell reads ownership
        // again.
        Record.Goods[GameCommon.START_FREE_SHIELD] = 1;
        cell.OnRefresh();

        Assert.Equal(("$2.99", false), (cell.m_buyButtonText.Content, cell.m_buyButton.Interactable));
    }

    [Fact]
    public void A_package_fills_a_node_per_goods_and_marks_the_removal_of_ads_apart()
    {
        var root = new SceneObject("Package");
        root.AddComponent<RectTransform>();
        var cell = root.AddComponent<ShopUIStackResponseProductItem>();
        cell.m_removeAdNode = Child<RectTransform>(root, "NoAds").SceneObject;
        cell.m_discountBadge = Child<RectTransform>(root, "Discount").SceneObject;
        // Three nodes for a team with one countable goods show that the spare ones are switched
        // off.
        cell.m_nodeObjects = [Child<Image>(root, "Node0"), Child<Image>(root, "Node1"), Child<Image>(root, "Node2")];
        cell.m_nodeTexts = [Child<UiText>(root, "Count0"), Child<UiText>(root, "Count1"), Child<UiText>(root, "Count2")];
        var row = Mod.DataTable.Get<Shops_shopTable>()!.Get(20)!;

        cell.OnInit(new ShopItemData(row));

        Assert.True(cell.m_removeAdNode.ActiveSelf);
        // Team 72 holds goods 12 and 19. The shield takes the first node with its count of 1,
        // while the removal of ads lights its own node and takes none of the three.
        Assert.Equal([true, false, false], Array.ConvertAll(cell.m_nodeObjects, node => node.SceneObject.ActiveSelf));
        Assert.Equal("X1", cell.m_nodeTexts[0].Content);
        Assert.False(cell.m_discountBadge.ActiveSelf);
    }
}
