namespace Tavrel.Level.Table;

/// <summary>An occupied cell and the elements placed on it.</summary>
public sealed class GridCellData
{
    public Point m_point;
    public List<SubstanceData> m_substanceDatas = [];
}
