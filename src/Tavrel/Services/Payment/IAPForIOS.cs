using Tavrel.Framework.Logging;

namespace Tavrel.Services.Payment;

/// <summary>
/// The purchase flow against the iOS store ids: every real-money row is listed, no status is filtered out, and the
/// result is shown for every answer, success only for the statuses that grant.
/// </summary>
public sealed class IAPForIOS(IShopCatalog shop, IGoodsWallet wallet, IPurchaseViews views, ISecureConfig config)
    : StoreIap(shop, wallet, views, config)
{
    protected override string Store => "IOS";

    protected override string ProductId(IShopRow row) => row.Product_id_ios ?? "";

    protected override bool Lists(string productId) => true;

    protected override bool SendsNonConsumables => false;

    protected override bool IgnoresStatus(int status) => false;

    protected override bool RepairsMissingGoods => false;

    protected override void ShowResultEarly(PayCallBackData data, IShopRow? row)
    {
        if (row is null)
        {
            ShowFailure();
            return;
        }
        if (!IsRealMoney(row)) return;
        if (data.status is StatusPaid or StatusPaidAgain)
        {
            if (ShowsResult(row)) Views.ShowBuyResult(true, row.GoodsTeamid, row.Count);
        }
        else
        {
            ShowFailure();
        }
    }

    protected override void ShowResultAfterSearch(IShopRow row) { }

    protected override void OnInitializeFailed(Exception exception, int stage)
    {
        Log.Error($"IAPForIOS.Initialize error at {stage}");
        base.OnInitializeFailed(exception, stage);
    }
}
