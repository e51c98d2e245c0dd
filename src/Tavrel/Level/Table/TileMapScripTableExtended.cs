namespace Tavrel.Level.Table;

/// <summary>Look-ups over the records of a level table; none of them changes its input.</summary>
public static class TileMapScripTableExtended
{
    public static GridData? GetGridDataByID(List<GridData> gridDatas, int id)
    {
        foreach (var grid in gridDatas)
            if (grid is not null && grid.m_id == id) return grid;
        return null;
    }

    public static GridData? GetGridDataByParentID(List<GridData> gridDatas, int parentID)
    {
        foreach (var grid in gridDatas)
            if (grid is not null && grid.m_parentIds.Contains(parentID)) return grid;
        return null;
    }

    /// <summary>Every grid that continues <paramref name="parentID"/>, once per time its parent list names it.</summary>
    public static List<GridData> GetGridDatasByParentID(List<GridData> gridDatas, int parentID)
    {
        var result = new List<GridData>();
        AddGridDatasByParentID(gridDatas, parentID, result);
        return result;
    }

    /// <summary>The same into a caller's list, for code that runs while a level plays.</summary>
    public static void AddGridDatasByParentID(List<GridData> gridDatas, int parentID, List<GridData> result)
    {
        foreach (var grid in gridDatas)
        {
            if (grid is null) continue;
            foreach (var id in grid.m_parentIds)
                if (id == parentID) result.Add(grid);
        }
    }

    public static Dictionary<int, GridData> GetDictionaryByGridDatas(List<GridData> gridDatas)
    {
        var result = new Dictionary<int, GridData>();
        foreach (var grid in gridDatas) result[grid.m_id] = grid;
        return result;
    }

    public static GridCellData? GetGridCellDataByPoint(List<GridCellData> gridCellDatas, Point point)
    {
        foreach (var cell in gridCellDatas)
            if (cell is not null && cell.m_point == point) return cell;
        return null;
    }

    public static GridCellData? GetGridCellDataByPoint(Dictionary<Point, GridCellData> gridCellDatas, Point point) =>
        gridCellDatas.TryGetValue(point, out var cell) ? cell : null;

    /// <summary>Cells by point; a point listed twice fails, which a built table never has.</summary>
    public static Dictionary<Point, GridCellData> ListToDictionary(List<GridCellData> gridCellDatas)
    {
        var result = new Dictionary<Point, GridCellData>(gridCellDatas.Count);
        foreach (var cell in gridCellDatas) result.Add(cell.m_point, cell);
        return result;
    }

    /// <summary>Row y → the cells of columns 0 to <paramref name="row"/> − 1 (null where empty); "row" is the column count.</summary>
    public static Dictionary<int, List<GridCellData?>> ListToRowDictionary(Dictionary<Point, GridCellData> GridCellDataDic, int row, int height)
    {
        var result = new Dictionary<int, List<GridCellData?>>(Math.Max(height, 0));
        for (var y = 0; y < height; y++)
        {
            var cells = new List<GridCellData?>(Math.Max(row, 0));
            for (var x = 0; x < row; x++) cells.Add(GridCellDataDic.TryGetValue(new Point(x, y), out var cell) ? cell : null);
            result.Add(y, cells);
        }
        return result;
    }

    public static Dictionary<int, List<GridCellData?>> ListToRowDictionary(List<GridCellData> gridCellDatas, int row, int height) =>
        ListToRowDictionary(ListToDictionary(gridCellDatas), row, height);

    /// <summary>The pointer of a uuid; of duplicates the last one.</summary>
    public static SubstanceUUIDPointer? GetSubstanceDataBySubstanceUUIDPointer(List<SubstanceUUIDPointer> pointers, int uuid)
    {
        SubstanceUUIDPointer? found = null;
        foreach (var pointer in pointers)
            if (pointer.m_uuid == uuid) found = pointer;
        return found;
    }
}
