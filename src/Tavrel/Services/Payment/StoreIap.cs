using System.Globalization;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;

namespace Tavrel.Services.Payment;

/// <summary>
/// The purchase flow shared by both stores: it lists the real-money rows for the payment SDK and turns the SDK's
/// purchase, restore and price answers into goods, popups, reports and cached prices. The stores differ only in the
/// points their subclasses name. Every answer is judged by its own content; a repeated answer for an order that was
/// already granted is ignored, so a purchase grants its goods once.
/// </summary>
public abstract class StoreIap : IIAP
{
    /// <summary>The enciphered preference that keeps the ids of orders already granted.</summary>
    public const string GrantedOrdersKey = "PAYGRANTEDORDERS";

    /// <summary>The cached product information text.</summary>
    public const string ShopPriceKey = "GAMESHOPPRICEDATA";

    public const int StatusPaid = 100;
    public const int StatusPaidAgain = 101;
    public const int StatusRepair = 102;

    /// <summary>Statuses from here on are the SDK's own notices, not outcomes.</summary>
    public const int StatusNotice = 900;

    const int RealMoney = 1;
    const int RecoverableFlag = 1;
    const int ShowResultFlag = 1;
    const int TextRestored = 172;
    const int TextNothingToRestore = 173;
    const int TextRestoreFailed = 174;
    const int RememberedOrders = 200;
    const char OrderSeparator = '\n';

    // Purchase report actions.
    const int ReportPaid = 3;
    const int ReportFailed = 4;
    const int ReportPaidAgain = 5;

    readonly IShopCatalog shop;
    readonly IGoodsWallet wallet;
    readonly IPurchaseViews views;
    readonly ISecureConfig config;
    List<string>? grantedOrders;

    public IShopRow[] allProduct = [];
    public string allProductStr = "";
    public readonly Dictionary<string, string> purchaseEvent = [];

    protected StoreIap(IShopCatalog shop, IGoodsWallet wallet, IPurchaseViews views, ISecureConfig config)
    {
        this.shop = shop;
        this.wallet = wallet;
        this.views = views;
        this.config = config;
    }

    /// <summary>"Android" or "IOS", as the log lines name the store.</summary>
    protected abstract string Store { get; }

    protected abstract string ProductId(IShopRow row);

    /// <summary>Whether a real-money row's product id goes into the product list.</summary>
    protected abstract bool Lists(string productId);

    protected abstract bool SendsNonConsumables { get; }

    public void Initialize()
    {
        // The product lists must be JSON arrays, which only the general writer makes; the game's handler comes back on every exit.
        var previous = Json.handler;
        var stage = 0;
        try
        {
            Json.handler = PellixJsonHandler.Default;
            OrvPurchaseUtils.Initialize();
            stage = 1;
            allProduct = [.. shop.ShopRows];
            stage = 2;
            var products = new List<string>();
            var nonConsumables = new List<string>();
            foreach (var row in allProduct)
            {
                if (row.BuyType != RealMoney || !Lists(ProductId(row))) continue;
                products.Add(ProductId(row));
                if (row.CanRecover == RecoverableFlag) nonConsumables.Add(ProductId(row));
            }
            stage = 3;
            allProductStr = Json.ToJson(products) ?? "[]";
            stage = 4;
            if (SendsNonConsumables) OrvPurchaseUtils.Instance!.setNonConsumableProducts(Json.ToJson(nonConsumables) ?? "[]");
            stage = 5;
            OrvPurchaseUtils.purchaseCompleteEvent += OnIAPCallback;
            OrvPurchaseUtils.restoreCompleteEvent += OnIAPRestoreCallback;
            OrvPurchaseUtils.productListReceivedEvent += RefreshProductInfoCallback;
        }
        catch (Exception exception)
        {
            OnInitializeFailed(exception, stage);
        }
        finally
        {
            Json.handler = previous;
        }
    }

    /// <summary>A failed start: the steps from <paramref name="stage"/> on are left undone, and later answers find no handler.</summary>
    protected virtual void OnInitializeFailed(Exception exception, int stage) => Log.Exception(exception);

    public void RefreshProductInfo() => OrvPurchaseUtils.Instance?.requestProducts(allProductStr);

