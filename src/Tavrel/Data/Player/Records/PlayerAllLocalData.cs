using Tavrel.Data.Player.Server;
using Tavrel.Flow;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The player's goods counts and level results, held together and written whole as one JSON text under one
/// enciphered key. Every change is saved at once unless the caller asks otherwise.
/// </summary>
public sealed class PlayerAllLocalData
{
    /// <summary>A change was made without saving (the energy recovery's); cleared by every save.</summary>
    public static bool NeedSave;

    public List<PlayerLocalGoodsData> assertDataList = [];
    public List<PlayerLocalLevelData> levelDataList = [];
    public long serverTime;

    public int GoodsCount => assertDataList.Count;

    /// <summary>The stored record was there but could not be read: the container started empty.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>Loads the stored record; a damaged one is kept aside and the container stays empty.</summary>
    public void InitFromLocal()
    {
        WasDamaged = StoredRecord.Read(PlayerLocalDatakey.PLAYEGOODSDATA, this) == StoredRecordState.Damaged;
        foreach (var level in levelDataList) level.InitFromLocal();
    }

    public void SaveToLocal()
    {
        foreach (var level in levelDataList) level.SaveToLocal();
        StoredRecord.Save(PlayerLocalDatakey.PLAYEGOODSDATA, this);
        NeedSave = false;
    }

    public void CheckNeedSave()
    {
        if (NeedSave) SaveToLocal();
    }

    public void SetGoodsNum(int goodsId, int count, bool save)
    {
        var entry = FindGoods(goodsId);
        if (entry is null) assertDataList.Add(new PlayerLocalGoodsData { goodsId = goodsId, num = count });
        else entry.num = count;
        if (save) SaveToLocal();
    }

    public PlayerLocalGoodsData? FindGoods(int goodsId)
    {
        foreach (var goods in assertDataList)
            if (goods.goodsId == goodsId) return goods;
        return null;
    }

    public PlayerLocalLevelData? FindLevel(int levelId)
    {
        foreach (var level in levelDataList)
            if (level.levelId == levelId) return level;
        return null;
    }

    public void SetLevelMaxProgressData(int levelId, int percentage, int diamonds, int crowns)
    {
        var level = FindLevel(levelId);
        if (level is null)
        {
            level = PlayerDataModule.Instance.GetPlayerLevelData(levelId);
            level.SetLevelMaxProgressData(percentage, diamonds, crowns);
            levelDataList.Add(level);
        }
        else level.SetLevelMaxProgressData(percentage, diamonds, crowns);
        SaveToLocal();
    }

    public void SetLevelBuyOutRebirth(int levelId, int isBuy) => Change(levelId, level => level.buyOutRebirth = isBuy);

    public void SetLevelIsPerfect(int levelId, int isPerfect) => Change(levelId, level => level.isPerfect = isPerfect);

    public void SetLevelLockState(int levelId, int state) => Change(levelId, level => level.lockState = state);

    public void SetLevelTicketNum(int levelId, int num) => Change(levelId, level => level.SetTicketNum(num));

    // 64-bit, so that a long free-entry grant cannot wrap into the past.
    public void SetLevelAdEnterTime(int levelId, int seconds) =>
        Change(levelId, level => level.FreeEnterLevelTimeStamp = PlayerDataModule.Instance.ServerTime + seconds * 1000L);

    /// <summary>Appends a new record for every level of the level list that the container lacks, then saves.</summary>
    public void InitLevelDefaultData()
    {
        var missing = new List<int>();
        foreach (var entry in PlayerDataModule.Instance.GloableLevelLableData)
            if (FindLevel(entry.LevelId) is null) missing.Add(entry.LevelId);
        foreach (var id in missing) levelDataList.Add(new PlayerLocalLevelData(id));
        SaveToLocal();
    }

    /// <summary>Positive when the device is ahead, negative when the server is: keys first, then unlocked levels.</summary>
    public int CompareWithServerData(PlayerAllServerData? server)
    {
        if (server is null) return 1;
        var deviceKeys = FindGoods(GameCommon.KEY_ID)?.num ?? 0;
        var serverKeys = 0;
        foreach (var goods in server.assertDataList)
        {
            if (goods.goodsId != GameCommon.KEY_ID) continue;
            serverKeys = goods.num;
            break;
        }
        if (deviceKeys != serverKeys) return deviceKeys - serverKeys;
        var deviceUnlocked = 0;
        foreach (var level in levelDataList)
            if (level.lockState < 1) deviceUnlocked++;
        var serverUnlocked = 0;
        foreach (var level in server.levelDataList)
            if (level.lockState < 1 && level.levelId > 9999) serverUnlocked++;
        return deviceUnlocked - serverUnlocked;
    }

    public void ResetFromServerData(PlayerAllServerData server)
    {
        assertDataList.Clear();
        foreach (var goods in server.assertDataList) assertDataList.Add(new PlayerLocalGoodsData { goodsId = goods.goodsId, num = goods.num });
        levelDataList.Clear();
        var tables = PlayerDataModule.Instance.Tables;
        foreach (var level in server.levelDataList)
        {
            if (!tables.IsLevelInVersion(level.levelId)) continue;
            var record = new PlayerLocalLevelData(level.levelId);
            record.InitFormServerData(level);
            levelDataList.Add(record);
        }
        serverTime = server.serverTime;
        SaveToLocal();
    }

    void Change(int levelId, Action<PlayerLocalLevelData> apply)
    {
        var level = FindLevel(levelId);
        if (level is null)
        {
            level = new PlayerLocalLevelData(levelId);
            levelDataList.Add(level);
        }
        apply(level);
        SaveToLocal();
    }
}
