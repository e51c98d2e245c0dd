namespace Tavrel.Game.Run.Rebirth;

/// <summary>Every revive point recorded on one row.</summary>
public sealed class OriginRebirthForRowData
{
    public OriginRebirthForRowKey m_rowKey;
    public List<OriginRebirthForRowValue> m_rowValues = [];
}
