using Tavrel.Core.My;
using Tavrel.Framework.Logging;

namespace Tavrel.Services.Payment;

/// <summary>
/// The one entry point of purchases for the rest of the game: start-up, price refresh, purchase and restore. Until
/// start-up has made the store implementation, every request is dropped.
/// </summary>
public sealed class IAPHelper : Singleton<IAPHelper>
{
    IIAP? iap;

    public IIAP? IAP => iap;

    /// <summary>Makes the store implementation over the game's seams and starts it.</summary>
    public void Initialize()
    {
        if (ServiceHost.Shop is not { } shop || ServiceHost.Wallet is null || ServiceHost.Views is not { } views || ServiceHost.Config is not { } config)
        {
            Log.Warning("IAPHelper: the shop, goods, views and config seams must be set before start-up; purchases stay off.");
            return;
        }
        iap = new IAPForAndroid(shop, LiveWallet.Instance, views, config);
        iap.Initialize();
    }

    public void RefreshProductInfo() => iap?.RefreshProductInfo();

    public void PurchaseProduct(string productId) => iap?.PurchaseProduct(productId);

    public void RestoreProduct(string[] productIds) => iap?.RestoreProduct(productIds);

    /// <summary>Drops the implementation; for tests and a full restart.</summary>
    internal void Reset() => iap = null;
}
