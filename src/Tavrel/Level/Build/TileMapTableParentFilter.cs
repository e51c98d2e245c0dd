/*
 * Writes parent links and child counts into a level table's elements, within one grid at a time. A
 * link names the parent by grid id and cell, while the parent holds only a count, so each pass
 * sets both together. DealParent must come first because it resets the links and counts of every
 * element; DealMagicCubeParent then moves enemies over to cubes, and SpreadGroups ties trap and
 * glass child tiles to their roots.
 */
using Tavrel.Elements;
using Tavrel.Framework.Logging;
using Tavrel.Level.Brushes;
using Tavrel.Level.Table;

namespace Tavrel.Level.Build;

/// <summary>
/// The level build passes: each takes a level table, derives some of its computed fields in place and returns it.
/// This file holds the parent passes: tiles and the enemies in their cell, magic cubes, traps and glass.
/// </summary>
public static partial class TileMapTableParentFilter
{
    /// <summary>
    /// Both cube sizes reach equally far: a cube in column 10 takes enemies from columns 7 to 13 of
    /// its row.
    /// </summary>
    const int CubeReach = 3;

    /// <summary>A cell's last tile parents the enemies of that cell; a second tile in a cell is reported.</summary>
    public static TileMapScripTable DealParent(TileMapScripTable table)
    {
        foreach (var grid in table.m_gridDatas)
        {
            for (var c = 0; c < grid.m_gridCellDatas.Count; c++)
            {
                var cell = grid.m_gridCellDatas[c];
                SubstanceData? tile = null;
                foreach (var element in cell.m_substanceDatas)
                {
                    // Clears the links and counts of every pass, not just this one, so calling
                    // DealParent again means running the later parent and relation passes again
                    // too.
                    element.m_parentData.Reset();
                    element.m_tileChildData.Reset();
                    element.m_enemyChildData.Reset();
                    if (element.m_type != (int)TileObjectType.Tile) continue;
                    if (tile is not null) Log.Error($"TileConflict!Grid[{grid.m_id}]&Item[{c}]&Point[{cell.m_point.m_x},{cell.m_point.m_y}]");
                    tile = element;
                }
                // Enemies in a cell without a tile stay free here, and a magic cube or a rotating
                // platform may still take them.
                if (tile is null) continue;
                // A second walk is needed because the parent is known only after the whole cell is
                // read: enemies may stand before the tile in the list, and a later tile replaces
                // an earlier one.
                foreach (var element in cell.m_substanceDatas)
                {
                    if (element.m_type != (int)TileObjectType.Enemy) continue;
                    element.m_parentData = new ParentInfo(grid.m_id, cell.m_point, false);
                    tile.m_enemyChildData.m_childNum++;
                }
            }
        }
        return table;
    }

    /// <summary>Magic cubes take the enemies within three columns of their own row.</summary>
    public static TileMapScripTable DealMagicCubeParent(TileMapScripTable table)
    {
        var small = BrushsManager.IdsOfClass(TileObjectType.Tile, "MagicCubeTile3x3");
        var large = BrushsManager.IdsOfClass(TileObjectType.Tile, "MagicCubeTile5x5");
        foreach (var grid in table.m_gridDatas)
        {
            // Built from this grid's cells alone, so a cube never reaches into a neighbouring
            // grid.
            var byPoint = TileMapScripTableExtended.ListToDictionary(grid.m_gridCellDatas);
            // Small cubes go first, so an enemy within reach of both sizes ends up with the large
            // one; among cubes of one size, the later in cell order wins.
            foreach (var (ids, label) in (ReadOnlySpan<(HashSet<int>, string)>)[(small, "CubeConnect3x3"), (large, "CubeConnect5x5")])
            {
                foreach (var cell in grid.m_gridCellDatas)
                {
                    var cube = TileOf(cell, ids);
                    if (cube is null) continue;
                    // DealParent may have counted the enemies in the cube's own cell, and offset 0
                    // below counts them again. With two enemies there and one two columns away,
                    // the count goes from 2 to 0 and then to 3.
                    cube.m_enemyChildData.m_childNum = 0;
                    foreach (var dx in (ReadOnlySpan<int>)[0, -1, -2, -CubeReach, 1, 2, CubeReach])
                    {
                        if (!byPoint.TryGetValue(new Point(cell.m_point.m_x + dx, cell.m_point.m_y), out var near)) continue;
                        foreach (var element in near.m_substanceDatas)
                        {
                            if (element.m_type != (int)TileObjectType.Enemy) continue;
                            element.m_parentData = new ParentInfo(grid.m_id, cell.m_point, false);
                            cube.m_enemyChildData.m_childNum++;
                            Log.Info($"{label}:Item[{cube.m_id}]&Point[{near.m_point.m_x},{near.m_point.m_y}]");
                        }
                    }
                }
            }
        }
        return table;
    }

