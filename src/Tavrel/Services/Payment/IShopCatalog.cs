namespace Tavrel.Services.Payment;

/// <summary>What the services read of the shop tables: the Shops rows in table order, goods teams and goods.</summary>
public interface IShopCatalog
{
    /// <summary>Every Shops row, in table order.</summary>
    IReadOnlyList<IShopRow> ShopRows { get; }

    /// <summary>The goods of a goods team with their amounts times <paramref name="count"/>, in the team's order; empty for no team.</summary>
    IReadOnlyList<KeyValuePair<int, int>> DealGoodsTeamById(int goodsTeamId, int count);

    /// <summary>True when the Goods row exists and is restored by a purchase restore (its CanRecover is 1).</summary>
    bool GoodsCanRecover(int goodsId);
}
