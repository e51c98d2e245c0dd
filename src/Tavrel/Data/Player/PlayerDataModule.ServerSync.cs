/*
 * Settles the device's player record against the server's copy at start-up. Init sends the request
 * and hands the reply to OnServerRecord, which uploads the device's record, compares the two
 * copies through Settle, or leaves the record alone, depending on the reply code. Goods with
 * levels, login awards and series are compared separately, so each can go a different way.
 * InitData follows in every case and builds the in-memory lookups from whatever the parts then
 * hold.
 */
using Tavrel.Core.Pools;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Player;

public sealed partial class PlayerDataModule
{
    void OnServerRecord(NetMessageResultData result)
    {
        try
        {
            if (result.code == -1)
            {
                ClearChangeBuffers();
                PostPlayerAllDataToServer();
            }
            else if (result.code == 0) Settle(result.data);
        }
        finally
        {
            // Runs for any other code and after an exception too, so start-up still finishes. It
            // must come after Settle, because it fills the goods and level dictionaries from the
            // lists a reset replaces.
            InitData();
        }
    }

    // Parts behind are reset first, then one upload carries every part that is ahead (and those just taken).
    void Settle(string data)
    {
        if (!TryReadServerRecord(data, out var server)) return;
        // Taken even when the device's parts win. A refused copy leaves it unset, and ServerTime
        // then starts from the device clock.
        m_serverTime = server.serverTime;
        // Unsent changes skip the comparison, so a server copy with more keys cannot overwrite
        // them.
        var container = HasUnsentChanges ? 1 : playerAllLocalData.CompareWithServerData(server);
        var login = m_SequenceLoginData.CompareWithServerData(server);
        var series = playerLevelSeriesData.CompareWithServerData(server);
        if (container < 0) playerAllLocalData.ResetFromServerData(server);
        if (login < 0) m_SequenceLoginData.ResetFromServerData(server);
        if (series < 0) playerLevelSeriesData.ResetFromServerData(server);
        // With container -2, login 1 and series 0, the goods and levels just taken go back up
        // together with the device's login data. When all are 0 or less, nothing is sent.
        if (container > 0 || login > 0 || series > 0)
        {
            ClearChangeBuffers();
            PostPlayerAllDataToServer();
        }
    }

    /// <summary>Changes made on the device that the server has not acknowledged yet: the device is ahead of any copy.</summary>
    public bool HasUnsentChanges => changeDataBuffer.Count > 0 || changeLogDataBuffer.Count > 0 || changeLevelDataBuffer.Count > 0;

    /// <summary>A server copy is taken only when it reads whole: no repeated goods or series, award times in their form.</summary>
    static bool TryReadServerRecord(string data, out PlayerAllServerData server)
    {
        server = null!;
        try
        {
            server = RecordJson.Read<PlayerAllServerData>(data);
        }
        catch (FormatException exception)
        {
            Log.Warning("The server's player record could not be read; the device's record stays: " + exception.Message);
            return false;
        }
        var goods = new HashSet<int>();
        foreach (var entry in server.assertDataList)
            if (!goods.Add(entry.goodsId)) return Refuse("a goods id repeats");
        if (!server.levelSeriesData.HasUniqueIds()) return Refuse("a series id repeats");
        // An empty time is refused here, while the login time below may be empty.
        foreach (var series in server.levelSeriesData.levelSeriesDatas)
            if (!PlayerDates.TryRead(series.motivateAwardCDTimeSpan, out _)) return Refuse("an award time is damaged");
        if (server.sequenceLoginData.lastGetAwardTime.Length > 0 && !PlayerDates.TryRead(server.sequenceLoginData.lastGetAwardTime, out _))
            return Refuse("the last login award time is damaged");
        return true;
    }

    static bool Refuse(string reason)
    {
        Log.Warning("The server's player record is not taken (" + reason + "); the device's record stays.");
        return false;
    }

    void ClearChangeBuffers()
    {
        changeDataBuffer.Clear();
        changeLevelDataBuffer.Clear();
        changeLogDataBuffer.Clear();
    }

    /// <summary>Uploads the whole record as message 1001; neither answer is looked at.</summary>
    public void PostPlayerAllDataToServer()
    {
        if (!isSynNetwork) return;
        var upload = new PlayerAllServerData();
        upload.InitFromLocalData(playerAllLocalData, m_SequenceLoginData, playerLevelSeriesData, Tables.IsLevelInVersion);
        var message = ObjectPool<NetMessageData>.Instance.Get();
        message.messageId = NetMessageId.POST_ALLPLAYERDATA;
        message.content = RecordJson.Write(upload);
        message.succesHandler = static _ => { };
        message.errorHandler = static _ => { };
        NetWorkManager.Send(message);
    }
}
