/*
 * Checks the money shop: the rows its pages list, the gift package view, the video and key-priced
 * cells, the asset strip's free-key mark and the no-ads page. The constructor fills a small shop
 * table and points shared GameCommon ids at its rows; EndTest puts the old ids back. Tests of an
 * offer open the form through OpenShop, build a loose cell with Cell or KeyCell, bind it to a row
 * and call the handler a press or a finished video would reach. They then read the player's goods,
 * the purchase counts and the forms the UI holds, with Settle run first where a form opens or an
 * event is fired.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Payment;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;
using Tavrel.UI.Shop.Products;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Shop;

public sealed class MoneyShopTests : FormTest
{
    const int Energy = 1, Gold = 3, Key = 6, DailyLives = 13;
    /// <summary>
    /// Row ids of the shop table built in the constructor, named by what the row gives and what it
    /// asks for it.
    /// </summary>
    const int KeysSmall = 1, KeysVideo = 2, GoldForKeys = 3, GoldForCash = 4, EnergyForKeys = 5, EnergyVideo = 6, KeysVideoTwo = 7;
    const int NoAds = 8, MoneyGift = 20, PowerGift = 21, DailyGift = 22;
    const int CooldownSeconds = 600;

    readonly ShopDataModule shop;
    /// <summary>
    /// Field initialisers run before the constructor body, so these two fields hold the GameCommon
    /// values from before the test overwrites them. EndTest writes them back, as the values are
    /// static and would otherwise leak into other tests.
    /// </summary>
    readonly (int Money, int Power, int RemoveAd) gifts = (GameCommon.moneyGiftPackageShopID, GameCommon.powerGiftPackageShopID, GameCommon.removeAdGiftPackageShopID);
    readonly List<int>? removeAdIds = GameCommon.removeAdMoneyShopIDs;

    public MoneyShopTests()
    {
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        shop = new ShopDataModule(() => new DateTime(2026, 3, 10, 12, 0, 0), () => new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
        DataModuleManager.Instance.RegisterDataModule(shop);
        Forms((UIFormId.MoneyShopForm, "Second", false, false), (UIFormId.CommonAlertForm, "Third", false, false), (UIFormId.GetGoodsForm, "Third", false, false));
        // Both pop-ups are replaced by a bare TestForm, whose OpenedWith lets a test read the data
        // the form was opened with and call its callback.
        Template(UIFormId.CommonAlertForm, template => template.AddComponent<TestForm>());
        Template(UIFormId.GetGoodsForm, template => template.AddComponent<TestForm>());
        Table<Goods_goodsTable>(Goods(Energy), Goods(Gold), Goods(Key), Goods(DailyLives));
        // Teams: 60 ten keys, 61 two hundred gold, 62 five energy, 63 three keys, 64 the daily lives buff.
        Table<GoodsTeam_goodsTeamTable>([60, null, 0, "6", "10", 0, 0], [61, null, 0, "3", "200", 0, 0], [62, null, 0, "1", "5", 0, 0], [63, null, 0, "6", "3", 0, 0], [64, null, 0, "13", "1", 0, 0]);
        // Type 5 rows feed the money and gold pages, type 7 the energy page, type 13 is the no-ads
        // offer and type 10 the gift packages. In buyType, 1 is a store price, 2 a price in keys,
        // 3 a video and 4 a price in gold. The sort keys differ from table order on purpose of the
        // listing test: KeysSmall comes first in the table but has shopSort 3.
        Table<Shops_shopTable>(
            Shop(KeysSmall, type: 5, sort: 1, team: 60, count: 1, buyType: 1, price: "$0.99", shopSort: 3),
            Shop(KeysVideo, type: 5, sort: 1, team: 63, count: 1, buyType: 3, price: "0", shopSort: 1, buyCd: CooldownSeconds),
            Shop(GoldForKeys, type: 5, sort: 1, team: 61, count: 2, buyType: 2, price: "10", shopSort: 9, discount: 25),
            Shop(GoldForCash, type: 5, sort: 1, team: 61, count: 1, buyType: 4, price: "50", shopSort: 1),
            Shop(EnergyForKeys, type: 7, sort: 2, team: 62, count: 3, buyType: 2, price: "10", shopSort: 1),
            Shop(EnergyVideo, type: 7, sort: 1, team: 62, count: 1, buyType: 3, price: "0", shopSort: 1, buyCd: CooldownSeconds),
            Shop(KeysVideoTwo, type: 5, sort: 1, team: 63, count: 1, buyType: 3, price: "0", shopSort: 2, buyCd: CooldownSeconds),
            Shop(NoAds, type: 13, sort: 1, team: 60, count: 1, buyType: 1, price: "$2.99", shopSort: 1),
            Shop(MoneyGift, type: 10, sort: 1, team: 60, count: 1, buyType: 1, price: "$4.99", shopSort: 1),
            Shop(PowerGift, type: 10, sort: 1, team: 62, count: 1, buyType: 1, price: "$1.99", shopSort: 1),
            Shop(DailyGift, type: 10, sort: 1, team: 64, count: 1, buyType: 1, price: "$1.99", shopSort: 1));
        // The names match the icon columns used above: 0 for the goods teams and 10000 plus the id
        // for the four goods.
        foreach (var icon in new[] { "0", "10001", "10003", "10006", "10013" })
            Assets.Files[AssetUtility.GetGameIconAsset(icon)] = Sprite.Create(Texture2D.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f);
        GameCommon.moneyGiftPackageShopID = MoneyGift;
        GameCommon.powerGiftPackageShopID = PowerGift;
        GameCommon.removeAdGiftPackageShopID = MoneyGift;
        // EnergyForKeys is also an energy row, which puts it on two pages at once.
        GameCommon.removeAdMoneyShopIDs = [NoAds, EnergyForKeys];
        var player = PlayerDataModule.Instance;
        // A stamp is the time a video's cool-down ends, so 0 lies in the past and both videos
        // start ready. Keys and energy keep separate stamps.
        player.SaveADKeyTimeStamp(0);
        player.SaveADPowerTimeStamp(0);
        OwnedGoods.Set((Energy, 0), (Gold, 0), (Key, 0));
    }

    /// <summary>
    /// The name is text 5000 + id and the icon 10000 + id; the language rows of the owned-buff test
    /// rely on the first, so daily lives (13) reads text 5013.
    /// </summary>
    static object?[] Goods(int id) => [id, null, 5000 + id, -1, 0, 10000 + id, 0, 0];

    /// <summary>
    /// The values are placed by position, so a change to the shop table's columns has to be
    /// repeated here. The last column is the video's cool-down in seconds, the third from last the
    /// sort key within a page.
    /// </summary>
    static object?[] Shop(int id, int type, int sort, int team, int count, int buyType, string price, int shopSort, int buyCd = 0, int discount = 0) =>
        [id, null, -1, sort, type, team, count, buyType, price, "-1", "-1", 0, -1, "p" + id, "p" + id, 0, 0, "x", discount, 0, 0, 0, shopSort, 0, buyCd];

    protected override void EndTest()
    {
        (GameCommon.moneyGiftPackageShopID, GameCommon.powerGiftPackageShopID, GameCommon.removeAdGiftPackageShopID) = gifts;
        GameCommon.removeAdMoneyShopIDs = removeAdIds;
        DataModuleManager.Instance.UnRegisterDataModule(shop);
        base.EndTest();
    }

    static PlayerDataModule Player => PlayerDataModule.Instance;

    static List<int> Ids(ShopResponseData data) => data.shopItemList.ConvertAll(item => item.id);

    /// <summary>
    /// Builds new item data from the table on every call; the row has to exist in the table the
    /// constructor made.
    /// </summary>
    static ShopItemData Item(int row) => new(Mod.DataTable.Get<Shops_shopTable>()!.Get(row)!);

    [Fact]
    public void Each_page_lists_its_rows_and_a_row_may_sit_on_two_pages()
    {
        // LoadData needs no opened form or widgets, so a bare component is enough to check the
        // lists.
        var form = new SceneObject("Shop").AddComponent<MoneyShopForm>();

        form.LoadData();

        // Money: store and video rows by their sort key; gold: key-priced money rows in table order; a gold-priced
        // money row on no page; energy: power rows of the shop's sort; no ads: in the order the settings list them.
        Assert.Equal([KeysVideo, KeysVideoTwo, KeysSmall], Ids(form.m_moneyData));
        Assert.Equal([GoldForKeys], Ids(form.m_keyData));
        Assert.Equal([EnergyForKeys], Ids(form.m_powerData));
        Assert.Equal([NoAds, EnergyForKeys], Ids(form.m_removeAdData));
    }

    /// <summary>
    /// The opener passes a plain object, and a boxed int is a different type from a boxed
    /// MoneyType, so both forms are tried. A missing value gives the gold page, which is
    /// MoneyType.Key, and not the page numbered 0.
    /// </summary>
    [Theory]
    [InlineData(null, MoneyType.Key)]
    [InlineData(0, MoneyType.Money)]
    [InlineData(MoneyType.Power, MoneyType.Power)]
    public void The_opener_picks_the_page_by_value_or_number_and_none_means_gold(object? userData, MoneyType page) =>
        Assert.Equal(page, MoneyShopForm.TabOf(userData));

    /// <summary>
    /// Registers a shop form with just the gift view wired up, opens it on the given page and
    /// returns it once it has settled. The buy button is read from the form the UI holds. With
    /// dialog set, the form also carries a ModalDialog, for the test that stacks it between two
    /// confirmations.
    /// </summary>
    MoneyShopForm OpenShop(MoneyType page, out SceneObject buyButton, bool dialog = false)
    {
        SceneObject? button = null;
        Template(UIFormId.MoneyShopForm, template =>
        {
            var form = template.AddComponent<MoneyShopForm>();
            if (dialog) template.AddComponent<ModalDialog>();
            var gift = Child<RectTransform>(template, "Gift").SceneObject.AddComponent<GiftPackageController>();
            gift.m_buyBtn = button = Child<Button>(gift.SceneObject, "BuyBtn").SceneObject;
            gift.m_PackageName = Child<UiText>(gift.SceneObject, "Name");
            gift.m_originalPriceTxt = Child<UiText>(gift.SceneObject, "Price");
            form.m_giftPackageController = gift;
        });
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, page);
        Settle();
        var shopForm = (MoneyShopForm)UI.GetUIForm(UIFormId.MoneyShopForm)!;
        buyButton = shopForm.m_giftPackageController!.m_buyBtn!;
        return shopForm;
    }

    [Fact]
    public void A_page_switch_gives_the_gift_view_the_new_page_s_package_with_one_bound_button()
    {
        var form = OpenShop(MoneyType.Key, out var buyButton);
        var gift = form.m_giftPackageController!;
        // The gold page has no gift package, so the view is hidden until a page with one is shown.
        Assert.False(gift.SceneObject.ActiveSelf);

        form.Refresh(MoneyType.Money);
        Assert.Equal((MoneyGift, true), (form.GiftRowShown, gift.SceneObject.ActiveSelf));
        // Going back and forth binds the button several times. If a switch did not drop the
        // earlier handler, one press would then start several purchases, which the single-handler
        // check below would catch.
        form.Refresh(MoneyType.Power);
        form.Refresh(MoneyType.Money);
        form.Refresh(MoneyType.Power);

        Assert.Equal((PowerGift, PowerGift, MoneyType.Power), (form.GiftRowShown, gift.GiftPackageId, form.CurrentMoneyType));
        Assert.Single(EventTriggerListener.Get(buyButton).onClick!.GetInvocationList());
        UI.CloseUIForm(UIFormId.MoneyShopForm);
        // Closing the form has to unbind the button as well.
        Assert.Null(EventTriggerListener.Get(buyButton).onClick);
    }

    [Fact]
    public void A_package_whose_buff_is_owned_names_no_price_and_its_button_is_off_also_when_it_was_bought_while_shown()
    {
        // Text 104 is the pattern and text 5013 the name of the buff, which together give "Daily
        // lives owned".
        Table<Language_languagetable>([104, null, "{0} owned", "", "", "", "", "", "", "", "", "", ""], [5000 + DailyLives, null, "Daily lives", "", "", "", "", "", "", "", "", "", ""]);
        // Set before the shop opens, because the energy page takes its package from this id. Row
        // DailyGift leads to team 64, which holds one daily lives buff.
        GameCommon.powerGiftPackageShopID = DailyGift;
        var form = OpenShop(MoneyType.Power, out var buyButton);
        var gift = form.m_giftPackageController!;
        var button = buyButton.GetComponent<Button>()!;
        Assert.Equal(("$1.99", true), (gift.m_originalPriceTxt!.Content, button.Interactable));

        // The store grants the buff while the page shows its package.
        Record.Goods[DailyLives] = 1;
        // The view hears of the purchase through this event; the page is not switched, so the new
        // label has to come from the event alone.
        Mod.Event.Fire(this, Mod.Reference.Acquire<BuySuccessEventArgs>().Initialize(DailyGift));
        Settle();
        Assert.Equal(("Daily lives owned", false), (gift.m_originalPriceTxt.Content, button.Interactable));

        // Bought elsewhere while the shop was on another page, it reads so when its page comes back.
        Record.Goods[DailyLives] = 0;
        // No purchase event is fired from here on. Leaving the energy page and returning makes the
        // view look at the owned goods again, in both directions: no longer owned, then owned.
        form.Refresh(MoneyType.Money);
        form.Refresh(MoneyType.Power);
        Assert.Equal(("$1.99", true), (gift.m_originalPriceTxt.Content, button.Interactable));
        Record.Goods[DailyLives] = 1;
        form.Refresh(MoneyType.Money);
        form.Refresh(MoneyType.Power);
        Assert.Equal(("Daily lives owned", false), (gift.m_originalPriceTxt.Content, button.Interactable));
    }

    /// <summary>
    /// Builds a video cell outside the shop's own lists, with the widgets that Data writes to. The
    /// type parameter picks the page: the money cell works with the key stamp, the power cell with
    /// the energy stamp.
    /// </summary>
    static T Cell<T>() where T : MoneyShopVideoItem, new()
    {
        var root = new SceneObject("Cell");
        root.AddComponent<RectTransform>();
        var cell = root.AddComponent<T>();
        cell.m_buyBtn = Child<Button>(root, "Buy");
        cell.m_buyBtnTxt = Child<UiText>(root, "Price");
        cell.m_adBtn = Child<Button>(root, "Ad").SceneObject;
        cell.m_adLeftTime = Child<UiText>(root, "Left");
        cell.m_ClockFlag = Child<RectTransform>(root, "Clock").SceneObject;
        cell.m_adFlag = Child<RectTransform>(root, "Video").SceneObject;
        return cell;
    }

    [Fact]
    public void Two_video_rows_share_the_stored_cool_down_so_the_second_pays_nothing_while_it_runs()
    {
        OpenShop(MoneyType.Money, out _);
        var first = Cell<MoneyShopMoneyProductItem>();
        var second = Cell<MoneyShopMoneyProductItem>();
        first.Data(Item(KeysVideo));
        second.Data(Item(KeysVideoTwo));
        Assert.True(second.m_isCdEnd);

        // Team 63 holds three keys. This reward pays them and stores the end of the cool-down,
        // which the second cell has not been told about.
        first.OnAdSuccess(63, 1, ADScene.NONE);
        // The second cell still shows its earlier state, but every test it makes reads the stored end.
        second.OnAdSuccess(63, 1, ADScene.NONE);
        second.OnAdBtnHandler();

        // Three keys and not six: the second reward found the cool-down running.
        Assert.Equal(3, Player.GetPlayGoodsNum(Key));
        // Stamps and ServerTime are in milliseconds. The stamp was set to now + 600 s, and the
        // one-second range allows for the time the test itself takes.
        Assert.InRange(Player.GetAdKeyTimeStamp() - Player.ServerTime, (CooldownSeconds - 1) * 1000L, CooldownSeconds * 1000L);
        Assert.False(second.m_isCdEnd);
        Assert.True(second.m_ClockFlag!.ActiveSelf);
        // A key video leaves the energy video's cool-down alone.
        Assert.Equal(0, Player.GetAdPowerTimeStamp());
        Settle();
        var reward = Assert.IsType<GetGoodsData>(((TestForm)UI.GetUIForm(UIFormId.GetGoodsForm)!).OpenedWith);
        Assert.Equal((63, 1, true), (reward.GoodsTeamId, reward.GoodsTeamNum, reward.GoodsTeam));
        // A cell in cool-down holds a refresh timer, and release has to give it up; an id of 0
        // means none is held.
        first.OnRelease();
        second.OnRelease();
        Assert.Equal((0u, 0u), (first.adTimerId, second.adTimerId));
    }

    // Right after a video of the money page and one of the lives page, the next launch has its clock set back: each
    // page's cool-down still runs, by as much longer as the clock went back, and a reward arriving pays nothing.
    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    [InlineData(24 * 60)]
    public void A_launch_with_the_clock_set_back_right_after_a_video_finds_its_cool_down_running(int minutesBack)
    {
        var launch = new DateTime(2026, 3, 10, 12, 0, 0);
        // The first launch: a player without goods, with a clock the test controls.
        PlayerDataModule.Create(EmptyPlayerTables.Instance, new ManualWallClock(launch));
        OpenShop(MoneyType.Money, out _);
        PlayVideo<MoneyShopMoneyProductItem>(KeysVideo, 63);
        PlayVideo<MoneyShopPowerProductItem>(EnergyVideo, 62);
        Assert.Equal((3, 5), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Energy)));

        // The second launch again starts from empty player tables, while the stamps saved by the
        // first are still found. Its clock reads minutesBack minutes earlier.
        PlayerDataModule.Create(EmptyPlayerTables.Instance, new ManualWallClock(launch.AddMinutes(-minutesBack)));
        var keys = Cell<MoneyShopMoneyProductItem>();
        keys.Data(Item(KeysVideo));
        var lives = Cell<MoneyShopPowerProductItem>();
        lives.Data(Item(EnergyVideo));
        foreach (var cell in (MoneyShopVideoItem[])[keys, lives])
        {
            Assert.False(cell.m_isCdEnd);
            // The wait grows by the step back: with 60 minutes it is 600 + 3600 = 4200 s, checked
            // between 4195 and 4201 s.
            Assert.InRange(cell.LeftMilliseconds, (CooldownSeconds + minutesBack * 60 - 5) * 1000L, (CooldownSeconds + minutesBack * 60 + 1) * 1000L);
            Assert.Equal((true, false), (cell.m_ClockFlag!.ActiveSelf, cell.m_adFlag!.ActiveSelf));
        }
        keys.OnAdSuccess(63, 1, ADScene.NONE);
        lives.OnAdSuccess(62, 1, ADScene.NONE);
        // The goods of the first launch are not carried over, so zero here means that neither late
        // reward paid anything.
        Assert.Equal((0, 0), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Energy)));
    }

    /// <summary>
    /// Plays one video through a cell of its own: ready before the reward, cooling down after it.
    /// </summary>
    static void PlayVideo<T>(int row, int goodsTeam) where T : MoneyShopVideoItem, new()
    {
        var cell = Cell<T>();
        cell.Data(Item(row));
        Assert.True(cell.m_isCdEnd);
        cell.OnAdSuccess(goodsTeam, 1, ADScene.NONE);
        Assert.False(cell.m_isCdEnd);
    }

    [Fact]
    public void A_cool_down_shows_its_time_left_and_a_stamp_that_passed_shows_the_video_ready()
    {
        // 365.5 s shows as 00:06:05, since the part of a second is dropped. The extra half second
        // keeps the label from slipping to 00:06:04 while the test runs.
        Player.SaveADKeyTimeStamp(Player.ServerTime + 365_500);
        var cell = Cell<MoneyShopMoneyProductItem>();
        cell.Data(Item(KeysVideo));
        // While it runs a press plays nothing, so the video button is shut off (and drawn grey).
        var adButton = cell.m_adBtn!.GetComponent<Button>()!;
        Assert.Equal(("00:06:05", true, false, false), (cell.m_adLeftTime!.Content, cell.m_ClockFlag!.ActiveSelf, cell.m_adFlag!.ActiveSelf, adButton.Interactable));

        // One millisecond past the end is enough; binding the row again makes the cell read the
        // new stamp.
        Player.SaveADKeyTimeStamp(Player.ServerTime - 1);
        cell.Data(Item(KeysVideo));
        Assert.Equal((true, false, true, true), (cell.m_isCdEnd, cell.m_ClockFlag.ActiveSelf, cell.m_adFlag.ActiveSelf, adButton.Interactable));

        // A store row hides the video button and gives up the refresh timer the cell held.
        cell.Data(Item(KeysSmall));
        Assert.Equal((false, 0u, "$0.99"), (cell.m_adBtn!.ActiveSelf, cell.adTimerId, cell.m_buyBtnTxt!.Content));
    }

    // A stamp further ahead than the key video's cool-down (the clock set back after a video) still marks no free key.
    [Theory]
    [InlineData(-1_000L, true)]
    [InlineData(365_500L, false)]
    [InlineData(CooldownSeconds * 1000L + 5_000, false)]
    [InlineData(7L * 24 * 3600 * 1000, false)]
    public void The_asset_strip_marks_a_free_key_only_once_the_key_video_s_cool_down_is_over(long stampAhead, bool marked)
    {
        // The cases are a stamp one second past, one inside the 600 s cool-down, one five seconds
        // beyond its full length and one a week ahead. The last two cannot come from a steady
        // clock, yet they still count as running.
        Player.SaveADKeyTimeStamp(Player.ServerTime + stampAhead);
        var root = new SceneObject("AssetStrip");
        root.AddComponent<RectTransform>();
        var strip = root.AddComponent<UIPersonalAssetsList>();
        var mark = strip.m_KeyFreeFlag = Child<RectTransform>(root, "FreeKey").SceneObject;
        strip.OnInit();
        strip.OnOpen(UIPersonalAssetsList.ParentType.Shop);
        // Opening does not set the mark; it has to come from a later update.
        Assert.False(mark.ActiveSelf);

        // The strip looks at the stamp every half second.
        for (var frame = 0; frame < 30; frame++) strip.OnUpdate();

        Assert.Equal(marked, mark.ActiveSelf);
        strip.OnClose();
        EngineObject.Destroy(root);
    }

    [Fact]
    public void An_energy_offer_short_of_keys_turns_to_the_money_page_and_with_keys_grants_the_team_once()
    {
        var form = OpenShop(MoneyType.Power, out _);
        // One key short of the price of 10, which turns the price red.
        OwnedGoods.Set((Key, 9));
        var cell = Cell<MoneyShopPowerProductItem>();
        cell.Data(Item(EnergyForKeys));
        Assert.Equal(GameCommon.COMMON_RED, cell.m_buyBtnTxt!.Color);

        // The press moves the open shop to the page that sells keys, and takes and grants nothing.
        cell.OnClickBuyButton();
        Assert.Equal((MoneyType.Money, 9, 0), (form.CurrentMoneyType, Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Energy)));

        // 9 + 3 = 12 keys now cover the price. The cell is not bound again, so its colour has to
        // follow the change in goods.
        Player.ChangePlayerGoodsNum(Key, 3, AssertChangeType.LEVEL_PICK, NetWorkSynType.NONE, true, false);
        Settle();
        Assert.NotEqual(GameCommon.COMMON_RED, cell.m_buyBtnTxt.Color);
        cell.OnClickBuyButton();

        // The row's count of 3 is not applied: one goods team, counted once.
        Assert.Equal((2, 5, 1), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Energy), shop.GetBuyCountByID(EnergyForKeys)));
        EngineObject.Destroy(cell.SceneObject);
    }

    /// <summary>
    /// Builds a gold offer's cell bound to GoldForKeys, which costs 10 keys. The digit arrays are
    /// indexed by the digit they show, so m_ten[2] and m_ge[5] together read 25.
    /// </summary>
    static MoneyShopKeyProductItem KeyCell()
    {
        var root = new SceneObject("KeyCell");
        root.AddComponent<RectTransform>();
        var cell = root.AddComponent<MoneyShopKeyProductItem>();
        cell.m_buyBtnTxt = Child<UiText>(root, "Price");
        cell.m_goodsSale = Child<RectTransform>(root, "Sale").SceneObject;
        cell.m_goodsSaleTxt = Child<UiText>(cell.m_goodsSale, "More");
        cell.m_ten = new SceneObject[10];
        cell.m_ge = new SceneObject[10];
        for (var j = 0; j < 10; j++)
        {
            cell.m_ten[j] = Child<RectTransform>(cell.m_goodsSale, "T" + j).SceneObject;
            cell.m_ge[j] = Child<RectTransform>(cell.m_goodsSale, "O" + j).SceneObject;
        }
        cell.Data(Item(GoldForKeys));
        return cell;
    }

    /// <summary>
    /// A tens value of -1 matches no index, so for a discount of 5 the ten tens digits must all be
    /// off. For 90 the ones digit 0 still has to show.
    /// </summary>
    [Theory]
    [InlineData(5, -1, 5)]
    [InlineData(25, 2, 5)]
    [InlineData(90, 9, 0)]
    public void The_sale_badge_shows_the_row_s_figure_without_a_leading_zero(int discount, int tens, int ones)
    {
        var cell = KeyCell();
        cell.ShowDiscount(discount);
        // In the wording of every other "more" badge, not a figure beside a caption of its own.
        Assert.Equal($"{discount}% more", cell.m_goodsSaleTxt!.Content);
        Assert.Equal(Enumerable.Range(0, 10).Select(j => j == tens), cell.m_ten.Select(digit => digit.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 10).Select(j => j == ones), cell.m_ge.Select(digit => digit.ActiveSelf));
        // Without a discount the whole badge goes, not just its digits.
        cell.ShowDiscount(0);
        Assert.False(cell.m_goodsSale!.ActiveSelf);
    }

    [Fact]
    public void Gold_for_keys_is_paid_and_granted_once_however_often_the_confirmation_is_pressed()
    {
        OpenShop(MoneyType.Key, out _);
        // 25 keys would pay for the offer twice, so a second payment could not fail for lack of
        // keys.
        OwnedGoods.Set((Key, 25));
        var cell = KeyCell();
        Assert.Equal("x10", cell.m_buyBtnTxt!.Content);

        cell.OnClickBuyButton();
        Settle();
        var alert = Assert.IsType<CommonAlertData>(((TestForm)UI.GetUIForm(UIFormId.CommonAlertForm)!).OpenedWith);
        // Both calls come before any frame runs, as with a quick double press while the alert is
        // still open.
        alert.callBackFunc!();
        alert.callBackFunc!();

        // One payment leaves 25 - 10 = 15 keys and gives 2 x 200 = 400 gold, as this offer does
        // apply the row's count. Two payments would leave 5 keys and 800 gold.
        Assert.Equal((15, 400), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Gold)));
        // Unlike the energy offer, a gold offer adds nothing to the row's purchase count.
        Assert.Equal(0, shop.GetBuyCountByID(GoldForKeys));
    }

    [Fact]
    public void A_gold_offer_s_confirmation_opens_over_the_shop_and_the_question_that_sent_the_player_for_gold_waits_under_it()
    {
        // A shop row's question, short of gold, opened this page over itself and stays open under it.
        Template(UIFormId.CommonAlertForm, template =>
        {
            template.AddComponent<TestForm>();
            template.AddComponent<ModalDialog>();
        });
        // Turns true if confirming the gold offer also runs the waiting question's callback.
        var shopRowPaid = false;
        var question = new CommonAlertData { callBackFunc = () => shopRowPaid = true };
        UI.OpenUIForm(UIFormId.CommonAlertForm, question);
        Settle();
        OpenShop(MoneyType.Key, out _, dialog: true);
        OwnedGoods.Set((Key, 25));

        KeyCell().OnClickBuyButton();
        Settle();
        // Two alerts must be open together. GetUIForm then gives the newer one, and the older one
        // again after that has closed.
        Assert.Equal(2, UI.GetAllLoadUIFormIds().FindAll(id => id == UIFormId.CommonAlertForm).Count);
        var alert = Assert.IsType<CommonAlertData>(((TestForm)UI.GetUIForm(UIFormId.CommonAlertForm)!).OpenedWith);
        Assert.NotSame(question, alert);
        alert.callBackFunc!();
        Settle();

        Assert.False(shopRowPaid);
        Assert.Equal((15, 400), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Gold)));
        // The gold offer's confirmation went; the question still waits to be confirmed.
        Assert.Same(question, ((TestForm)UI.GetUIForm(UIFormId.CommonAlertForm)!).OpenedWith);
    }

    [Fact]
    public void Short_of_keys_a_gold_offer_reopens_the_shop_on_the_money_page_and_takes_nothing()
    {
        OpenShop(MoneyType.Key, out _);
        OwnedGoods.Set((Key, 9));

        KeyCell().OnClickBuyButton();
        Settle();

        // The form is fetched from the UI again, because the shop was reopened and the one
        // OpenShop returned may no longer be current.
        Assert.Equal(MoneyType.Money, ((MoneyShopForm)UI.GetUIForm(UIFormId.MoneyShopForm)!).CurrentMoneyType);
        Assert.False(UI.HasUIForm(UIFormId.CommonAlertForm));
        Assert.Equal((9, 0), (Player.GetPlayGoodsNum(Key), Player.GetPlayGoodsNum(Gold)));
    }

    [Fact]
    public void A_leave_after_a_purchase_from_the_shop_counts_but_clears_the_purchase_record()
    {
        var record = Player.PluginAdController.CommonBuyRecord;
        // LeaveCount is static, so it is cleared before the test to start from 0 and again at the
        // end for the tests that follow.
        MoneyShopProductItemList.ClearMoneyShopPluginAdCountData();
        // One purchase is recorded for the money shop and one for another form; leaving the money
        // shop may remove just its own entry.
        record.Add((int)UIFormId.MoneyShopForm);
        record.Add((int)UIFormId.ShopForm);
        var list = new SceneObject("List").AddComponent<MoneyShopProductItemList>();

        Assert.False(list.DealMoneyShopPluginAd());

        Assert.Equal(1, MoneyShopProductItemList.LeaveCount);
        Assert.Equal([(int)UIFormId.ShopForm], record);
        record.Clear();
        MoneyShopProductItemList.ClearMoneyShopPluginAdCountData();
    }

    [Fact]
    public void The_no_ads_page_makes_a_single_cell_per_one_goods_offer_skips_one_without_goods_and_releases_them()
    {
        var root = new SceneObject("RemoveAd");
        root.AddComponent<RectTransform>();
        var page = root.AddComponent<MoneyShopRemoveAdList>();
        page.m_content = Child<RectTransform>(root, "Content").Transform;
        var single = Child<RectTransform>(root, "Single").SceneObject.AddComponent<ShopUISingleResponseProductItem>();
        // The template is hidden, so a cell made from it has to be switched on by the page, which
        // is checked below.
        single.SceneObject.SetActive(false);
        page.m_singleTemplate = single;
        var data = new ShopResponseData();
        data.shopItemList.Add(Item(NoAds));
        // No goods team has the id 999, so this offer has nothing to show and must not leave an
        // empty cell behind.
        data.shopItemList.Add(new ShopItemData { id = 99, goodsdTeamid = 999 });

        page.OnInit(data);

        var cell = Assert.IsType<ShopUISingleResponseProductItem>(Assert.Single(page.m_products));
        Assert.True(cell.SceneObject.ActiveSelf);
        Assert.Same(page.m_content, cell.Transform.Parent);
        // Release must empty the list too, or the page would keep hold of released cells.
        page.OnRelease();
        Assert.Empty(page.m_products);
    }
}
