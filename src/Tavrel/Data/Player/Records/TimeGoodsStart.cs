using Tavrel.Data.Player.Cipher;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The moment from which a time goods' running time counts (no-energy-cost time, the start shield's and the free
/// revive's), with the end it followed, each kept under a key of its own beside the goods' end. Each grant adds its
/// minutes to the end, and one made after the time ran out first sets the end to now.
/// <para>
/// A start found ahead of the module clock means that the clock went back between the grant and now, and nothing
/// here tells which of the two readings was wrong: a clock set ahead at the grant and right now, or one right at the
/// grant and set back now. Both are kept, so that neither takes a minute paid for. The end is laid again from now,
/// after what was left of the end it followed, as it is right when the clock was ahead at the grant; and the end laid
/// at the grant is held beside it, with its start, and taken back once the clock reaches that start again, as it
/// does when the clock was set back and is put right. The later of the two ends then counts. So a clock set back
/// takes nothing, and one that was ahead gives the time granted from the right time, and, should the clock come to
/// the date it showed while the time still runs by it, the rest of that time as well: a gain, never a loss.
/// </para>
/// An end laid from a start at or before now is never touched, and one stored before these keys existed has no start
/// (0) and reads as it always did.
/// </summary>
public sealed class TimeGoodsStart(string startKey, string endBeforeKey, string heldStartKey, string heldEndKey)
{
    // On the module clock; 0 when none was stored.
    long m_start, m_endBefore, m_heldStart, m_heldEnd;

    /// <summary>Reads the stored start, with its owner's end.</summary>
    public void Load()
    {
        m_start = EncodeConfig.getLong(startKey, 0);
        m_endBefore = EncodeConfig.getLong(endBeforeKey, 0);
        m_heldStart = EncodeConfig.getLong(heldStartKey, 0);
        m_heldEnd = EncodeConfig.getLong(heldEndKey, 0);
    }

    /// <summary>
    /// Takes a held end back once the clock has reached its start again, and lays the end again from now when its
    /// start lies ahead of now; true when the end changed, so the owner saves it.
    /// </summary>
    public bool Settle(ref long end, long now)
    {
        var changed = false;
        if (m_heldEnd != 0 && m_heldStart <= now)
        {
            if (m_heldEnd > end)
            {
                end = m_heldEnd;
                Store(m_heldStart, 0);
                changed = true;
            }
            Hold(0, 0);
        }
        if (m_start <= now) return changed;
        if (end > m_heldEnd) Hold(m_start, end);
        end = Math.Max(now, m_endBefore) + (end - m_start);
        Store(now, 0);
        return true;
    }

    /// <summary>Adds a grant to the end: extending it while the time runs, else starting it now; a held end gains it too.</summary>
    public void Grant(ref long end, long milliseconds, long now)
    {
        Settle(ref end, now);
        if (m_heldEnd != 0) Hold(m_heldStart, m_heldEnd + milliseconds);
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

    void Hold(long start, long end)
    {
        (m_heldStart, m_heldEnd) = (start, end);
        EncodeConfig.setLong(heldStartKey, start);
        EncodeConfig.setLong(heldEndKey, end);
    }
}
