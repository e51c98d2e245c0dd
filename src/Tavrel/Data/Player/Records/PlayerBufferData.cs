using System.Globalization;
using Tavrel.Data.Player.Cipher;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// One timed buffer (free start shield, daily energy, free revive): on for good while the player holds its goods,
/// on for a time while the module clock is before its end, which is kept under a key of its own.
/// </summary>
public sealed class PlayerBufferData
{
    readonly int m_bufferId;
    long m_bufferTimeStamp;

    public PlayerBufferData(int bufferId)
    {
        m_bufferId = bufferId;
        InitFromLocal();
    }

    public int BufferId => m_bufferId;

    /// <summary>The end of the buffer's time on the module clock; 0 when never granted.</summary>
    public long BufferTimeStamp => m_bufferTimeStamp;

    public string GetLocalDataKey() => "BufferTimeData_" + m_bufferId.ToString(CultureInfo.InvariantCulture);

    public void InitFromLocal() => m_bufferTimeStamp = EncodeConfig.getLong(GetLocalDataKey(), 0);

    public void SaveToLocal() => EncodeConfig.setLong(GetLocalDataKey(), m_bufferTimeStamp);

    public bool IsEnableForever() => PlayerDataModule.Instance.GetPlayGoodsNum(m_bufferId) > 0;

    public bool IsTimeEnable() => PlayerDataModule.Instance.ServerTime < m_bufferTimeStamp;

    public bool IsEnable() => IsEnableForever() || IsTimeEnable();

    /// <summary>Time granted while the buffer runs extends it; time granted after it ran out starts now.</summary>
    public void AddBufferTime(long milliseconds)
    {
        var now = PlayerDataModule.Instance.ServerTime;
        if (m_bufferTimeStamp < now) m_bufferTimeStamp = now;
        m_bufferTimeStamp += milliseconds;
        SaveToLocal();
    }

    public long LeftBufferTime() => m_bufferTimeStamp - PlayerDataModule.Instance.ServerTime;
}
