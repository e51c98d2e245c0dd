using Tavrel.Framework.Logging;

namespace Tavrel.Services.Payment;

/// <summary>
/// The player record that is live now. The store starts once a process, but a restart of the game inside the process
/// makes a new record: grants go to the record of the moment, never to the one the store met at its start.
/// </summary>
public sealed class LiveWallet : IGoodsWallet
{
    public static readonly LiveWallet Instance = new();

    LiveWallet() { }

    public int GetPlayGoodsNum(int goodsId) => ServiceHost.Wallet?.GetPlayGoodsNum(goodsId) ?? 0;

    public void GrantPurchased(int goodsId, int amount)
    {
        if (ServiceHost.Wallet is { } wallet) wallet.GrantPurchased(goodsId, amount);
        else Log.Error($"A purchase of goods {goodsId} x{amount} found no player record.");
    }
}
