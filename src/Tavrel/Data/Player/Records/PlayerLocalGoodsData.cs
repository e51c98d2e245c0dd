/*
 * Pairs a goods id with its count, set directly or copied from a server entry; the id is -1 until
 * one is set.
 */
using Tavrel.Data.Player.Server;

namespace Tavrel.Data.Player.Records;

/// <summary>One goods count of the player record.</summary>
public sealed class PlayerLocalGoodsData
{
    public int goodsId = -1;
    public int num;

    public int GoodsId { get => goodsId; set => goodsId = value; }

    public int Num { get => num; set => num = value; }

    public void InitFormServerData(PlayerServerGoodsData? serverGoods)
    {
        // A null entry leaves the id and count unchanged.
        if (serverGoods is null) return;
        goodsId = serverGoods.goodsId;
        num = serverGoods.num;
    }

    public override string ToString() => "goodsId:" + goodsId + ",num:" + num;
}
