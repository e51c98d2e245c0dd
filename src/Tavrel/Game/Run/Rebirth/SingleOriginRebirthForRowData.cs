namespace Tavrel.Game.Run.Rebirth;

/// <summary>
/// One level-start rebirth point chosen for the run, named by the grid and row whose recorded snapshot it
/// restores. The run's data module only keeps it until the level is left or another point is chosen.
/// </summary>
public sealed class SingleOriginRebirthForRowData
{
    public int m_gridID;
    public int m_row;
}
