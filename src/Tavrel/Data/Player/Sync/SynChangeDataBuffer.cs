/*
 * Queues the resulting count of a goods rather than the difference; adding saves the queue, and
 * sending waits for a separate SynChangeData call.
 */
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Flow;

namespace Tavrel.Data.Player.Sync;

/// <summary>The queue of changed goods counts, posted as message 1004.</summary>
public sealed class SynChangeDataBuffer : SynBuffer<SynChangeGoodsDataItem>
{
    protected override string LocalKey => PlayerLocalDatakey.PLAYERSYNGOODSDATA;
    protected override int MessageId => NetMessageId.POST_PLAYERCHANGEDATA;
    protected override int Threshold => GameCommon.SYSGOODSCHANGE_MIN_NUM;

    /// <summary>
    /// Appends without merging: counts 5 and then 7 for one goodsId wait as two items, in that
    /// order.
    /// </summary>
    public void ChangeGoods(int goodsId, int resultNum) =>
        Add(new SynChangeGoodsDataItem { goodsId = goodsId, type = SynDataType.GOODS, resultNum = resultNum });

    public void SynChangeData(bool isForce) => TrySend(isForce);
}
