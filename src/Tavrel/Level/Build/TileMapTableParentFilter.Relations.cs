using Tavrel.Elements;
using Tavrel.Engine.Scene;
using Tavrel.Level.Brushes;
using Tavrel.Level.Table;

namespace Tavrel.Level.Build;

public static partial class TileMapTableParentFilter
{
    public const int FirstUuid = 10000;

    /// <summary>Numbers every element from 10000 in grid, cell, element order and indexes the numbers.</summary>
    public static TileMapScripTable DealUUID(TileMapScripTable table)
    {
        var pointers = new List<SubstanceUUIDPointer>();
        var counter = FirstUuid;
        for (var g = 0; g < table.m_gridDatas.Count; g++)
        {
            var cells = table.m_gridDatas[g].m_gridCellDatas;
            for (var c = 0; c < cells.Count; c++)
            {
                var elements = cells[c].m_substanceDatas;
                for (var s = 0; s < elements.Count; s++)
                {
                    elements[s].m_index = s;
                    elements[s].m_uuID = counter + s;
                    pointers.Add(new SubstanceUUIDPointer
                    {
                        m_uuid = counter + s,
                        m_pointer = new SubstancePointer { m_gridIndex = g, m_gridCellIndex = c, m_substanceIndex = s },
                    });
                }
                counter += elements.Count;
            }
        }
        table.m_uuidData = new SubstanceUUIDData { m_pointers = pointers };
        return table;
    }

    /// <summary>
    /// Free tiles and enemies inside a rotating platform's box become its children. The parent key names the
    /// group's own grid and cell, also for a child lying on another grid, so that the map finds the group.
    /// </summary>
    public static TileMapScripTable DealGroupRelation(TileMapScripTable table)
    {
        var platforms = BrushsManager.IdsOfClass(TileObjectType.Group, "FollowRotatePlatform");
        var groups = new List<(SubstanceData Group, int GridId, Point Point)>();
        foreach (var grid in table.m_gridDatas)
            foreach (var cell in grid.m_gridCellDatas)
                foreach (var element in cell.m_substanceDatas)
                    if (element.m_type == (int)TileObjectType.Group && platforms.Contains(element.m_id)) groups.Add((element, grid.m_id, cell.m_point));
        foreach (var (group, gridId, point) in groups)
        {
            if (BoundsOf(TileObjectType.Group, group) is not { } box) continue;
            foreach (var grid in table.m_gridDatas)
                foreach (var cell in grid.m_gridCellDatas)
                    foreach (var element in cell.m_substanceDatas)
                    {
                        if (element.m_parentData.m_key >= 0 || !box.Contains(element.m_position)) continue;
                        if (element.m_type == (int)TileObjectType.Enemy) group.m_enemyChildData.m_childNum++;
                        else if (element.m_type == (int)TileObjectType.Tile) group.m_tileChildData.m_childNum++;
                        else continue;
                        element.m_parentData = new ParentInfo(gridId, point, true);
                    }
        }
        return table;
    }

    /// <summary>The chain's buy-out step: authored percents stay as they are.</summary>
    public static TileMapScripTable DealBuyOutPercent(TileMapScripTable table) => table;

    // Reads an element's box by giving its class the record's bytes, on an object that never becomes active.
    static Engine.Math.Bounds? BoundsOf(TileObjectType kind, SubstanceData record)
    {
        var elementClass = BrushsManager.GetBrushDataByTypeAddBrushID(kind, record.m_id)?.m_typeClass;
        if (elementClass is null || !typeof(IHasCollideBounds).IsAssignableFrom(elementClass)) return null;
        var holder = new SceneObject("BoundsReader");
        holder.SetActive(false);
        try
        {
            var element = (BaseElement)holder.AddComponent(elementClass);
            element.ReadBytes(record.m_saveAttrs);
            return ((IHasCollideBounds)element).CollideBounds;
        }
        finally
        {
            EngineObject.DestroyNow(holder);
        }
    }
}
