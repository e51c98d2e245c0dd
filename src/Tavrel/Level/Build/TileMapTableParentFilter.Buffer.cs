/*
 * Derives from a level's grids the world start row of each, the pool size of each brush and the
 * rows between which progress is measured. DealBufferData drives it: MergeAllGrid first copies the
 * grids row by row into one merged grid, then SetBeforeTheLength reads the placements made on the
 * way, while MathBufferData and MathProgressData read the merged cells. Merged cells hold the same
 * element records as the source grids, so a change to an element through one shows in the other.
 * Grids are linked by id, and the walk starts at the grid with id 0.
 */
using Tavrel.Elements;
using Tavrel.Level.Brushes;
using Tavrel.Level.Table;

namespace Tavrel.Level.Build;

public static partial class TileMapTableParentFilter
{
    /// <summary>Trigger brush that marks where measured progress starts.</summary>
    public const int ProgressStartTriggerId = 2;

    /// <summary>Tile brush that marks where measured progress ends.</summary>
    public const int ProgressEndTileId = 72;

    /// <summary>Row offsets of every grid, pool sizes per brush and progress rows, from the grids laid end to end.</summary>
    public static TileMapScripTable DealBufferData(TileMapScripTable table, int window)
    {
        var merge = MergeAllGrid(table.m_gridDatas);
        SetBeforeTheLength(table, merge);
        table.m_brushBufferDataList = MathBufferData(merge.m_gridData, window);
        table.m_progressData = MathProgressData(merge.m_gridData);
        return table;
    }

    /// <summary>
    /// Lays the grids end to end from grid 0: a grid starts on the world row after its parent's last row, once for
    /// each parent. A cycle of parent links would never end; it fails the build naming a grid on it.
    /// </summary>
    public static MergeData MergeAllGrid(List<GridData> gridDatas)
    {
        var merge = new MergeData();
        var first = TileMapScripTableExtended.GetGridDataByID(gridDatas, 0);
        // Without a grid 0 nothing is placed: the merged height stays 0, no pool sizes come out,
        // and no grid gets a new start row.
        if (first is null) return merge;
        CheckNoCycle(gridDatas, first);
        foreach (var grid in gridDatas)
        {
            merge.m_gridData.m_width = Math.Max(merge.m_gridData.m_width, grid.m_width);
            // Run finds cells only through the dictionary, so it is rebuilt from the list when the
            // two differ in count. A cell moved without a change in count is not noticed here.
            if (grid.m_gridCellDatasDictionary.Count != grid.m_gridCellDatas.Count)
                grid.m_gridCellDatasDictionary = TileMapScripTableExtended.ListToDictionary(grid.m_gridCellDatas);
        }
        var active = new List<MathGridData> { new(0, first) };
        // Each placement is made twice: the copy in active advances its row index as it runs, the
        // copy kept in the merge result never runs and serves as a record of grid and start row.
        merge.m_mathGridDatas.Add(new MathGridData(0, first));
        var iterations = 0;
        // Each pass n fills world row n. A first grid of 10 rows runs in passes 0 to 9; in pass 10
        // it can't run, so its children are placed at row 10 and copy their own row 0 in that same
        // pass.
        for (var n = 0; ; n++)
        {
            iterations++;
            var started = new List<MathGridData>();
            for (var i = 0; i < active.Count; i++)
            {
                if (active[i].IsCanRun()) continue;
                foreach (var child in TileMapScripTableExtended.GetGridDatasByParentID(gridDatas, active[i].m_gridData.m_id))
                {
                    merge.m_mathGridDatas.Add(new MathGridData(n, child));
                    started.Add(new MathGridData(n, child));
                }
            }
            // Finished placements go only after their children have been looked up above, and the
            // new ones join afterwards, before the copying, so that no world row is left out
            // between parent and child.
            active.RemoveAll(static placement => !placement.IsCanRun());
            active.AddRange(started);
            // Children of one parent run side by side and write to the same world rows; Run
            // appends their elements to shared cells, so the pool sizes cover both branches
            // together.
            foreach (var placement in active) placement.Run(merge.m_gridData);
            if (active.Count == 0) break;
        }
        merge.m_gridData.m_id = first.m_id;
        merge.m_gridData.m_position = first.m_position;
        merge.m_gridData.m_rotation = first.m_rotation;
        merge.m_gridData.m_samplingInterval = first.m_samplingInterval;
        merge.m_gridData.m_samplingCenterY = first.m_samplingCenterY;
        // The last pass finds nothing active and copies no row, so it is not counted. Grids of 10
        // and 5 rows in line take passes 0 to 15, which is 16 iterations and a height of 15.
        merge.m_gridData.m_height = iterations - 1;
        return merge;
    }

    /// <summary>
    /// Walks depth first from the first grid, so a cycle that can't be reached from it is not
    /// reported. It has to run before the merge loop, which ends only when no placement is left.
    /// </summary>
    static void CheckNoCycle(List<GridData> gridDatas, GridData first)
    {
        var done = new HashSet<int>();
        var onPath = new HashSet<int>();
        Visit(first);

        void Visit(GridData grid)
        {
            // A grid reached again by another path is no cycle: when grids 1 and 2 both lead to 3,
            // the second visit to 3 ends here. Only a grid still on the current path fails the
            // build.
            if (done.Contains(grid.m_id)) return;
            if (!onPath.Add(grid.m_id)) throw new LevelBuildException($"Grid {grid.m_id} continues itself through its parent links; a level's grids must not form a cycle.");
            foreach (var child in TileMapScripTableExtended.GetGridDatasByParentID(gridDatas, grid.m_id)) Visit(child);
            onPath.Remove(grid.m_id);
            done.Add(grid.m_id);
        }
    }

