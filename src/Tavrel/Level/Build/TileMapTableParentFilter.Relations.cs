/*
 * Numbers the elements of a level table and ties them to each other by position: free tiles and
 * enemies to rotating platforms, random elements to the triggers that drive them.
 * DealGroupRelation takes only elements still without a parent, so it belongs after the parent
 * passes, and DealRandomAnimRelation writes uuids into records, so it needs DealUUID first. Boxes
 * and trigger links live in an element's saved bytes; WithElement turns such a record into a
 * short-lived element so that BoundsOf can read it and Drive can write it back.
 */
using Tavrel.Elements;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Level.Brushes;
using Tavrel.Level.Table;

namespace Tavrel.Level.Build;

public static partial class TileMapTableParentFilter
{
    /// <summary>
    /// Above zero, so that a uuid given here passes the test in Drive that tells a driven element
    /// from a free one.
    /// </summary>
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
                    // The counter holds the cell's first number and moves on by the cell's element
                    // count. A first cell with 3 elements gets 10000 to 10002, and the next filled
                    // cell starts at 10003.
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
        // The pointer at position i holds uuid 10000 + i and finds its element by list positions,
        // so adding, removing or reordering grids, cells or elements afterwards calls for this
        // pass again.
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
        // Each group is kept with its own grid id and point, as the loops below move over other
        // grids and cells and the record alone would not give them.
        var groups = new List<(SubstanceData Group, int GridId, Point Point)>();
        foreach (var grid in table.m_gridDatas)
            foreach (var cell in grid.m_gridCellDatas)
                foreach (var element in cell.m_substanceDatas)
                    if (element.m_type == (int)TileObjectType.Group && platforms.Contains(element.m_id)) groups.Add((element, grid.m_id, cell.m_point));
        foreach (var (group, gridId, point) in groups)
        {
            // A platform whose class gives no box takes no children.
            if (BoundsOf(TileObjectType.Group, group) is not { } box) continue;
            foreach (var grid in table.m_gridDatas)
                foreach (var cell in grid.m_gridCellDatas)
                    foreach (var element in cell.m_substanceDatas)
                    {
                        // A key of zero or more means the element has a parent already, which it
                        // keeps. Only the element's position is tested against the box, not its
                        // extent.
                        if (element.m_parentData.m_key >= 0 || !box.Contains(element.m_position)) continue;
                        // The counts are added to what the group holds, on the basis that
                        // DealParent has reset them earlier in the chain.
                        if (element.m_type == (int)TileObjectType.Enemy) group.m_enemyChildData.m_childNum++;
                        else if (element.m_type == (int)TileObjectType.Tile) group.m_tileChildData.m_childNum++;
                        else continue;
                        element.m_parentData = new ParentInfo(gridId, point, true);
                    }
        }
        return table;
    }

    /// <summary>
    /// Random-animation triggers take the elements inside their box: each element's record gets the trigger's uuid.
    /// An element another trigger already drives is reported and taken over, so the last trigger wins.
    /// </summary>
    public static TileMapScripTable DealRandomAnimRelation(TileMapScripTable table)
    {
        // Brush ids are looked up by class once, then one walk sorts the elements into lists, so a
        // trigger can reach elements on other grids without a new walk of the table for each
        // trigger.
        var animTriggers = BrushsManager.IdsOfClass(TileObjectType.Trigger, "RandomAnimTrigger");
        var tileTriggers = BrushsManager.IdsOfClass(TileObjectType.Trigger, "RandomTileTrigger");
        var animEnemies = BrushsManager.IdsOfClass(TileObjectType.Enemy, "RandomAnimEnemy");
        var awards = BrushsManager.IdsOfClass(TileObjectType.Enemy, "RandomNormalDiamond");
        awards.UnionWith(BrushsManager.IdsOfClass(TileObjectType.Enemy, "RandomNormalCrown"));
        var animTiles = BrushsManager.IdsOfClass(TileObjectType.Tile, "RandomAnimTile");
        List<SubstanceData> byAnim = [], byTile = [], enemies = [], randomAwards = [], tiles = [];
        foreach (var grid in table.m_gridDatas)
            foreach (var cell in grid.m_gridCellDatas)
                foreach (var element in cell.m_substanceDatas)
                {
                    var list = (TileObjectType)element.m_type switch
                    {
                        TileObjectType.Trigger when animTriggers.Contains(element.m_id) => byAnim,
                        TileObjectType.Trigger when tileTriggers.Contains(element.m_id) => byTile,
                        TileObjectType.Enemy when animEnemies.Contains(element.m_id) => enemies,
                        TileObjectType.Enemy when awards.Contains(element.m_id) => randomAwards,
                        TileObjectType.Tile when animTiles.Contains(element.m_id) => tiles,
                        _ => null,
                    };
                    list?.Add(element);
                }
        foreach (var trigger in byAnim)
        {
            Drive(trigger, enemies, TileObjectType.Enemy, "RandomAnimEenmy Used by:");
            Drive(trigger, randomAwards, TileObjectType.Enemy, "RandomNormalAward Used by:");
        }
        foreach (var trigger in byTile) Drive(trigger, tiles, TileObjectType.Tile, "RandomAnimTile Used by:");
        return table;
    }

    /// <summary>
    /// Links every listed record whose position lies in the trigger's box; a trigger without a box
    /// drives nothing.
    /// </summary>
    static void Drive(SubstanceData trigger, List<SubstanceData> driven, TileObjectType kind, string takenOver)
    {
        if (BoundsOf(TileObjectType.Trigger, trigger) is not { } box) return;
        foreach (var record in driven)
        {
            if (!box.Contains(record.m_position)) continue;
            WithElement(kind, record, element =>
            {
                if (element is not IDrivenByTrigger target) return;
                // The old uuid comes from the saved bytes, where an earlier trigger's link was
                // written, which is how a second claim is noticed. Running the pass twice on one
                // table therefore reports the links of the first run.
                if (target.TriggerUuid > 0) Log.Error(takenOver + target.TriggerUuid + " & " + trigger.m_uuID);
                target.TriggerUuid = trigger.m_uuID;
                // The element is destroyed after this callback, so the new link lasts only if it
                // is written back to the record.
                record.m_saveAttrs = element.WriteBytes();
                Log.Info(record.m_uuID + " control by trigger :" + trigger.m_uuID);
            });
        }
    }

    /// <summary>The chain's buy-out step: authored percents stay as they are.</summary>
    public static TileMapScripTable DealBuyOutPercent(TileMapScripTable table) => table;

    /// <summary>
    /// Gives null both when the record can't be read as an element and when its class has no
    /// collide box.
    /// </summary>
    static Engine.Math.Bounds? BoundsOf(TileObjectType kind, SubstanceData record)
    {
        Engine.Math.Bounds? bounds = null;
        WithElement(kind, record, element => bounds = (element as IHasCollideBounds)?.CollideBounds);
        return bounds;
    }

    /// <summary>Lets the record's element class read the record, on an object that never becomes active, and work with it.</summary>
    internal static void WithElement(TileObjectType kind, SubstanceData record, Action<BaseElement> work)
    {
        var elementClass = BrushsManager.GetBrushDataByTypeAddBrushID(kind, record.m_id)?.m_typeClass;
        // The work is skipped without a message for an unknown brush or a class that is no
        // element, so callers need a result that holds when it never runs.
        if (elementClass is null || !typeof(BaseElement).IsAssignableFrom(elementClass)) return;
        var holder = new SceneObject("RecordReader");
        // Switched off before the element is added, so that the element joins an object that is
        // already inactive.
        holder.SetActive(false);
        try
        {
            var element = (BaseElement)holder.AddComponent(elementClass);
            element.ReadBytes(record.m_saveAttrs);
            work(element);
        }
        finally
        {
            // Runs also when reading or the work throws, so no holder stays behind; the work must
            // not keep the element beyond its call.
            EngineObject.DestroyNow(holder);
        }
    }
}
