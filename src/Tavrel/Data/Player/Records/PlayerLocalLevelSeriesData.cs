using Tavrel.Data.Player.Server;
using Tavrel.Engine.Storage;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The player's per-series state, persisted whole, posted whole to the game server after the award state changes
/// and compared with the server's copy at start-up.
/// </summary>
public sealed class PlayerLocalLevelSeriesData
{
    public List<LocalLevelSeriesData> levelSeriesDatas = [];
    [NonSerialized] Dictionary<int, LocalLevelSeriesData> levelSeriesDataDic = [];
    [NonSerialized] bool isSyning;

    public bool IsSyning => isSyning;

    /// <summary>The stored record, or one default record per series of the table (not saved until the first change).</summary>
    public void Init()
    {
        if (!StoredRecord.Load(PlayerLocalDatakey.PLAYERLOCALLEVELSERIESDATA, this))
        {
            levelSeriesDatas.Clear();
            foreach (var id in PlayerDataModule.Instance.Tables.SeriesIds) levelSeriesDatas.Add(new LocalLevelSeriesData(id));
        }
        ResetDic();
    }

    public void Save() => StoredRecord.Save(PlayerLocalDatakey.PLAYERLOCALLEVELSERIESDATA, this);

    public LocalLevelSeriesData? GetLevelSeriesData(int levelSeriesId)
    {
        if (levelSeriesDataDic.Count != levelSeriesDatas.Count) ResetDic();
        return levelSeriesDataDic.GetValueOrDefault(levelSeriesId);
    }

    public LocalLevelSeriesData GetOrAddLocalLevelSeriesData(int levelSeriesId)
    {
        if (GetLevelSeriesData(levelSeriesId) is { } found) return found;
        var created = new LocalLevelSeriesData(levelSeriesId);
        levelSeriesDatas.Add(created);
        levelSeriesDataDic[levelSeriesId] = created;
        Save();
        return created;
    }

    public void SetLocalLevelSeriesDataEnergy(int levelSeriesId, int energy)
    {
        GetOrAddLocalLevelSeriesData(levelSeriesId).motivateAwardEnergy = energy;
        Save();
    }

    public void SetLocalLevelSeriesDataCDTime(int levelSeriesId, string time)
    {
        GetOrAddLocalLevelSeriesData(levelSeriesId).motivateAwardCDTimeSpan = time;
        Save();
    }

    public void SetLocalLevelIsAllStarPlay(int levelSeriesId, int isPlay)
    {
        GetOrAddLocalLevelSeriesData(levelSeriesId).isAllStarPlay = isPlay;
        Save();
    }

    public void SetLocalLevelIsPerfectAllStarPlay(int levelSeriesId, int isPlay)
    {
        GetOrAddLocalLevelSeriesData(levelSeriesId).isPerfectAllStarPlay = isPlay;
        Save();
    }

    public bool IsLevelSeriesMotivateAwardInCD(int levelSeriesId) => GetOrAddLocalLevelSeriesData(levelSeriesId).IsMotivateAwardInCD();

    /// <summary>Posts the whole record as message 1008, one at a time and only when the game server is used.</summary>
    public void SendSynChangeData()
    {
        if (isSyning || !PlayerDataModule.Instance.isSynNetwork) return;
        isSyning = true;
        var message = Core.Pools.ObjectPool<NetMessageData>.Instance.Get();
        message.messageId = NetMessageId.POST_LEVELSERIESDATA;
        message.content = RecordJson.Write(this);
        message.succesHandler = _ => isSyning = false;
        message.errorHandler = _ => isSyning = false;
        NetWorkManager.Send(message);
    }

    /// <summary>The first local series that differs from the server's decides: 1 device ahead, −1 server ahead.</summary>
    public int CompareWithServerData(PlayerAllServerData server)
    {
        var remote = server.levelSeriesData;
        foreach (var local in levelSeriesDatas)
        {
            var other = remote.GetLevelSeriesData(local.levelSeriesId);
            if (other is null) return 1;
            var compared = other.GetMotivateAwardCDTimeSpan().CompareTo(local.GetMotivateAwardCDTimeSpan());
            if (compared != 0) return compared > 0 ? -1 : 1;
            if (other.motivateAwardEnergy != local.motivateAwardEnergy) return other.motivateAwardEnergy < local.motivateAwardEnergy ? 1 : -1;
        }
        return 0;
    }

    public void ResetFromServerData(PlayerAllServerData server)
    {
        levelSeriesDatas.Clear();
        levelSeriesDatas.AddRange(server.levelSeriesData.levelSeriesDatas);
        ResetDic();
        Save();
    }

    /// <summary>Rebuilds the index; a repeated series id keeps its first record.</summary>
    public void ResetDic()
    {
        levelSeriesDataDic.Clear();
        foreach (var series in levelSeriesDatas) levelSeriesDataDic.TryAdd(series.levelSeriesId, series);
    }

    /// <summary>True when no series id repeats: a server copy must pass this before it is taken.</summary>
    public bool HasUniqueIds()
    {
        var seen = new HashSet<int>();
        foreach (var series in levelSeriesDatas)
            if (!seen.Add(series.levelSeriesId)) return false;
        return true;
    }
}
