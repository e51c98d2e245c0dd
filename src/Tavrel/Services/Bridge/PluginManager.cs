using System.Globalization;
using Tavrel.Core.Singletons;
using Tavrel.Services.Ads;
using Tavrel.Services.Cloud;
using Tavrel.Services.Payment;

namespace Tavrel.Services.Bridge;

/// <summary>
/// Starts the outside services once at application start, in a fixed order (consent, cloud configuration,
/// attribution, ads, purchases), and keeps the store's cached product list with its prices.
/// </summary>
public sealed class PluginManager : ActorSingleton<PluginManager>
{
    /// <summary>Settings that name the attribution SDK's keys; their shipped values are the SDK's placeholders.</summary>
    public const string AppsFlyerDevKeySetting = "appsFlyerDevKey";
    public const string AppsFlyerInitKeySetting = "appsFlyerInitKey";
    public const string AppsFlyerAppIdSetting = "appsFlyerAppId";
    public const string DefaultAppsFlyerInitKey = "YOUR_DEV_KEY";
    public const string DefaultAppsFlyerAppId = "YOUR_ANDROID_PACKAGE_NAME_HERE";
    const string AppsFlyerCallbackObject = "AppsFlyerTrackerCallbacks";
    const int RealMoney = 1;

    static ProductInfo? productInfo;
    static bool started;

    /// <summary>Run once the attribution SDK has started: the application helper sends its retention event here.</summary>
    public static event Action? AttributionStarted;

    public static ProductInfo? GetProductInfo() => productInfo;

    /// <summary>Starts the outside services; later calls do nothing.</summary>
    public void InitThird()
    {
        if (started) return;
        started = true;
        OrvGDPRUtils.checkIfGDPRAgreedAdStayInformed();
        CloudConfigHelper.Instance.PullCloudConfigDataWithLanguage(CloudLanguage.Of(ServiceLanguages.Current));
        AppsFlyerSdk.setAppsFlyerKey(ServiceHost.Setting(AppsFlyerDevKeySetting, ""));
        AppsFlyerSdk.setAppID(ServiceHost.Setting(AppsFlyerAppIdSetting, DefaultAppsFlyerAppId));
        AppsFlyerSdk.init(ServiceHost.Setting(AppsFlyerInitKeySetting, DefaultAppsFlyerInitKey), AppsFlyerCallbackObject);
        AttributionStarted?.Invoke();
        ADHelper.Instance.Initialize();
        InitShop();
    }

    void InitShop()
    {
        IAPHelper.Instance.Initialize();
        var cached = ServiceHost.Config?.GetConfig(StoreIap.ShopPriceKey, "") ?? "";
        // An unreadable cache counts as none, so that a damaged one is replaced instead of kept for good.
        if (!ProductInfoReader.TryRead(cached, out var info))
        {
            IAPHelper.Instance.RefreshProductInfo();
            return;
        }
        productInfo = info;
        if (CountStoreProducts() != info.productinInfoList.Count) IAPHelper.Instance.RefreshProductInfo();
    }

    static int CountStoreProducts()
    {
        var count = 0;
        foreach (var row in ServiceHost.Shop?.ShopRows ?? [])
            if (row.BuyType == RealMoney && !int.TryParse(row.Product_id_android, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) count++;
        return count;
    }

    /// <summary>Reads the cached product list again after new prices arrived.</summary>
    public static void RefreshProductionInfo()
    {
        var cached = ServiceHost.Config?.GetConfig(StoreIap.ShopPriceKey, "") ?? "";
        if (cached.Length > 0 && ProductInfoReader.TryRead(cached, out var info)) productInfo = info;
    }

    /// <summary>The store's price text of a product id, or null when the cache does not know it.</summary>
    public static string? PriceOf(string? productId)
    {
        foreach (var item in productInfo?.productinInfoList ?? [])
            if (string.Equals(item.productId, productId, StringComparison.Ordinal)) return item.price;
        return null;
    }

    internal static void ResetStatics()
    {
        productInfo = null;
        started = false;
        AttributionStarted = null;
    }
}
