/*
 * Queues a copy of a level's results at each change and saves it, leaving the sending to
 * SynLevelData.
 */
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Flow;

namespace Tavrel.Data.Player.Sync;

/// <summary>The queue of level-result snapshots, posted as message 1004.</summary>
public sealed class SynChangeLevelDataBuffer : SynBuffer<SynChangeLevelDataItem>
{
    protected override string LocalKey => PlayerLocalDatakey.PLAYERSYNLEVELDATA;
    protected override int MessageId => NetMessageId.POST_PLAYERCHANGEDATA;
    protected override int Threshold => GameCommon.SYSLEVELCHANGE_MIN_NUM;

    public void ChangeLevelData(int levelId, PlayerLocalLevelData levelData)
    {
        var item = new SynChangeLevelDataItem { levelId = levelId, type = SynDataType.LEVEL };
        // Copying now keeps later play out of the queued item; a null levelData would leave
        // result.levelId at -1 beside the real item.levelId.
        item.result.InitFromLocalData(levelData);
        Add(item);
    }

    public void SynLevelData(bool isForce) => TrySend(isForce);
}
