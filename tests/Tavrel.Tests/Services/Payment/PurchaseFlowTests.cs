/*
 * Runs purchases, restores and price requests through the store classes and checks goods, popups,
 * events and reports. A purchase goes from IAPHelper to a simulated prompt, whose Finish or Cancel
 * produces a JSON answer; other tests send such answers through NativeBridge or straight to the
 * store object. Answers take effect over the following frames, so Frames must run before the
 * results are checked. The shop, wallet, views and config doubles from ServiceTest hold the state
 * that the assertions read.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Framework.Formats;
using Tavrel.Services.Bridge;
using Tavrel.Services.Payment;
using Tavrel.Services.StandIns;

namespace Tavrel.Tests.Services.Payment;

public sealed class PurchaseFlowTests : ServiceTest
{
    const string Gold = "tavrel.gold.small";
    const string NoAds = "tavrel.noads";
    const int GoldGoods = 3;
    const int ShieldGoods = 12;
    const int RemoveAdGoods = 19;

    public PurchaseFlowTests()
    {
        Shop.Rows.Add(new ShopRow(1001, 501, 1, 1, "$0.99", Gold));
        Shop.Rows.Add(new ShopRow(1002, 502, 1, 1, "$2.99", NoAds, NeedShowPayResult: 0, CanRecover: 1));
        // A numeric product id; the row is left out of the product list and the price cache.
        Shop.Rows.Add(new ShopRow(1003, 501, 2, 1, "$1.99", "0"));
        // Has a BuyType of 2 and is also missing from the product list, though its product id is
        // not numeric.
        Shop.Rows.Add(new ShopRow(2001, 501, 1, 2, "30", "key.item"));
        Shop.Teams[501] = [new(GoldGoods, 100)];
        // Mixes a recoverable item with one that is not, so a restore can be seen to return only
        // part of a team.
        Shop.Teams[502] = [new(RemoveAdGoods, 1), new(ShieldGoods, 1)];
        Shop.Recoverable.Add(RemoveAdGoods);
    }

    List<string> PurchaseReports() => Reports.Rows("tavrel2_games_neigou");

    [Fact]
    public void A_finished_simulated_purchase_grants_its_goods_once_however_often_its_answer_comes()
    {
        IAPHelper.Instance.Initialize();
        var answers = new List<string>();
        // Keeps the raw answer text so the same order can be sent again below.
        OrvPurchaseUtils.purchaseCompleteEvent += answers.Add;
        var purchases = CollectPurchases();

        IAPHelper.Instance.PurchaseProduct(Gold);
        var prompt = Assert.Single(SimulatedPrompts.Pending);
        Assert.Equal(SimulatedPrompt.PurchaseLabel, prompt.Label);
        Assert.Contains("$0.99", prompt.Detail);
        prompt.Finish();
        // The prompt is already settled, so this must not produce a second answer;
        // Assert.Single(answers) below relies on that.
        prompt.Cancel();
        Frames(2);

        // Row 1001 sells team 501 once, and that team holds 100 of goods 3, which gives a single
        // grant of (3, 100).
        Assert.Equal([(GoldGoods, 100)], Wallet.Grants);
        Assert.Equal([1001], purchases);
        Assert.Equal([(true, 501, 1)], Views.Results);
        Assert.StartsWith("&purchaseTime=0&purchasetoken=0&signature=0&scenes=1001&action=3&player_time=", Assert.Single(PurchaseReports()));
        Assert.Equal("af_purchase", Attribution.Calls[^1].Args[0]);

        // Replays the identical answer, order id included; neither the grant nor the purchase
        // event may happen twice.
        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onPayCallBack", Assert.Single(answers));
        Frames(2);
        Assert.Single(Wallet.Grants);
        Assert.Single(purchases);

        // Another purchase of the same product is a new order and is granted.
        IAPHelper.Instance.PurchaseProduct(Gold);
        SimulatedPrompts.Current!.Finish();
        Frames(2);
        Assert.Equal(2, Wallet.Grants.Count);
        Assert.Equal([1001, 1001], purchases);
    }

    [Fact]
    public void A_cancelled_simulated_purchase_grants_nothing_and_is_reported_as_failed()
    {
        IAPHelper.Instance.Initialize();
        var purchases = CollectPurchases();

        IAPHelper.Instance.PurchaseProduct(Gold);
        SimulatedPrompts.Current!.Cancel();
        Frames(2);

        Assert.Empty(Wallet.Grants);
        Assert.Empty(purchases);
        Assert.Empty(Views.Results);
        // A cancelled purchase still leaves a report, with action 4 where a finished one has
        // action 3.
        Assert.Contains("&scenes=1001&action=4&", Assert.Single(PurchaseReports()));
    }

    /// <summary>
    /// In turn: no JSON, an array root, a status that is not a number, a status that grants
    /// nothing, a product no shop row has, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"status\":\"paid\",\"productId\":\"tavrel.gold.small\"}")]
    [InlineData("{\"status\":950,\"productId\":\"tavrel.gold.small\",\"orderId\":\"a\"}")]
    [InlineData("{\"status\":100,\"productId\":\"unknown.product\",\"orderId\":\"b\"}")]
    [InlineData("")]
    public void A_malformed_purchase_answer_changes_nothing_and_stops_nothing(string answer)
    {
        // Keeps errors logged for the bad answer from failing the test in EndTest.
        ExpectErrors = true;
        IAPHelper.Instance.Initialize();
        var purchases = CollectPurchases();

        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onPayCallBack", answer);
        Frames(2);
        Assert.Empty(Wallet.Grants);
        Assert.Empty(purchases);

        // A normal purchase afterwards shows that the bad answer left the flow usable.
        IAPHelper.Instance.PurchaseProduct(Gold);
        SimulatedPrompts.Current!.Finish();
        Frames(2);
        Assert.Equal([(GoldGoods, 100)], Wallet.Grants);
    }

    [Fact]
    public void Status_102_grants_only_the_goods_the_player_lacks_without_popup_or_event()
    {
        IAPHelper.Instance.Initialize();
        var purchases = CollectPurchases();
        // Team 502 holds goods 19 and 12; with 12 already owned, only 19 is left to grant.
        Wallet.Counts[ShieldGoods] = 1;

        IAPHelper.Instance.IAP!.OnIAPCallback("{\"status\":102,\"productId\":\"tavrel.noads\",\"orderId\":\"r1\"}");
        Frames(1);

        Assert.Equal([(RemoveAdGoods, 1)], Wallet.Grants);
        Assert.Empty(purchases);
        Assert.Empty(Views.Results);
        Assert.Empty(PurchaseReports());
    }

    /// <summary>
    /// In the first case the remove-ads item is the only grant: the shield in its team and the gold
    /// are not recoverable, and "gone" matches no shop row. An empty list still counts as a
    /// successful restore with text 172. Status 301 gives text 173, and an unknown or unreadable
    /// status gives text 174.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"300\",\"result\":[{\"productId\":\"tavrel.noads\"},{\"productId\":\"tavrel.gold.small\"},{\"productId\":\"gone\"}]}", "text 172", 1)]
    [InlineData("{\"status\":\"300\",\"result\":[]}", "text 172", 0)]
    [InlineData("{\"status\":\"301\"}", "text 173", 0)]
    [InlineData("{\"status\":\"950\"}", "text 174", 0)]
    [InlineData("{\"status\":\"oops\"}", "text 174", 0)]
    public void A_restore_brings_back_only_lost_recoverable_goods_and_always_says_what_happened(string answer, string alert, int grants)
    {
        IAPHelper.Instance.Initialize();
        // Opened by hand so that the check below can see the restore close it, on failure as well.
        Views.IsShopLoadingOpen = true;

        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onRestoreProductsWithResult", answer);
        Frames(2);
        Assert.Equal([alert], Views.Alerts);
        Assert.False(Views.IsShopLoadingOpen);
        Assert.Equal(grants, Wallet.Grants.Count);

        // Restoring again while the goods are still owned adds nothing.
        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onRestoreProductsWithResult", answer);
        Frames(2);
        Assert.Equal(grants, Wallet.Grants.Count);
        // Only the 950 case may log this warning, so the expected value is taken from the answer
        // text itself.
        Assert.Equal(answer.Contains("950", StringComparison.Ordinal), WasLogged(LogLevel.Warning, "Android Purchase Init fail : 950"));
    }

    [Fact]
    public void Store_prices_are_cached_from_the_shops_table_and_an_unreadable_answer_keeps_them()
    {
        IAPHelper.Instance.Initialize();
        // The simulated store answers from the shop rows, so the cached prices equal those set in
        // the constructor.
        IAPHelper.Instance.RefreshProductInfo();
        Frames(2);

        var cached = Config.Values[StoreIap.ShopPriceKey];
        Assert.Equal("{\"productinInfoList\":[{\"productId\":\"tavrel.gold.small\",\"price\":\"$0.99\"},{\"productId\":\"tavrel.noads\",\"price\":\"$2.99\"}]}", cached);
        Assert.Equal("$0.99", PluginManager.PriceOf(Gold));

        // Cut-off JSON and an object in place of a list. ExpectErrors stays false here, so an
        // unreadable price answer must not log an error either.
        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onGetProductInfos", "[{\"productId\":");
        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onGetProductInfos", "{\"productId\":\"x\"}");
        // A store that answers with no list, or with a hole in it, leaves the prices every price label reads.
        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onGetProductInfos", "null");
        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onGetProductInfos", "[null]");
        Frames(2);
        Assert.Equal(cached, Config.Values[StoreIap.ShopPriceKey]);
        // Reads the list through PluginManager too, since comparing the stored text alone would
        // not show that it can still be parsed.
        Assert.Equal(2, PluginManager.GetProductInfo()!.productinInfoList.Count);
        Assert.Equal("$2.99", PluginManager.PriceOf(NoAds));
    }

    [Fact]
    public void The_product_lists_leave_out_numeric_ids_and_a_failed_start_gives_the_json_handler_back()
    {
        var nonConsumables = new RecordingStandIn();
        // Has to be registered before Initialize, because the recorder must receive the
        // non-consumable list as its first call.
        NativeBridge.Register(OrvPurchaseUtils.NativeClass, nonConsumables);
        IAPHelper.Instance.Initialize();
        var android = (IAPForAndroid)IAPHelper.Instance.IAP!;
        Assert.Equal("[\"tavrel.gold.small\",\"tavrel.noads\"]", android.allProductStr);
        // Only tavrel.noads is listed; its row is the one marked CanRecover.
        Assert.Equal(("OrvSetNoConsumeProduct", "[\"tavrel.noads\"]"), (nonConsumables.Calls[0].Method, (string?)nonConsumables.Calls[0].Args[0]));
        // The JSON handler is shared static state, so Initialize must leave the one it found in
        // place.
        Assert.Same(VexaJsonHandler.Default, Json.handler);

        ExpectErrors = true;
        // Makes ShopRows throw. Initialize must keep the exception to itself and still put the
        // handler back.
        Shop.Broken = true;
        new IAPForAndroid(Shop, Wallet, Views, Config).Initialize();
        Assert.Same(VexaJsonHandler.Default, Json.handler);
    }

    /// <summary>
    /// 100 and 101 grant. 102 shows a failure popup here, whereas the Android class handles it
    /// without a popup.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(101, true)]
    [InlineData(102, false)]
    [InlineData(0, false)]
    [InlineData(200, false)]
    public void The_other_store_shows_success_only_for_the_statuses_that_grant(int status, bool success)
    {
        // The constructor's rows leave Product_id_ios empty, so this is the only row that
        // "ios.gold" can match.
        Shop.Rows.Insert(0, new ShopRow(3001, 501, 1, 1, "$0.99", "android.id", Product_id_ios: "ios.gold"));
        var store = new IAPForIOS(Shop, Wallet, Views, Config);
        store.Initialize();

        store.OnIAPCallback($"{{\"status\":{status},\"productId\":\"ios.gold\",\"orderId\":\"o{status}\"}}");
        Frames(1);

        // The failure popup carries team 0 and count 0, not those of the product asked for.
        Assert.Equal(success ? [(true, 501, 1)] : [(false, 0, 0)], Views.Results);
        Assert.Equal(success ? 1 : 0, Wallet.Grants.Count);
    }
}
