using Tavrel.Data.Player.Cipher;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The moment from which a time goods' running time counts (no-energy-cost time, the start shield's and the free
/// revive's), with the end it followed, each kept under a key of its own beside the goods' end. Each grant adds its
/// minutes to the end, and one made after the time ran out first sets the end to now: with the device's clock set
/// ahead, that now lies ahead of the true time, and so would the end, by as much. A start found ahead of the module
/// clock was stored so: the time granted since counts from now, after what was left of the end it followed. So the
/// player holds what was granted, counted from the true time, and no minute paid for is lost. An end laid from a
/// true start is never touched, and one stored before these keys existed has no start (0) and reads as it always did.
/// </summary>
public sealed class TimeGoodsStart(string startKey, string endBeforeKey)
{
    // On the module clock; 0 when none was stored.
    long m_start, m_endBefore;

    /// <summary>Reads the stored start, with its owner's end.</summary>
    public void Load()
    {
        m_start = EncodeConfig.getLong(startKey, 0);
        m_endBefore = EncodeConfig.getLong(endBeforeKey, 0);
    }

    /// <summary>Lays the end again from now when its start lies ahead of now; true when it did, so the owner saves the end.</summary>
    public bool Settle(ref long end, long now)
    {
        if (m_start <= now) return false;
        end = Math.Max(now, m_endBefore) + (end - m_start);
        Store(now, 0);
        return true;
    }

    /// <summary>Adds a grant to the end: extending it while the time runs, else starting it now.</summary>
    public void Grant(ref long end, long milliseconds, long now)
    {
        Settle(ref end, now);
        if (end < now)
        {
            Store(now, end);
            end = now;
        }
        end += milliseconds;
    }

    void Store(long start, long endBefore)
    {
        (m_start, m_endBefore) = (start, endBefore);
        EncodeConfig.setLong(startKey, start);
        EncodeConfig.setLong(endBeforeKey, endBefore);
    }
}
