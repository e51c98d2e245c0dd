using Tavrel.Core.Dates;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Flow;

namespace Tavrel.Data.Player.Sync;

/// <summary>The log of goods changes with amount, reason and device time, posted as message 1003.</summary>
public sealed class SynChangeLogDataBuffer : SynBuffer<SynChangeLogDataItem>
{
    protected override string LocalKey => PlayerLocalDatakey.PLAYERSYNLOGDATA;
    protected override int MessageId => NetMessageId.POST_PLAYERCHANGELOGDATA;
    protected override int Threshold => GameCommon.SYSGOODSCHANGE_MIN_NUM;

    /// <summary>Queues a change stamped with the device's clock, not the server-adjusted one.</summary>
    public void ChangeGoods(int goodsId, int changeNum, AssertChangeType changeType) => Add(new SynChangeLogDataItem
    {
        goodsId = goodsId,
        type = SynDataType.GOODS,
        changeNum = changeNum,
        timeStamp = TimeTools.ChangeUnixTime(PlayerDataModule.Instance.Clock.Now),
        changeType = changeType,
    });

    public void SynChangeData(bool isForce) => TrySend(isForce);
}
