/*
 * Builds the level table from the authored scene, in passes that must keep their order. Grids are
 * numbered and recorded first, then elements are entered kind by kind into the cell they stand in,
 * and last the cells of each grid are put in board order. The passes share the table, whose grid
 * records are found again by the ids just given, and a map from substance records to object names
 * that serves the reports. Elements that fit no cell are logged and listed for the caller.
 */
using Tavrel.Elements;
using Tavrel.Framework.Logging;
using Tavrel.Level.Table;

namespace Tavrel.Level.Grids;

public sealed partial class GridGroup
{
    /// <summary>The names of elements the last entry left out because they lie on no grid's board.</summary>
    public List<string> Skipped { get; } = [];

    /// <summary>A new level table of every grid of the group and every active element of the scene, ordered by cell.</summary>
    public TileMapScripTable EntryTileMapScripTable(bool isCreateLightingMapData)
    {
        Skipped.Clear();
        TileMapScripTable? table = new();
        var grids = GetAllGrid();
        // Ids are positions in the grid list. They are set before the first record is written,
        // since a record stores its parents' ids and a parent may come later in the list.
        for (var i = 0; i < grids.Length; i++) grids[i].m_id = i;
        foreach (var grid in grids)
        {
            // Rows come from m_x and columns from m_y: m_x 2 and m_y 3 give height 2 and width 3.
            var record = new GridData
            {
                m_id = grid.m_id,
                m_samplingInterval = grid.m_samplingInterval,
                m_samplingCenterY = grid.m_samplingCenterY,
                m_position = grid.Transform.Position,
                m_rotation = grid.Transform.EulerAngles,
                m_height = grid.m_x,
                m_width = grid.m_y,
            };
            foreach (var parent in grid.m_parentGrids) record.m_parentIds.Add(parent.m_id);
            table.m_gridDatas.Add(record);
        }
        var names = new Dictionary<SubstanceData, string>();
        // One pass per kind, so the records within a cell follow this order of kinds.
        foreach (var kind in (ReadOnlySpan<TileObjectType>)[TileObjectType.Tile, TileObjectType.Enemy, TileObjectType.Midground, TileObjectType.Trigger, TileObjectType.Group])
        {
            table = Entry(ref table, GetAllOfKind(kind), names);
            // A failed pass yields an empty table, not a half-filled one.
            if (table is null) return new TileMapScripTable();
        }
        foreach (var record in table.m_gridDatas) OrderCells(record, names);
        return table;
    }

    TileMapScripTable? Entry(ref TileMapScripTable? table, BaseElement[] elements, Dictionary<SubstanceData, string> names)
    {
        if (table is null) return null;
        foreach (var element in elements)
        {
            // Where grids overlap, the first in list order takes the element, so it is entered
            // only once.
            var grid = IsOnGrid(element.Transform.Position);
            if (grid is null)
            {
                SkipOffBoard(element.SceneObject.Name);
                continue;
            }
            var point = grid.GetPointByPosition(element.Transform.Position);
            var record = TileMapScripTableExtended.GetGridDataByID(table.m_gridDatas, grid.m_id);
            if (record is null)
            {
                Log.Info("数据出错,无id为" + grid.m_id + "的数据");
                // Nulls the caller's table too, through the ref, which ends the whole build.
                table = null;
                return null;
            }
            var cell = TileMapScripTableExtended.GetGridCellDataByPoint(record.m_gridCellDatas, point);
            // Cells are made on first use, so a cell nothing stands in has no record.
            if (cell is null)
            {
                cell = new GridCellData { m_point = point };
                record.m_gridCellDatas.Add(cell);
            }
            var substance = new SubstanceData
            {
                m_type = (int)element.GetTileObjectType,
                m_id = element.m_id,
                m_position = element.Transform.Position,
                m_rotation = element.Transform.EulerAngles,
                m_localScale = element.Transform.LocalScale,
                m_saveAttrs = element.WriteBytes(),
            };
            element.AppendRelatedInfo(ref table.m_relatedAsset);
            names[substance] = element.SceneObject.Name;
            cell.m_substanceDatas.Add(substance);
        }
        return table;
    }

    // Row by row, columns ascending. A cell past the board (an element exactly on the far column edge counts as on
    // the grid) is dropped with its elements, and each of them is reported like an element outside every grid.
    void OrderCells(GridData record, Dictionary<SubstanceData, string> names)
    {
        var byPoint = TileMapScripTableExtended.ListToDictionary(record.m_gridCellDatas);
        var ordered = new List<GridCellData>(record.m_gridCellDatas.Count);
        // Height 2 and width 3 give (0,0), (1,0), (2,0), (0,1), (1,1), (2,1). Removing each match
        // leaves only the cells past the board in byPoint.
        for (var y = 0; y < record.m_height; y++)
            for (var x = 0; x < record.m_width; x++)
                if (byPoint.Remove(new Point(x, y), out var cell)) ordered.Add(cell);
        foreach (var dropped in byPoint.Values)
            foreach (var substance in dropped.m_substanceDatas) SkipOffBoard(names.GetValueOrDefault(substance, "?"));
        record.m_gridCellDatas = ordered;
        // Built anew because byPoint has just lost the cells that are kept.
        record.m_gridCellDatasDictionary = TileMapScripTableExtended.ListToDictionary(ordered);
    }

    void SkipOffBoard(string name)
    {
        Log.Info("未在网格内" + name + "的数据");
        Skipped.Add(name);
    }
}