    public void PurchaseProduct(string productID)
    {
        Log.Info($"IAP PurchaseProduct : {productID}");
        OrvPurchaseUtils.Instance?.buyProduct("", "", productID);
    }

    public void RestoreProduct(string[] productIDs)
    {
        var request = new Dictionary<string, string[]>
        {
            ["Auto-Renewable Subscriptions"] = [],
            ["Non-Consumable"] = productIDs ?? [],
        };
        var text = Engine.Storage.JsonData.Write(request);
        OrvPurchaseUtils.Instance?.restoreCompletedTransactions(text);
        Log.Info($"IAP RestoreProduct : {text}");
    }

    public void OnIAPCallback(string json)
    {
        Log.Info($"{Store} OnIAPCallback:{json}");
        if (views.IsShopLoadingOpen) views.CloseShopLoading();
        OnOperateRepairOrder(json);
    }

    /// <summary>Judges one purchase answer. A malformed answer is logged with its text and changes nothing more.</summary>
    void OnOperateRepairOrder(string json)
    {
        if (string.IsNullOrEmpty(json)) return;
        var stage = 0;
        try
        {
            stage = 1;
            var data = Json.ToObject<PayCallBackData>(json);
            if (data is null || IgnoresStatus(data.status)) return;
            stage = 3;
            var rows = allProduct;
            stage = 4;
            var row = FindRow(rows, data.productId);
            if (row is not null && Grants(data.status) && IsRepeat(data.orderId))
            {
                Log.Info($"{Store} purchase order {data.orderId} was granted before; the repeat is ignored.");
                return;
            }
            ShowResultEarly(data, row);
            stage = 6;
            purchaseEvent.Clear();
            if (row is null)
            {
                TelmoUtils.Report_tavrel2_games_neigou(0, ReportFailed);
                return;
            }
            switch (data.status)
            {
                case StatusPaid or StatusPaidAgain:
                    stage = data.status == StatusPaid ? 8 : 10;
                    ShowResultAfterSearch(row);
                    AddGoodsByShopTable(row);
                    Remember(data.orderId);
                    TelmoUtils.Report_tavrel2_games_neigou(row.Id, data.status == StatusPaid ? ReportPaid : ReportPaidAgain);
                    stage++;
                    SendPurchaseEvent(row);
                    break;
                case StatusRepair when RepairsMissingGoods:
                    stage = 7;
                    GrantMissing(row);
                    Remember(data.orderId);
                    break;
                default:
                    stage = 12;
                    TelmoUtils.Report_tavrel2_games_neigou(row.Id, ReportFailed);
                    Log.Info($"{Store} OnOperate{Store}RepairOrder: callBackData.status = {data.status}");
                    break;
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"OnOperate{Store}RepairOrder Exception with errorcode : {stage}  json : {json}");
        }
    }

    protected virtual bool IgnoresStatus(int status) => status >= StatusNotice;

    /// <summary>Whether a status 102 grants the goods the player lacks (else it counts as failed).</summary>
    protected virtual bool RepairsMissingGoods => true;

    bool Grants(int status) => status is StatusPaid or StatusPaidAgain || (status == StatusRepair && RepairsMissingGoods);

    /// <summary>The result shown right after the row search, for every answer; nothing in the one store that shows it later.</summary>
    protected virtual void ShowResultEarly(PayCallBackData data, IShopRow? row) { }

    /// <summary>The result shown for a paid answer with a row.</summary>
    protected virtual void ShowResultAfterSearch(IShopRow row) => TipMoneyGoods(row);

    protected void TipMoneyGoods(IShopRow row)
    {
        if (row.BuyType != RealMoney) return;
        if (row.NeedShowPayResult == ShowResultFlag) views.ShowBuyResult(true, row.GoodsTeamid, row.Count);
    }

    protected void ShowFailure() => views.ShowBuyResult(false, 0, 0);

    protected static bool IsRealMoney(IShopRow row) => row.BuyType == RealMoney;

    protected static bool ShowsResult(IShopRow row) => row.NeedShowPayResult == ShowResultFlag;

    protected IPurchaseViews Views => views;

    public void AddGoodsByShopTable(IShopRow? row)
    {
        if (row is null) return;
        foreach (var (goodsId, amount) in shop.DealGoodsTeamById(row.GoodsTeamid, row.Count)) wallet.GrantPurchased(goodsId, amount);
        Mod.Event.Fire(this, Mod.Reference.Acquire<BuySuccessEventArgs>().Initialize(row.Id));
    }

