/*
 * Holds each level's bests, lock state, tickets and flags in playerLevelDic, and passes every
 * change on to playerAllLocalData for the local save. A setter finds or creates the record,
 * compares the old value where that matters, writes the new one, queues the level for the server
 * if needed, then calls the setter of the same name on playerAllLocalData. The comparison has to
 * come before the write, or no change would be seen. Results and unlocks also have side effects:
 * keys paid, level targets opened, an event fired and funnel steps reported.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player.Records;
using Tavrel.Flow;
using Tavrel.Services.Analytics;

namespace Tavrel.Data.Player;

public sealed partial class PlayerDataModule
{
    /// <summary>The level's record; a new one (kept in memory only) when the level has none.</summary>
    public PlayerLocalLevelData GetPlayerLevelData(int levelId)
    {
        // Even a read such as GetLevelMaxProgress leaves a record behind, without saving or
        // queuing it. Later setters then find the level known, so their created flag is false.
        if (playerLevelDic.TryGetValue(levelId, out var level)) return level;
        level = new PlayerLocalLevelData(levelId);
        playerLevelDic[levelId] = level;
        return level;
    }

    public int GetLevelMaxProgress(int levelId) => GetPlayerLevelData(levelId).MaxProgress;
    public int GetLevelMaxDiamond(int levelId) => GetPlayerLevelData(levelId).MaxDiamondNum;
    public int GetLevelMaxCrown(int levelId) => GetPlayerLevelData(levelId).MaxCrownNum;

    /// <summary>Saves a run's result: raises the bests, pays keys for a first finish and queues a better result for the server.</summary>
    public void SetLevelMaxProgressData(int levelId, int percentage, int diamonds, int crowns)
    {
        bool firstFinish;
        if (playerLevelDic.TryGetValue(levelId, out var level))
        {
            // Taken before the bests are raised below. One higher value is enough: with bests of
            // 80, 5 and 1, a run of 70, 6 and 1 is better by its diamonds. An equal run is not
            // queued.
            var better = percentage > level.maxProgress || diamonds > level.maxDiamondNum || crowns > level.maxCrownNum;
            // Pays only on the step to 100: a best of 99 followed by 100 pays, while 100 followed
            // by 100 does not.
            firstFinish = levelId != GameCommon.TUTORIAL_LEVEL && percentage >= 100 && level.maxProgress <= 99;
            if (firstFinish) PayFirstFinish();
            level.SetLevelMaxProgressData(percentage, diamonds, crowns);
            // Overwritten by every run of a known level, so it speaks of the latest run only.
            level.isRefreshRecord = better;
            if (better) QueueLevel(level);
        }
        else
        {
            level = new PlayerLocalLevelData(levelId);
            // There is no earlier best to compare with, so the percentage alone decides.
            firstFinish = percentage >= 100;
            if (firstFinish) PayFirstFinish();
            level.SetLevelMaxProgressData(percentage, diamonds, crowns);
            playerLevelDic[levelId] = level;
            QueueLevel(level);
        }
        playerAllLocalData.SetLevelMaxProgressData(levelId, percentage, diamonds, crowns);
        // Looks at this run's percentage against the same limit that IsCanOpenLevelTarget uses;
        // the IsOpened test keeps later runs from opening the targets again.
        if (levelId == 1 && percentage >= GameCommon.levelTargetOpenFirstLevelPercent && !playerLevelTargetData.IsOpened()) playerLevelTargetData.OpenLevelTarget();
        if (firstFinish && GameTools.Instacne.IsFirstLanuchGameIn24Hour()) TelmoUtils.Report_tavrel2_games_gamefiller(FirstFinishFunnelScene, levelId);
    }

    public void SetLevelLockState(int levelId, int state)
    {
        var created = !playerLevelDic.TryGetValue(levelId, out var level);
        if (created)
        {
            level = new PlayerLocalLevelData(levelId);
            playerLevelDic[levelId] = level;
        }
        // Created is tested as well as changed, because a new record may already hold the
        // requested state by default and still has to be queued.
        var changed = level!.lockState != state;
        level.lockState = state;
        if (created || changed) QueueLevel(level);
        playerAllLocalData.SetLevelLockState(levelId, state);
        // Zero and above means locked, so the unlock effects below are skipped. They do not depend
        // on changed: setting the same negative state twice fires the event twice.
        if (state >= 0) return;
        if (levelId > 1)
        {
            if (!playerLevelTargetData.IsOpened()) playerLevelTargetData.OpenLevelTarget();
            if (GetCanShowTutorialTips()) ForbidShowTutorialTips();
        }
        // Fired after the record and the local save have the new state, so a handler that reads
        // the level finds it unlocked.
        FireNow(ReferenceOf<LevelUnLockEventArgs>()?.Initialize(levelId));
        // Only unlocks by goods or time (codes down to -19999) of the first few levels are funnel steps.
        if (state >= -MaxFunnelUnlockCode && levelId >= 2 && levelId < 2 + UnlockFunnelScenes.Length && GameTools.Instacne.IsFirstLanuchGameIn24Hour())
            TelmoUtils.Report_tavrel2_games_gamefiller(UnlockFunnelScenes[levelId - 2], 0);
    }

    // The new-player funnel's steps: a first finish, and the unlocks of levels 2 to 6 in order.
    const int FirstFinishFunnelScene = 3;
    /// <summary>
    /// States from -1 to -19999 are reported; -20000 and below are not.
    /// </summary>
    const int MaxFunnelUnlockCode = 19999;
    /// <summary>
    /// Indexed by levelId - 2, so level 2 reports 15 and level 6 reports 23. The length also sets
    /// the last level reported, so a sixth entry would bring in level 7.
    /// </summary>
    static readonly int[] UnlockFunnelScenes = [15, 16, 21, 22, 23];

    /// <summary>
    /// Only a newly made record is queued here; a new count on a known level goes to the local save
    /// alone.
    /// </summary>
    public void SetLevelTicketNum(int levelId, int num)
    {
        var level = Record(levelId, out var created);
        level.SetTicketNum(num);
        if (created) QueueLevel(level);
        playerAllLocalData.SetLevelTicketNum(levelId, num);
    }

    public void SetLevelAdEnterTime(int levelId, int seconds)
    {
        // The stamp is in milliseconds: 300 seconds adds 300000. 1000L keeps the product in 64
        // bits, as an int would overflow beyond 2147483 seconds. The local save is given the
        // seconds, not this stamp.
        Record(levelId, out _).FreeEnterLevelTimeStamp = ServerTime + seconds * 1000L;
        playerAllLocalData.SetLevelAdEnterTime(levelId, seconds);
    }

    public void SetLevelBuyOutRebirth(int levelId, int isBuy)
    {
        var level = Record(levelId, out var created);
        var changed = level.buyOutRebirth != isBuy;
        level.buyOutRebirth = isBuy;
        if (created || changed) QueueLevel(level);
        playerAllLocalData.SetLevelBuyOutRebirth(levelId, isBuy);
    }

    public void SetLevelIsPerfect(int levelId, int isPerfect)
    {
        var level = Record(levelId, out var created);
        var changed = level.isPerfect != isPerfect;
        level.isPerfect = isPerfect;
        if (created || changed) QueueLevel(level);
        playerAllLocalData.SetLevelIsPerfect(levelId, isPerfect);
    }

    public int GetPlayerTotalDiamondsNum()
    {
        // Adds up the best of each level, not what all runs collected: bests of 10 and 7 give 17,
        // however often they were played.
        var total = 0;
        foreach (var level in playerLevelDic.Values) total += level.maxDiamondNum;
        return total;
    }

    public int GetPlayerTotalCrownsNum()
    {
        var total = 0;
        foreach (var level in playerLevelDic.Values) total += level.maxCrownNum;
        return total;
    }

    /// <summary>
    /// Does what GetPlayerLevelData does, but also reports whether the record is new, so the caller
    /// can queue it. Saving is left to the caller.
    /// </summary>
    PlayerLocalLevelData Record(int levelId, out bool created)
    {
        created = !playerLevelDic.TryGetValue(levelId, out var level);
        if (!created) return level!;
        level = new PlayerLocalLevelData(levelId);
        playerLevelDic[levelId] = level;
        return level;
    }

    /// <summary>
    /// LEVEL_CONSUME makes ChangePlayerGoodsNum skip the save before drawing, so the keys are
    /// written with the next delayed save.
    /// </summary>
    void PayFirstFinish() =>
        ChangePlayerGoodsNum(GameCommon.KEY_ID, GameCommon.firstFinishLevelGetKeysMum, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);

    // Results go to the server only when it is used, as goods changes do; otherwise the queue would only grow.
    void QueueLevel(PlayerLocalLevelData level)
    {
        if (!isSynNetwork) return;
        // The record itself is passed in, so callers write their new values first. False asks for
        // no immediate sending, as NORMAL does for goods.
        changeLevelDataBuffer.ChangeLevelData(level.levelId, level);
        changeLevelDataBuffer.SynLevelData(false);
    }
}
