using Tavrel.Data.Player.Records;

namespace Tavrel.Data.Player.Server;

/// <summary>One goods count as the game server keeps it.</summary>
public sealed class PlayerServerGoodsData
{
    public int goodsId = -1;
    public int num;

    public void InitFromLocalData(PlayerLocalGoodsData? local)
    {
        if (local is null) return;
        goodsId = local.GoodsId;
        num = local.Num;
    }

    public override string ToString() => "id:" + goodsId + ",num:" + num;
}
