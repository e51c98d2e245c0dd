namespace Tavrel.Game.Run.Rebirth;

/// <summary>
/// The one revive point chosen for the run: the row it is filed under and the point itself. The run's data module
/// keeps it until the level is left or another point is chosen; the run object restores from it.
/// </summary>
public sealed class SingleOriginRebirthForRowData
{
    public OriginRebirthForRowKey m_rowKey;
    public OriginRebirthForRowValue m_rowValue = new();
}
