/*
 * Opens the levels.dat bundle from the built content and checks the revive points filed in it.
 * Entries are told apart by the end of their key: the text before the suffix names the level and
 * pairs its revive asset with its table. The tests then compare the two, by cell for the bought
 * points and by element id for the guides. Each test opens the bundle for itself and shares only
 * the build's output folder. Counters and non-empty checks make a test fail when its loops found
 * nothing to look at.
 */
using System.Text;
using Tavrel.Elements;
using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.Guide;
using Tavrel.Elements.Triggers.Course;
using Tavrel.Engine.Assets;
using Tavrel.Flow;
using Tavrel.Framework.Formats;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Brushes;
using Tavrel.Level.Map;
using Tavrel.Level.Table;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.Game.Rebirth;

/// <summary>
/// The revive points the content build records for the shipped levels: a revive restores the run's progress from
/// them, and the start view and the run's counter show it.
/// </summary>
public sealed class ShippedRevivePointsTests(BuiltContent content) : IClassFixture<BuiltContent>
{
    /// <summary>
    /// What stands before this suffix is the level's name, so a key ending in
    /// Level7OriginRebirth.asset belongs with the one ending in Level7Map.asset.
    /// </summary>
    const string RevivesSuffix = "OriginRebirth.asset";
    const string TableSuffix = "Map.asset";
    /// <summary>
    /// Compared with EndsWith, so a folder in front of the name does not matter.
    /// </summary>
    static readonly string TutorialRevives = "Level" + GameCommon.TUTORIAL_LEVEL + RevivesSuffix;

    [Fact]
    public void Every_recorded_point_carries_the_progress_the_run_had_there()
    {
        // Reading takes two steps: the file's bytes give a payload, and the payload gives the
        // entries, each with a key and its data.
        Assert.True(BundleFile.TryOpen(File.ReadAllBytes(Path.Combine(content.Output, "levels.dat")), null, out var payload, out _));
        Assert.True(BundlePayload.TryRead(payload, out _, out var entries, out _));
        var levels = 0;
        foreach (var entry in entries)
        {
            if (!entry.Key.EndsWith(RevivesSuffix, StringComparison.Ordinal)) continue;
            levels++;
            // Progress values are gathered in filed order, row by row and then point by point. The
            // check below therefore also requires the rows to be filed in the order the level is
            // run: 0, 12, 12, 30 passes, while 0, 12, 9 fails.
            var points = new List<int>();
            foreach (var row in OriginRebirthData.FromJson(Encoding.UTF8.GetString(entry.Data.Span)).m_originRebirthDatas)
                foreach (var point in row.m_rowValues) points.Add(ProgressController.LoadData(point.m_sceneData.ProgressData));
            // The first point may stand at the start; every later one lies further along the level.
            for (var i = 1; i < points.Count; i++)
                Assert.True(points[i] > 0 && points[i] >= points[i - 1], $"{entry.Key}: points at {string.Join(", ", points)}");
        }
        // Without this, a bundle with no revive asset would skip the loop and pass.
        Assert.True(levels > 0);
    }

