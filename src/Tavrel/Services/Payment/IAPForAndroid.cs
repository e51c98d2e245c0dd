using System.Globalization;
using Tavrel.Framework.Logging;

namespace Tavrel.Services.Payment;

/// <summary>
/// The purchase flow against the Android store ids. Rows whose id is a plain integer are placeholders the store
/// does not sell, so they stay out of the product lists (a callback naming one still finds its row).
/// </summary>
public sealed class IAPForAndroid(IShopCatalog shop, IGoodsWallet wallet, IPurchaseViews views, ISecureConfig config)
    : StoreIap(shop, wallet, views, config)
{
    protected override string Store => "Android";

    protected override string ProductId(IShopRow row) => row.Product_id_android ?? "";

    protected override bool Lists(string productId) => !int.TryParse(productId, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    protected override bool SendsNonConsumables => true;

    protected override void WarnRestoreNotice(int status) => Log.Warning($"Android Purchase Init fail : {status}");
}
