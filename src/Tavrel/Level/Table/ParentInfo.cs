namespace Tavrel.Level.Table;

/// <summary>
/// The parent link of a placed element, as one int32 key: group flag × 100,000,000 + grid × 1,000,000 + column ×
/// 1,000 + row. Keys at or below 0 mean no parent, so a tile parent at grid 0, cell (0, 0) is never linked.
/// </summary>
public struct ParentInfo
{
    public const int GroupScaler = 100000000;
    public const int GridScaler = 1000000;
    public const int CellXScaler = 1000;
    public const int CellYScaler = 1;

    public int m_gridId;
    public Point m_point;
    public int m_isGroup;

    public ParentInfo(int gridId, Point point, bool isGroup)
    {
        m_gridId = gridId;
        m_point = point;
        m_isGroup = isGroup ? 1 : 0;
    }

    public readonly int m_key => m_isGroup * GroupScaler + m_gridId * GridScaler + m_point.m_x * CellXScaler + m_point.m_y * CellYScaler;

    /// <summary>The no-parent form; its key is -1,000,000.</summary>
    public void Reset()
    {
        m_gridId = -1;
        m_point = Point.zero;
        m_isGroup = 0;
    }

    public static int GetKeyBy(GridData grid, GridCellData cell, bool isGroup) => GetKeyBy(grid.m_id, cell.m_point, isGroup);

    public static int GetKeyBy(int gridId, Point point, bool isGroup) =>
        (isGroup ? GroupScaler : 0) + gridId * GridScaler + point.m_x * CellXScaler + point.m_y * CellYScaler;

    public static bool IfGroup(int parentKey) => parentKey >= GroupScaler;
}
