using Tavrel.Framework.Events;

namespace Tavrel.Services.Payment;

/// <summary>A real-money purchase was granted: shops, gift packages and the ad gate refresh on it.</summary>
public sealed class BuySuccessEventArgs : EventArgs<BuySuccessEventArgs>
{
    /// <summary>The Shops row that was bought; -1 while pooled.</summary>
    public int ShopItemId { get; private set; } = -1;

    public BuySuccessEventArgs Initialize(int shopItemId)
    {
        ShopItemId = shopItemId;
        return this;
    }

    public override void OnRecycle() => ShopItemId = -1;
}
