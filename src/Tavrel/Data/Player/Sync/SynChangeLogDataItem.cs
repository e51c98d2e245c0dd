namespace Tavrel.Data.Player.Sync;

/// <summary>One goods change with its amount, reason and device time, waiting for the server.</summary>
public sealed class SynChangeLogDataItem
{
    public int goodsId = -1;
    public SynDataType type = SynDataType.NONE;
    public int changeNum;
    public ulong timeStamp;
    public AssertChangeType changeType = AssertChangeType.NONE;
}