    [Fact]
    public void Every_level_but_the_tutorial_has_a_bought_revive_point_on_a_revive_point_showing_its_progress()
    {
        Assert.True(BundleFile.TryOpen(File.ReadAllBytes(Path.Combine(content.Output, "levels.dat")), null, out var payload, out _));
        Assert.True(BundlePayload.TryRead(payload, out _, out var entries, out _));
        // The tables are collected in a pass of their own, so a revive entry can be matched even
        // if it comes before its table in the bundle.
        var tables = new Dictionary<string, TileMapScripTable>(StringComparer.Ordinal);
        foreach (var entry in entries)
            if (entry.Key.EndsWith(TableSuffix, StringComparison.Ordinal))
                tables[entry.Key[..^TableSuffix.Length]] = TileMapScripTable.FromJson(Encoding.UTF8.GetString(entry.Data.Span));
        // Holds the id of each trigger brush of this class. The ids are looked up under the
        // Trigger type, so a record must match in both type and id to count as a box.
        var boxes = BrushsManager.IdsOfClass(TileObjectType.Trigger, nameof(BuyOutRebirthBoxTrigger));
        var levels = 0;
        foreach (var entry in entries)
        {
            // The tutorial's level has no start view on which a revive point could be bought.
            if (!entry.Key.EndsWith(RevivesSuffix, StringComparison.Ordinal) || entry.Key.EndsWith(TutorialRevives, StringComparison.Ordinal)) continue;
            levels++;
            var level = entry.Key[..^RevivesSuffix.Length];
            // A revive asset without a table under the same name fails here, before the table is
            // used below.
            Assert.True(tables.TryGetValue(level, out var table), $"{level}: no level table");
            // Each recorded point by its grid and cell: a replay from a bought point starts from the one on its cell.
            var recorded = new Dictionary<(int, int, int), int>();
            // The key joins grid, column and row, since the same cell numbers can occur in more
            // than one grid. If two points share a cell, the later one replaces the earlier.
            foreach (var row in OriginRebirthData.FromJson(Encoding.UTF8.GetString(entry.Data.Span)).m_originRebirthDatas)
                foreach (var point in row.m_rowValues)
                    recorded[(row.m_rowKey.m_gridID, point.m_locationData.m_point.m_x, point.m_locationData.m_point.m_y)] = ProgressController.LoadData(point.m_sceneData.ProgressData);
            var placed = 0;
            foreach (var grid in table.m_gridDatas)
                foreach (var cell in grid.m_gridCellDatas)
                    foreach (var record in cell.m_substanceDatas)
                    {
                        if (record.m_type != (int)TileObjectType.Trigger || !boxes.Contains(record.m_id)) continue;
                        placed++;
                        var at = (grid.m_id, cell.m_point.m_x, cell.m_point.m_y);
                        // The match is by exact cell: a box one column beside a recorded point
                        // fails.
                        Assert.True(recorded.TryGetValue(at, out var progress), $"{level}: the bought-revive point at {at} stands on no recorded revive point");
                        // The saved attributes are turned back into the trigger's own TileData,
                        // whose progress is the percentage the box shows.
                        var shown = StructTranslatorUtility.ToStructure<BuyOutRebirthBoxTrigger.TileData>(record.m_saveAttrs!).progress;
                        // Equality alone is not enough: a box showing 0 on a point recorded at 0
                        // is refused too.
                        Assert.True(progress > 0 && shown == progress, $"{level}: the point at {at} shows {shown}%, its revive point was recorded at {progress}%");
                    }
            // Each level needs at least one box, so a level whose boxes went missing does not slip
            // through on the strength of the others.
            Assert.True(placed > 0, $"{level}: no bought-revive point");
        }
        Assert.True(levels > 0);
    }

    [Fact]
    public void The_first_level_s_points_file_its_guides_as_they_run_for_a_player_with_the_guide_line()
    {
        Assert.True(BundleFile.TryOpen(File.ReadAllBytes(Path.Combine(content.Output, "levels.dat")), null, out var payload, out _));
        Assert.True(BundlePayload.TryRead(payload, out _, out var entries, out _));
        var level = "Level" + GameCommon.FIRST_LEVEL;
        TileMapScripTable? table = null;
        OriginRebirthData? revives = null;
        foreach (var entry in entries)
        {
            // Both assets are picked up in one pass, in whichever order they come, and are checked
            // for null only afterwards. The word Level in front of the number keeps a key for
            // level 11 from matching level 1.
            if (entry.Key.EndsWith(level + TableSuffix, StringComparison.Ordinal)) table = TileMapScripTable.FromJson(Encoding.UTF8.GetString(entry.Data.Span));
            if (entry.Key.EndsWith(level + RevivesSuffix, StringComparison.Ordinal)) revives = OriginRebirthData.FromJson(Encoding.UTF8.GetString(entry.Data.Span));
        }
        Assert.NotNull(table);
        Assert.NotNull(revives);
        var kinds = BrushsManager.IdsOfClass(TileObjectType.Trigger, nameof(PathGuideTrigger));
        // The unique ids of the placed guides link the table to the recordings, whose element
        // records carry the same id as UUID.
        var guides = new HashSet<int>();
        foreach (var grid in table.m_gridDatas)
            foreach (var cell in grid.m_gridCellDatas)
                foreach (var record in cell.m_substanceDatas)
                    if (record.m_type == (int)TileObjectType.Trigger && kinds.Contains(record.m_id)) guides.Add(record.m_uuID);
        Assert.NotEmpty(guides);
        // A guide the runner has come up to by a point runs, or has run, there: a player who took the guide line
        // and revives finds it so, not started over.
        var running = 0;
        // Each point's BrushData unpacks to a list of element records, and each of those holds its
        // own packed state. The id is tested first, so only a guide's inner data is read as
        // PathGuideTrigger.RebirthData; a guide with no data gives null and is not counted.
        foreach (var row in revives.m_originRebirthDatas)
            foreach (var point in row.m_rowValues)
                foreach (var element in Bson.ToObject<MapController.AllElementData>(point.m_sceneData.BrushData)!.Datas)
                    if (guides.Contains(element.UUID) && Bson.ToObject<PathGuideTrigger.RebirthData>(element.InnerBsonData)?.state is BaseElement.CommonState.Active or BaseElement.CommonState.End)
                        running++;
        // One guide in state Active or End at one point is enough, as guides further along the
        // level may not have been reached.
        Assert.True(running > 0, "no recorded point holds a guide that runs");
    }
}
