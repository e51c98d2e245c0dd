using Tavrel.Framework.Events;

namespace Tavrel.Data.Player.Events;

/// <summary>A goods count changed: the goods, the change asked for (not what the floor at 0 allowed) and its cause.</summary>
public sealed class GameGoodsNumChangeEventArgs : EventArgs<GameGoodsNumChangeEventArgs>
{
    public int GoodsId { get; private set; }
    public int ChangeNum { get; private set; }
    public AssertChangeType ChangeType { get; private set; }

    public GameGoodsNumChangeEventArgs Initialize(int goodsId, int changeNum, AssertChangeType changeType)
    {
        GoodsId = goodsId;
        ChangeNum = changeNum;
        ChangeType = changeType;
        return this;
    }

    public override void OnRecycle() => GoodsId = 0;
}
