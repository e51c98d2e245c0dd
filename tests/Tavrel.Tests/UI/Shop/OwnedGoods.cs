using Tavrel.Data.Player;

namespace Tavrel.Tests.UI.Shop;

/// <summary>The player record outlives a test: the shop tests start from the counts they set here.</summary>
static class OwnedGoods
{
    /// <summary>Sets each goods to the count given, 0 included (a direct set of 0 does nothing).</summary>
    public static void Set(params (int Goods, int Count)[] counts)
    {
        var player = PlayerDataModule.Instance;
        foreach (var (goods, count) in counts)
            player.ChangePlayerGoodsNum(goods, count - player.GetPlayGoodsNum(goods), AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NONE, false, false);
    }
}
