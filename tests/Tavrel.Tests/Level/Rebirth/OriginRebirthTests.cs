/*
 * Saves a two-grid level through GridController, BrushController and the map's own cursor, then
 * checks what comes back after a reset. Level authors the grids end to end, and the controllers
 * work on the same map, so their restores must follow CreateGrids and together rebuild one state.
 */
using Tavrel.Engine.Math;
using Tavrel.Level;
using Tavrel.Level.Build;
using Tavrel.Level.Map;
using Tavrel.Level.Rebirth;

namespace Tavrel.Tests.Level.Rebirth;

public sealed class OriginRebirthTests : LevelTest
{
    MapController Level(int rows)
    {
        var group = NewGroup();
        var first = AddGrid(group, rows, Vector3.Zero);
        AddGrid(group, rows, new Vector3(0f, 0f, rows), first);
        var grids = group.GetAllGrid();
        // Lane encodes grid and row, so 1025 is row 25 of the second grid.
        for (var g = 0; g < grids.Length; g++)
            for (var row = 0; row < rows; row++) Place<NormalTile>(grids[g], 9, 10, row).data = new NormalTile.TileData { Lane = g * 1000 + row };
        var table = LevelBuild.Build(group);
        group.SceneObject.SetActive(false);
        return LoadMap(table);
    }

    [Fact]
    public void Grids_cursor_and_elements_come_back_in_the_tagged_form()
    {
        var map = Level(40);
        LevelRole.Current = Role;
        map.CreateLevelMap();
        Role.Position = new Vector3(10.5f, 0f, 30.5f);
        map.MapUpdate();
        // Moved off its authored place, so that a restored position can only come from the
        // snapshot and not from CreateGrids.
        map.m_grids[1].Transform.Position = new Vector3(0f, -2f, 40f);
        var (grids, brushes) = (new GridController(map), new BrushController(map));
        var gridBytes = grids.GetOriginRebirthBsonData(null);
        var cursor = map.GetOriginRebirthBsonData(null);
        var elements = brushes.GetOriginRebirthBsonData(null);
        var lanes = map.allElementList.OfType<NormalTile>().Select(t => t.data.Lane).ToList();

        map.ResetWorld();
        map.CreateGrids();
        grids.SetOriginRebirthBsonData(gridBytes);
        map.SetOriginRebirthBsonData(cursor);
        brushes.SetOriginRebirthBsonData(elements);
        // The run start gets no bytes of its own, so what a tile resumes with must come from the
        // restore before it.
        brushes.StartRunByOriginRebirthBsonData(null);

        Assert.Equal(new Vector3(0f, -2f, 40f), map.m_grids[1].Transform.Position);
        Assert.Equal(lanes, map.allElementList.OfType<NormalTile>().Select(t => t.data.Lane));
        Assert.All(map.allElementList.OfType<NormalTile>(), tile => Assert.Equal(tile.data, Assert.Single(tile.Resumed)));

        // The cursor stands in group 1 at row 25 of 40, the next row to build, so lane 1025 is
        // missing until the role moves on a row.
        Assert.Equal("GroupData(1,25,40 ) - 40", string.Join(";", map.curGroupList));
        Assert.Equal(map.m_grids[0], map.CurrentRoleGrid);
        // Streaming goes on from the restored cursor.
        Role.Position = new Vector3(10.5f, 0f, 31.5f);
        map.MapUpdate();
        Assert.DoesNotContain(lanes, lane => lane == 1000 + 25);
        Assert.Contains(map.allElementList.OfType<NormalTile>(), tile => tile.data.Lane == 1000 + 25);
    }

    [Fact]
    public void A_grid_snapshot_of_another_grid_count_is_ignored()
    {
        var map = Level(10);
        map.CreateLevelMap();
        var grids = new GridController(map);
        var text = (string)grids.GetOriginRebirthData(null);
        // The snapshot holds two grids and the map now has one, so the position set by hand must
        // survive it, as it must survive an empty byte array.
        map.m_grids.RemoveAt(1);
        map.m_grids[0].Transform.Position = new Vector3(3f, 0f, 0f);
        grids.SetOriginRebirthData(text);
        grids.SetOriginRebirthBsonData([]);
        Assert.Equal(new Vector3(3f, 0f, 0f), map.m_grids[0].Transform.Position);
    }
}
