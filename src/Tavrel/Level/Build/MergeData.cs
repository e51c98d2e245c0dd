using Tavrel.Level.Table;

namespace Tavrel.Level.Build;

/// <summary>The level's grids laid end to end in one merged grid, and every placement made on the way.</summary>
public sealed class MergeData
{
    public GridData m_gridData = new();
    public List<MathGridData> m_mathGridDatas = [];
}

/// <summary>One placement of a grid in the merged grid: its world start row and the next row to copy.</summary>
public sealed class MathGridData(int startMapIndex, GridData gridData)
{
    public int m_startMapIndex = startMapIndex;
    public GridData m_gridData = gridData;
    public int m_currentIndex;

    public bool IsCanRun() => m_currentIndex + 1 <= m_gridData.m_height;

    /// <summary>Copies one row into the merged grid; merged cells share the source cells' element records.</summary>
    public void Run(GridData merged)
    {
        for (var column = 0; column < m_gridData.m_width; column++)
        {
            if (!m_gridData.m_gridCellDatasDictionary.TryGetValue(new Point(column, m_currentIndex), out var cell)) continue;
            var at = new Point(column, m_startMapIndex + m_currentIndex);
            if (!merged.m_gridCellDatasDictionary.TryGetValue(at, out var target))
            {
                target = new GridCellData { m_point = at };
                merged.m_gridCellDatasDictionary.Add(at, target);
                merged.m_gridCellDatas.Add(target);
            }
            target.m_substanceDatas.AddRange(cell.m_substanceDatas);
        }
        m_currentIndex++;
    }

    public void Reset() => m_currentIndex = 0;
}
