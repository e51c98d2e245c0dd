namespace Tavrel.Services.Payment;

/// <summary>The player's goods as the purchase flow sees them: counts, and grants paid with real money.</summary>
public interface IGoodsWallet
{
    /// <summary>The player's count of a goods id; 0 when none.</summary>
    int GetPlayGoodsNum(int goodsId);

    /// <summary>
    /// Adds a bought amount to the player record: the record's goods change with change type SHOP_REALMONEY,
    /// server sync NORMAL, the goods-change event fired and the record saved.
    /// </summary>
    void GrantPurchased(int goodsId, int amount);
}