    void GrantMissing(IShopRow row)
    {
        foreach (var (goodsId, amount) in shop.DealGoodsTeamById(row.GoodsTeamid, row.Count))
            if (wallet.GetPlayGoodsNum(goodsId) <= 0) wallet.GrantPurchased(goodsId, amount);
    }

    void SendPurchaseEvent(IShopRow row)
    {
        purchaseEvent["af_currency"] = "USD";
        purchaseEvent["af_revenue"] = row.Price ?? "";
        purchaseEvent["af_quantity"] = "1";
        AppsFlyerSdk.trackRichEvent("af_purchase", purchaseEvent);
    }

    IShopRow? FindRow(IShopRow[] rows, string? productId)
    {
        foreach (var row in rows)
            if (string.Equals(ProductId(row), productId, StringComparison.Ordinal)) return row;
        return null;
    }

    public void OnIAPRestoreCallback(string json)
    {
        Log.Info($"{Store} OnIAPRestoreCallback:{json}");
        if (views.IsShopLoadingOpen) views.CloseShopLoading();
        OnOperateRestore(json);
    }

    void OnOperateRestore(string json)
    {
        try
        {
            views.CloseShopLoading();
            if (string.IsNullOrEmpty(json)) return;
            var data = Json.ToObject<RestoreCallBackData>(json);
            var status = data?.status;
            var number = int.TryParse(status, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1;
            string alert;
            if (status == "300")
            {
                alert = views.GetText(TextRestored);
                foreach (var entry in data!.result ?? [])
                    if (FindRow(allProduct, entry?.productId) is { } row) RestoreGoods(row);
            }
            else if (status == "301")
            {
                alert = views.GetText(TextNothingToRestore);
            }
            else
            {
                if (number >= StatusNotice) WarnRestoreNotice(number);
                alert = views.GetText(TextRestoreFailed);
            }
            views.ShowAlert(alert);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"OnOperate{Store}Restore Exception {json}");
        }
    }

    protected virtual void WarnRestoreNotice(int status) { }

    // A restore brings back what the player lost; goods still owned are not added again.
    void RestoreGoods(IShopRow row)
    {
        foreach (var (goodsId, amount) in shop.DealGoodsTeamById(row.GoodsTeamid, row.Count))
            if (shop.GoodsCanRecover(goodsId) && wallet.GetPlayGoodsNum(goodsId) <= 0) wallet.GrantPurchased(goodsId, amount);
    }

    /// <summary>Caches the store's prices; an answer that does not read as a product list keeps the prices cached before.</summary>
    public void RefreshProductInfoCallback(string json)
    {
        Log.Info($"{Store} RefreshProductInfoCallback:{json}");
        if (string.IsNullOrEmpty(json)) return;
        var wrapped = "{\"productinInfoList\":" + json + "}";
        if (!ProductInfoReader.TryRead(wrapped, out _))
        {
            Log.Warning($"{Store} RefreshProductInfoCallback: the product list is unreadable; the cached prices stay.");
            return;
        }
        config.SetConfig(ShopPriceKey, wrapped);
        PluginManager.RefreshProductionInfo();
        Mod.Event.FireNow(this, Mod.Reference.Acquire<PayRefreshProductInfoEventArgs>().Initialize(wrapped));
    }

    bool IsRepeat(string? orderId) => !string.IsNullOrEmpty(orderId) && GrantedOrders.Contains(orderId);

    void Remember(string? orderId)
    {
        if (string.IsNullOrEmpty(orderId)) return;
        var orders = GrantedOrders;
        orders.Add(orderId);
        if (orders.Count > RememberedOrders) orders.RemoveAt(0);
        config.SetConfig(GrantedOrdersKey, string.Join(OrderSeparator, orders));
        // The order and the goods it granted reach the disk together, before the screen thanks the player for them.
        config.SaveBeforeDrawing();
    }

    List<string> GrantedOrders => grantedOrders ??= [.. config.GetConfig(GrantedOrdersKey, "").Split(OrderSeparator, StringSplitOptions.RemoveEmptyEntries)];
}
