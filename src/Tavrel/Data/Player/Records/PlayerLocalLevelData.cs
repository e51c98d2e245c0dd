using Tavrel.Data.Player.Server;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The player's record of one level: bests, lock state, tickets, bought revive, perfect flag, free-entry end and the
/// targets drawn for it. Bests only grow. The record container persists a list of these.
/// </summary>
public sealed class PlayerLocalLevelData
{
    const long MillisecondsPerMinute = 60000;

    /// <summary>The lock state of a level unlocked by time: −(lock type TIME × 10000).</summary>
    const int TimeUnlocked = -30000;

    public int levelId = -1;
    [NonSerialized] public int levelSeriesId;
    public int maxProgress;
    public int maxDiamondNum;
    public int maxCrownNum;
    public List<int> currentCanFinishTargets = [];
    public int hadFinishTargetNum;
    public int lockState;
    public long initTime;
    public int tictetsNum;
    public int buyOutRebirth;
    public int isPerfect;
    [NonSerialized] public bool isRefreshRecord;
    [NonSerialized] public int preMotivateAwardEnergy;
    [NonSerialized] public LocalLevelSeriesData? levelSeriesData;
    [NonSerialized] public bool isShowGiftBox;
    [NonSerialized] public bool isShowEnergyEffect;
    [NonSerialized] List<int>? lastFinishTargets;
    [NonSerialized] Dictionary<int, int>? lastFinishTargetsAward;
    [Authored] long m_freeEnterLevelTimeStamp;

    // For the JSON reader: a stored record draws no targets.
    PlayerLocalLevelData() { }

    /// <summary>A new record: the Levels row's lock state, the current server time and a draw of its targets.</summary>
    public PlayerLocalLevelData(int levelId)
    {
        this.levelId = levelId;
        var module = PlayerDataModule.Instance;
        if (module.Tables.GetLevel(levelId) is not { } row) return;
        lockState = row.LockState;
        initTime = module.ServerTime;
        var ids = ListCell.ToIntList(row.TargetIds);
        var wanted = GameCommon.levelTargetSelectedNum;
        if (ids.Count > wanted)
            foreach (var position in GameTools.Instacne.GetRandom(ids.Count, wanted)) currentCanFinishTargets.Add(ids[position]);
        else currentCanFinishTargets.AddRange(ids);
    }

    public int MaxProgress { get => maxProgress; set => maxProgress = value; }
    public int MaxDiamondNum { get => maxDiamondNum; set => maxDiamondNum = value; }
    public int MaxCrownNum { get => maxCrownNum; set => maxCrownNum = value; }
    public int LockState { get => lockState; set => lockState = value; }
    public int BuyOutRebirth { get => buyOutRebirth; set => buyOutRebirth = value; }
    public int IsPerfect { get => isPerfect; set => isPerfect = value; }
    public long FreeEnterLevelTimeStamp { get => m_freeEnterLevelTimeStamp; set => m_freeEnterLevelTimeStamp = value; }

    public int GetLockState() => lockState;
    public void SetLockState(int state) => lockState = state;
    public int GetBuyOutRebirth() => buyOutRebirth;
    public void SetBuyOutRebirth(int isBuy) => buyOutRebirth = isBuy;
    public int GetTicketNum() => tictetsNum;
    public void SetTicketNum(int num) => tictetsNum = Math.Max(0, num);
    public void SetHadFinishTargetNum(int num) => hadFinishTargetNum = num;
    public List<int> GetCurrentCanFinishTargets() => currentCanFinishTargets;

    public void SetCurrentCanFinishTargets(List<int> goalList)
    {
        if (ReferenceEquals(goalList, currentCanFinishTargets)) return;
        currentCanFinishTargets.Clear();
        currentCanFinishTargets.AddRange(goalList);
    }

    public List<int> GetLastFinishTargets() => lastFinishTargets ??= [];

    public void SetLastFinishTargets(List<int> goalList) => lastFinishTargets = [.. goalList];

    public Dictionary<int, int> GetLastFinishTargetAward() => lastFinishTargetsAward ??= [];

    public void SetLastFinishTargetAward(Dictionary<int, int> award) => lastFinishTargetsAward = new Dictionary<int, int>(award);

    /// <summary>Raises each best to the given value where that is higher; never lowers one.</summary>
    public void SetLevelMaxProgressData(int percentage, int maxDiamondsCollected, int maxCrownsCollected)
    {
        maxProgress = Math.Max(maxProgress, percentage);
        maxDiamondNum = Math.Max(maxDiamondNum, maxDiamondsCollected);
        maxCrownNum = Math.Max(maxCrownNum, maxCrownsCollected);
    }

