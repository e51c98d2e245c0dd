using Tavrel.Core.Dates;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The daily login streak: which days were claimed, when the streak started and when the last claim was made. One
/// claim per calendar day, in order; a missed day loses nothing. Posted to the game server after every claim.
/// </summary>
public sealed class PlayerLocalSequenceLoginData
{
    [Authored] long m_sequenceLoginStartTimeStamp;
    [Authored] List<int> m_getAwardRecord = [];
    public string lastGetAwardTime = "";
    [NonSerialized] bool isGetToday;
    [NonSerialized] bool isSyning;

    public bool IsGetToday { get => isGetToday; set => isGetToday = value; }

    public bool IsSyning => isSyning;

    public long StartTimeStamp => m_sequenceLoginStartTimeStamp;

    public int Count => m_getAwardRecord.Count;

    public void Init()
    {
        if (StoredRecord.Load(PlayerLocalDatakey.PLAYERLOCALSEQUENCELOGINDATA, this)) return;
        var module = PlayerDataModule.Instance;
        m_sequenceLoginStartTimeStamp = module.ServerTime;
        m_getAwardRecord = [.. new int[module.Tables.SequenceLoginAwardCount]];
        Save();
    }

    public void Save() => StoredRecord.Save(PlayerLocalDatakey.PLAYERLOCALSEQUENCELOGINDATA, this);

    public bool IsEnd()
    {
        foreach (var entry in m_getAwardRecord)
            if (entry != 1) return false;
        return true;
    }

    /// <summary>The first unclaimed day; −1 when every day is claimed.</summary>
    public int NowIndex() => m_getAwardRecord.IndexOf(0);

    /// <summary>How far the streak has come: a finished streak ranks as far as its number of days, not behind a fresh one.</summary>
    public int Progress() => IsEnd() ? m_getAwardRecord.Count : NowIndex();

    public int GetAwardRecord(int index) => m_getAwardRecord[index];

    public void SetAwardRecord(int index)
    {
        m_getAwardRecord[index] = 1;
        lastGetAwardTime = PlayerDates.ToText(PlayerDataModule.Instance.Clock.Now);
        SendSynChangeData();
        Save();
    }

    /// <summary>Claimed today; a last claim dated after today (the clock set back) also counts, a damaged one does not.</summary>
    public bool HadGetToday() =>
        PlayerDates.TryRead(lastGetAwardTime, out var last) && TimeTools.IsSameDay(last, PlayerDataModule.Instance.Clock.Now);

    /// <summary>
    /// When the next day's award comes due: the start of the day after the last claim's, which lies further than the
    /// day's turn when the clock was ahead at the claim and has been put right since; now when nothing was claimed.
    /// </summary>
    public DateTime NextClaimAt() =>
        PlayerDates.TryRead(lastGetAwardTime, out var last) ? last.Date.AddDays(1) : PlayerDataModule.Instance.Clock.Now;

    public bool IsCanShowGetForm()
    {
        if (isGetToday || IsEnd()) return false;
        var index = NowIndex();
        return index >= 0 && index < m_getAwardRecord.Count && m_getAwardRecord[index] == 0;
    }

    /// <summary>Posts the record as message 1007, one at a time and only when the game server is used.</summary>
    public void SendSynChangeData()
    {
        if (isSyning || !PlayerDataModule.Instance.isSynNetwork) return;
        isSyning = true;
        var message = Core.Pools.ObjectPool<NetMessageData>.Instance.Get();
        message.messageId = NetMessageId.POST_LOGINDATA;
        message.content = RecordJson.Write(this);
        message.succesHandler = _ => isSyning = false;
        message.errorHandler = _ => isSyning = false;
        NetWorkManager.Send(message);
    }

    public int CompareWithServerData(PlayerAllServerData server) => Progress() - server.sequenceLoginData.Progress();

    /// <summary>Marks the days the server has claimed; never unclaims one. Saved with the next save.</summary>
    public void ResetFromServerData(PlayerAllServerData server)
    {
        var remote = server.sequenceLoginData;
        var claimed = remote.Progress();
        for (var i = 0; i < m_getAwardRecord.Count && i < claimed; i++) m_getAwardRecord[i] = 1;
        lastGetAwardTime = remote.lastGetAwardTime;
        m_sequenceLoginStartTimeStamp = remote.m_sequenceLoginStartTimeStamp;
    }
}