    /// <summary>Each grid's world start row; of several placements the last one made wins.</summary>
    public static void SetBeforeTheLength(TileMapScripTable table, MergeData merge)
    {
        // Grids are matched by reference, so the merge must come from this table's own grid
        // objects. A grid that was never placed keeps the start row it had.
        foreach (var grid in table.m_gridDatas)
            foreach (var placement in merge.m_mathGridDatas)
                if (ReferenceEquals(placement.m_gridData, grid)) grid.m_beforeTheLength = placement.m_startMapIndex;
    }

    /// <summary>
    /// Pool sizes: brushes recycled behind the role get the most elements of any <paramref name="window"/> rows;
    /// brushes never recycled while a level runs (trigger boxes, groups, both kept kinds of midground) get one
    /// copy per element of the whole level.
    /// </summary>
    public static List<BrushBufferData> MathBufferData(GridData merged, int window)
    {
        var height = merged.m_height;
        var byPoint = merged.m_gridCellDatasDictionary.Count == merged.m_gridCellDatas.Count
            ? merged.m_gridCellDatasDictionary : TileMapScripTableExtended.ListToDictionary(merged.m_gridCellDatas);
        var best = new Dictionary<(int, int), int>();
        var counts = new Dictionary<(int, int), int>();
        // Slides the window down one row at a time and stops once it touches the last row, since
        // later windows would only hold part of that one. With 120 rows and a window of 102, a
        // runs from 0 to 18; a level shorter than the window needs one pass.
        for (var a = 0; height > 0; a++)
        {
            var end = Math.Min(a + window, height);
            counts.Clear();
            for (var row = a; row < end; row++)
                for (var column = 0; column < merged.m_width; column++)
                {
                    if (!byPoint.TryGetValue(new Point(column, row), out var cell)) continue;
                    // Whether an element is kept depends on type and id alone, so a brush is sized
                    // either by windows or by the whole-level count below, and the two never mix
                    // under one key.
                    foreach (var element in cell.m_substanceDatas)
                        if (!IsKeptWhileRunning(element)) counts[(element.m_type, element.m_id)] = counts.GetValueOrDefault((element.m_type, element.m_id)) + 1;
                }
            foreach (var (key, count) in counts) best[key] = Math.Max(best.GetValueOrDefault(key), count);
            if (end >= height) break;
        }
        foreach (var cell in merged.m_gridCellDatas)
        {
            if (cell.m_point.m_y < 0 || cell.m_point.m_y >= height) continue;
            foreach (var element in cell.m_substanceDatas)
                if (IsKeptWhileRunning(element)) best[(element.m_type, element.m_id)] = best.GetValueOrDefault((element.m_type, element.m_id)) + 1;
        }
        var result = new List<BrushBufferData>(best.Count);
        foreach (var ((type, id), size) in best) result.Add(new BrushBufferData(type, id, size));
        // Type and id together are unique here, so this order is complete and does not depend on
        // the dictionary's.
        result.Sort(static (x, y) => x.m_type != y.m_type ? x.m_type.CompareTo(y.m_type) : x.m_id.CompareTo(y.m_id));
        return result;
    }

    static bool IsKeptWhileRunning(SubstanceData element)
    {
        switch ((TileObjectType)element.m_type)
        {
            case TileObjectType.Trigger:
            case TileObjectType.Group:
                return true;
            case TileObjectType.Midground:
                // Midgrounds are told apart by their class name; one whose brush is not found
                // gives null and is sized by window.
                var name = BrushsManager.GetBrushDataByTypeAddBrushID(TileObjectType.Midground, element.m_id)?.m_typeClassName;
                return name is "UnrecycleMidground" or "NormalMidground";
            default:
                return false;
        }
    }

    /// <summary>
    /// Without markers the span is the whole grid, from row 0 to the last row. With several markers
    /// of a kind, the last in cell order wins.
    /// </summary>
    public static PointDistance GetPointDistance(GridData grid)
    {
        var distance = new PointDistance { m_startPoint = new Point(0, 0), m_endPoint = new Point(0, grid.m_height - 1) };
        foreach (var cell in grid.m_gridCellDatas)
            foreach (var element in cell.m_substanceDatas)
            {
                if (element.m_type == (int)TileObjectType.Trigger && element.m_id == ProgressStartTriggerId) distance.m_startPoint = cell.m_point;
                if (element.m_type == (int)TileObjectType.Tile && element.m_id == ProgressEndTileId) distance.m_endPoint = cell.m_point;
            }
        return distance;
    }

    /// <summary>
    /// The actual length is the difference of the two rows, not a count of rows: 200 rows without
    /// markers give 0, 199 and 199.
    /// </summary>
    public static ProgressData MathProgressData(GridData merged)
    {
        var distance = GetPointDistance(merged);
        return new ProgressData
        {
            m_length = merged.m_height,
            m_startRow = distance.m_startPoint.m_y,
            m_endRow = distance.m_endPoint.m_y,
            m_actualLength = distance.m_endPoint.m_y - distance.m_startPoint.m_y,
        };
    }
}

/// <summary>The cells where measured progress starts and ends.</summary>
public struct PointDistance
{
    public Point m_startPoint;
    public Point m_endPoint;
}