    /// <summary>
    /// Trap children may hang from either of two root classes; both are treated alike, and which
    /// one comes later in cell order decides a child next to both.
    /// </summary>
    public static TileMapScripTable DealTrapGroup(TileMapScripTable table) =>
        SpreadGroups(table, ["TrapRootTile", "TrapTriggerTile"], "TrapChildTile");

    public static TileMapScripTable DealGlassGroup(TileMapScripTable table) => SpreadGroups(table, ["GlassRootTile"], "GlassChildTile");

    /// <summary>The row-group step of the chain; as the catalogue stands it finds no roots and changes nothing.</summary>
    public static TileMapScripTable DealRowGroup(TileMapScripTable table) => table;

    /// <summary>
    /// Sets only the record and leaves the four block flags as GroupBlockData has them.
    /// SpreadGroups wraps glass tiles with this method as well.
    /// </summary>
    public static GroupBlockData GetTrapGenerateDataBySubData(SubstanceData data) => new() { m_substanceData = data };

    public static GroupBlockData GetGlassGenerateDataBySubData(SubstanceData data) => new() { m_substanceData = data };

    // Each root floods over the child tiles next to it (left, right, up, down), through children only.
    static TileMapScripTable SpreadGroups(TileMapScripTable table, string[] rootClasses, string childClass)
    {
        var rootIds = new HashSet<int>();
        foreach (var name in rootClasses) rootIds.UnionWith(BrushsManager.IdsOfClass(TileObjectType.Tile, name));
        var childIds = BrushsManager.IdsOfClass(TileObjectType.Tile, childClass);
        foreach (var grid in table.m_gridDatas)
        {
            var roots = new Dictionary<Point, GroupBlockData>();
            var children = new Dictionary<Point, GroupBlockData>();
            var rootOrder = new List<Point>();
            foreach (var cell in grid.m_gridCellDatas)
            {
                foreach (var element in cell.m_substanceDatas)
                {
                    if (element.m_type != (int)TileObjectType.Tile) continue;
                    if (rootIds.Contains(element.m_id))
                    {
                        // A cell gives at most one root, the first found. The separate order list
                        // makes the roots run in cell order, which matters because a later root
                        // takes over children it shares with an earlier one.
                        if (roots.TryAdd(cell.m_point, GetTrapGenerateDataBySubData(element))) rootOrder.Add(cell.m_point);
                    }
                    else if (childIds.Contains(element.m_id)) children.TryAdd(cell.m_point, GetTrapGenerateDataBySubData(element));
                }
            }
            foreach (var rootPoint in rootOrder)
            {
                var root = roots[rootPoint].m_substanceData!;
                // Serves as both the queue and the record of cells seen for this root. It grows
                // while it is walked, so the loop goes by index; a foreach would throw.
                var visit = new List<Point> { rootPoint };
                for (var i = 0; i < visit.Count; i++)
                {
                    var here = visit[i];
                    // The start cell is a root and the cells added later come from children, so
                    // the lookup in children can't miss.
                    var block = roots.TryGetValue(here, out var r) ? r : children[here];
                    Spread(block.m_leftBlock, new Point(here.m_x - 1, here.m_y));
                    Spread(block.m_rightBlock, new Point(here.m_x + 1, here.m_y));
                    Spread(block.m_upBlock, new Point(here.m_x, here.m_y + 1));
                    Spread(block.m_downBlock, new Point(here.m_x, here.m_y - 1));
                }

                void Spread(bool blocked, Point next)
                {
                    // The flag belongs to the tile being left, not the one being entered. With a
                    // root at (5,2) and children at (6,2), (7,2) and (9,2), no flags set, the
                    // first two are linked and the count rises by 2; (9,2) is cut off by the gap
                    // at (8,2).
                    if (blocked || visit.Contains(next) || !children.TryGetValue(next, out var child)) return;
                    visit.Add(next);
                    child.m_substanceData!.m_parentData = new ParentInfo(grid.m_id, rootPoint, false);
                    root.m_tileChildData.m_childNum++;
                }
            }
        }
        return table;
    }

    /// <summary>
    /// Takes the first tile whose id is in the set, or null when the cell has none; other tiles in
    /// the cell are passed over.
    /// </summary>
    static SubstanceData? TileOf(GridCellData cell, HashSet<int> ids)
    {
        foreach (var element in cell.m_substanceDatas)
            if (element.m_type == (int)TileObjectType.Tile && ids.Contains(element.m_id)) return element;
        return null;
    }
}