    /// <summary>Stars 0 to 3: a finish, the level's diamonds and its crowns.</summary>
    public int MaxStarLevel
    {
        get
        {
            var row = PlayerDataModule.Instance.Tables.GetLevel(levelId);
            var stars = maxProgress > 99 ? 1 : 0;
            if (row is { } level)
            {
                if (maxDiamondNum >= level.Diamonds) stars++;
                if (maxCrownNum >= level.Crowns) stars++;
            }
            return stars;
        }
    }

    /// <summary>A time lock that has run out unlocks the level (−30000). Minutes in 64 bits, so a long lock never wraps.</summary>
    public void CheckUnLockByTime()
    {
        var module = PlayerDataModule.Instance;
        if (module.Tables.GetLevel(levelId) is not { } row) return;
        foreach (var unlockId in ListCell.ToIntList(row.UnLockIds))
            if (module.Tables.GetTimeLockMinutes(unlockId) is { } minutes && initTime + minutes * MillisecondsPerMinute < module.ServerTime)
                lockState = TimeUnlocked;
    }

    /// <summary>Milliseconds until the level's first time lock runs out, negative once it has; 0 without one.</summary>
    public long LeftUnlockTime()
    {
        var module = PlayerDataModule.Instance;
        if (module.Tables.GetLevel(levelId) is not { } row) return 0;
        foreach (var unlockId in ListCell.ToIntList(row.UnLockIds))
            if (module.Tables.GetTimeLockMinutes(unlockId) is { } minutes) return initTime + minutes * MillisecondsPerMinute - module.ServerTime;
        return 0;
    }

    /// <summary>Unlocked by the player and not yet played to any progress.</summary>
    public bool IsNewUnLock() => lockState < 0 && maxProgress < 1;

    public bool IsCanFreeEnterLevel() => PlayerDataModule.Instance.ServerTime < m_freeEnterLevelTimeStamp;

    /// <summary>The level's series id from the level list; −1, logged once, when the list lacks the level.</summary>
    public int GetLevelSeriesId()
    {
        if (levelSeriesId != 0) return levelSeriesId;
        foreach (var entry in PlayerDataModule.Instance.GloableLevelLableData)
            if (entry.LevelId == levelId) return levelSeriesId = entry.SeriesId;
        Log.Info("GetLevelSeriesId levelId " + levelId);
        return levelSeriesId = -1;
    }

    public LocalLevelSeriesData GetLevelSeriesData() =>
        levelSeriesData ??= PlayerDataModule.Instance.PlayerLocalLevelSeriesData.GetOrAddLocalLevelSeriesData(GetLevelSeriesId());

    public int GetMotivateAwardEnergy() => GetLevelSeriesData().motivateAwardEnergy;
    public void SetMotivateAwardEnergy(int energy) => GetLevelSeriesData().motivateAwardEnergy = energy;
    public string GetMotivateAwardCDTime() => GetLevelSeriesData().motivateAwardCDTimeSpan;
    public void SetMotivateAwardCDTime(string time) => GetLevelSeriesData().motivateAwardCDTimeSpan = time;
    public void SynPreMotivateAwardEnergy() => preMotivateAwardEnergy = GetLevelSeriesData().motivateAwardEnergy;
    public bool IsInMotivateAwardCD() => GetLevelSeriesData().IsMotivateAwardInCD();

    public void InitFormServerData(PlayerServerLevelData? serverData)
    {
        if (serverData is null) return;
        levelId = serverData.levelId;
        maxProgress = serverData.maxProgress;
        maxDiamondNum = serverData.maxDiamondNum;
        maxCrownNum = serverData.maxCrownNum;
        lockState = serverData.lockState;
        buyOutRebirth = serverData.buyOutRebirth;
        isPerfect = serverData.isPerfect;
    }

    public void InitFromOtherLevelData(PlayerLocalLevelData? data)
    {
        if (data is null) return;
        levelId = data.levelId;
        maxProgress = data.maxProgress;
        maxDiamondNum = data.maxDiamondNum;
        maxCrownNum = data.maxCrownNum;
        lockState = data.lockState;
        buyOutRebirth = data.buyOutRebirth;
        isPerfect = data.isPerfect;
        hadFinishTargetNum = 0;
    }

    public void Clear()
    {
        levelId = -1;
        maxProgress = maxDiamondNum = maxCrownNum = 0;
        hadFinishTargetNum = 0;
        lockState = -100;
    }

    // The record keeps its values in its persisted fields; nothing to do around the container's read and write.
    public void InitFromLocal() { }

    public void SaveToLocal() { }

}
