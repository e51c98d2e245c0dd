namespace Tavrel.Data.Player.Sync;

/// <summary>One changed goods count waiting for the server.</summary>
public sealed class SynChangeGoodsDataItem
{
    public int goodsId = -1;
    public SynDataType type = SynDataType.NONE;
    public int resultNum;
}
