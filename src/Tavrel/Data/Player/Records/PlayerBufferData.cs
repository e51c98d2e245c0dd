using System.Globalization;
using Tavrel.Data.Player.Cipher;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// One timed buffer (free start shield, daily energy, free revive): on for good while the player holds its goods,
/// on for a time while the module clock is before its end, which is kept under a key of its own, beside the moment its
/// time started.
/// </summary>
public sealed class PlayerBufferData
{
    readonly int m_bufferId;
    readonly TimeGoodsStart m_start;
    long m_bufferTimeStamp;

    public PlayerBufferData(int bufferId)
    {
        m_bufferId = bufferId;
        var id = bufferId.ToString(CultureInfo.InvariantCulture);
        m_start = new TimeGoodsStart("BufferTimeStart_" + id, "BufferTimeEndBefore_" + id, "BufferTimeHeldStart_" + id, "BufferTimeHeldEnd_" + id);
        InitFromLocal();
    }

    public int BufferId => m_bufferId;

    /// <summary>The end of the buffer's time on the module clock; 0 when never granted.</summary>
    public long BufferTimeStamp
    {
        get
        {
            Now();
            return m_bufferTimeStamp;
        }
    }

    public string GetLocalDataKey() => "BufferTimeData_" + m_bufferId.ToString(CultureInfo.InvariantCulture);

    public void InitFromLocal()
    {
        m_bufferTimeStamp = EncodeConfig.getLong(GetLocalDataKey(), 0);
        m_start.Load();
    }

    public void SaveToLocal() => EncodeConfig.setLong(GetLocalDataKey(), m_bufferTimeStamp);

    public bool IsEnableForever() => PlayerDataModule.Instance.GetPlayGoodsNum(m_bufferId) > 0;

    public bool IsTimeEnable() => Now() < m_bufferTimeStamp;

    public bool IsEnable() => IsEnableForever() || IsTimeEnable();

    /// <summary>Time granted while the buffer runs extends it; time granted after it ran out starts now.</summary>
    public void AddBufferTime(long milliseconds)
    {
        m_start.Grant(ref m_bufferTimeStamp, milliseconds, PlayerDataModule.Instance.ServerTime);
        SaveToLocal();
    }

    public long LeftBufferTime()
    {
        var now = Now();
        return m_bufferTimeStamp - now;
    }

    // The module clock, with an end laid from a start that a clock set ahead stored moved back to the true time.
    long Now()
    {
        var now = PlayerDataModule.Instance.ServerTime;
        if (m_start.Settle(ref m_bufferTimeStamp, now)) SaveToLocal();
        return now;
    }
}
