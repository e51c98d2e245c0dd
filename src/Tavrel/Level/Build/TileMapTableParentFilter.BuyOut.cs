using Tavrel.Elements;
using Tavrel.Elements.Triggers.Course;
using Tavrel.Framework.Logging;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Brushes;
using Tavrel.Level.Table;

namespace Tavrel.Level.Build;

public static partial class TileMapTableParentFilter
{
    /// <summary>
    /// Writes into every bought-revive point the progress the recorded run had at the revive point a replay from it
    /// starts from, so the point shows what it gives. Once the level's revive points are recorded, so after the chain.
    /// A point with no recorded revive point at or behind it is logged as an error and keeps its percent.
    /// </summary>
    public static TileMapScripTable DealBuyOutPercentByRebirth(TileMapScripTable table, OriginRebirthData? rebirthData)
    {
        if (rebirthData is null) return table;
        var brush = FirstIdOfClass(TileObjectType.Trigger, nameof(BuyOutRebirthBoxTrigger));
        if (brush <= 0) return table;
        foreach (var grid in table.m_gridDatas)
            foreach (var cell in grid.m_gridCellDatas)
                foreach (var record in cell.m_substanceDatas)
                {
                    if (record.m_type != (int)TileObjectType.Trigger || record.m_id != brush) continue;
                    var found = GameController.GetOriginRebirthForRowValueByGridIdAndPoint(table, rebirthData, grid.m_id, cell.m_point, record.m_position);
                    if (found is null)
                    {
                        Log.Error($"The bought-revive point at ({cell.m_point.m_x}, {cell.m_point.m_y}) of grid {grid.m_id} has no recorded revive point at or behind it");
                        continue;
                    }
                    var scene = found.m_rowValue.m_sceneData;
                    var percent = RecordOriginRebirthManager.m_isBson ? ProgressController.LoadData(scene.ProgressData) : ProgressController.LoadData(scene.m_progressData ?? "");
                    WithElement(TileObjectType.Trigger, record, element =>
                    {
                        if (element is not BuyOutRebirthBoxTrigger point) return;
                        point.m_data.progress = percent;
                        record.m_saveAttrs = point.WriteBytes();
                        Log.Info("BuyOut Percent =>> " + percent);
                    });
                }
        return table;
    }

    // The first id of the class in the catalogue's own order, or -1 when it has none.
    static int FirstIdOfClass(TileObjectType kind, string className)
    {
        if (BrushsManager.GetBrushDatasByType(kind) is not { } brushes) return -1;
        foreach (var brush in brushes.Values)
            if (brush.m_typeClassName == className) return brush.m_id;
        return -1;
    }
}
