using Tavrel.Engine.Storage;
namespace Tavrel.Level.Table;

// Stacking grid records one after another (splice) or laying them over each other (merge), on a deep copy of the
// first; for the level tools, not the development chain.
public static partial class TileMapScripTableExtended
{
    public static GridData? SpliceGrid(GridData? current, GridData[]? grids) => Apply(current, grids, OnSpliceGrid);

    public static GridData? MergeGrid(GridData? current, GridData[]? grids) => Apply(current, grids, OnMergeGrid);

    /// <summary>Stacks <paramref name="grid"/> after <paramref name="current"/>, sharing its cells' element lists.</summary>
    public static void OnSpliceGrid(ref GridData? current, GridData? grid)
    {
        if (current is null || grid is null) return;
        var height = current.m_height;
        Widen(current, grid);
        current.m_height = height + grid.m_height;
        foreach (var cell in grid.m_gridCellDatasDictionary.Values)
            current.m_gridCellDatas.Add(new GridCellData { m_point = new Point(cell.m_point.m_x, height + cell.m_point.m_y), m_substanceDatas = cell.m_substanceDatas });
    }

    /// <summary>Lays <paramref name="grid"/> over <paramref name="current"/>: shared cells gather both element lists.</summary>
    public static void OnMergeGrid(ref GridData? current, GridData? grid)
    {
        if (current is null || grid is null) return;
        Widen(current, grid);
        current.m_height = Math.Max(current.m_height, grid.m_height);
        current.m_gridCellDatasDictionary = ListToDictionary(current.m_gridCellDatas);
        foreach (var cell in ListToDictionary(grid.m_gridCellDatas).Values)
        {
            if (current.m_gridCellDatasDictionary.TryGetValue(cell.m_point, out var own)) own.m_substanceDatas.AddRange(cell.m_substanceDatas);
            else current.m_gridCellDatasDictionary.Add(cell.m_point, cell);
        }
        current.m_gridCellDatas = [.. current.m_gridCellDatasDictionary.Values];
    }

    static void Widen(GridData current, GridData grid)
    {
        current.m_width = Math.Max(current.m_width, grid.m_width);
        current.m_samplingInterval = Math.Max(current.m_samplingInterval, grid.m_samplingInterval);
        current.m_samplingCenterY = Math.Max(current.m_samplingCenterY, grid.m_samplingCenterY);
    }

    delegate void Step(ref GridData? current, GridData? grid);

    static GridData? Apply(GridData? current, GridData[]? grids, Step step)
    {
        if (current is null || grids is null) return null;
        GridData? copy = RecordJson.Read<GridData>(RecordJson.Write(current));
        foreach (var grid in grids) step(ref copy, grid);
        return copy;
    }
}
