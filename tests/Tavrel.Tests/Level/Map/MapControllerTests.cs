/*
 * Drives a MapController over levels authored in code and checks what it streams, pools and
 * restores. StraightLevel authors a grid whose tiles carry their row number as Lane and builds its
 * table; LoadMap then fills the pools that CreateLevelMap or the recorder draws from. Lane belongs
 * to the element's data, so comparing lanes shows which rows are live and whether a reused object
 * took on its new row. Tests that move the role set LevelRole.Current first, and the rebirth tests
 * reset the map before restoring a snapshot.
 */
using Tavrel.Elements;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Level;
using Tavrel.Level.Build;
using Tavrel.Level.Grids;
using Tavrel.Level.Map;
using Tavrel.Level.Table;

namespace Tavrel.Tests.Level.Map;

public sealed class MapControllerTests : LevelTest
{
    const int Tile = 9;
    const int Enemy = 30;
    const int Rows = 300;

    /// <summary>A straight level: a tile in every row with an enemy on it, and a revive trigger every 50 rows.</summary>
    TileMapScripTable StraightLevel(int rows = Rows)
    {
        var group = NewGroup();
        var grid = AddGrid(group, rows, Vector3.Zero);
        for (var row = 0; row < rows; row++)
        {
            Place<NormalTile>(grid, Tile, 10, row).data = new NormalTile.TileData { Lane = row };
            Place<NormalEnemy>(grid, Enemy, 10, row);
            // The remainder 10 puts triggers on rows 10, 60, 110, 160, 210 and 260 of a 300-row
            // level, and on row 10 alone when there are 60 rows.
            if (row % 50 == 10) Place<OriginRebirthTrigger>(grid, 111, 12, row);
        }
        var table = LevelBuild.Build(group);
        group.SceneObject.SetActive(false);
        return table;
    }

    /// <summary>
    /// Walks the role from z 0 on each call, not from where it stands, in quarter-unit steps that
    /// floats hold exactly, so a whole z such as 30 is itself the last step. Four steps to a row
    /// let the map meet the rows one at a time instead of in a jump.
    /// </summary>
    void RunTo(MapController map, float z)
    {
        for (var step = 0f; step <= z; step += 0.25f)
        {
            Role.Position = new Vector3(10.5f, 0f, step);
            map.MapUpdate();
            map.UpdateElement();
        }
    }

    [Fact]
    public void Rows_stream_in_ahead_of_the_role_and_recycle_behind_it_from_pools_the_build_sized()
    {
        var map = LoadMap(StraightLevel());
        Assert.Equal(LevelBuild.BufferLength + LevelBuild.WindowExtra, PoolCount(map, TileObjectType.Tile, Tile));
        Assert.Equal(6, PoolCount(map, TileObjectType.Trigger, 111));
        LevelRole.Current = Role;
        map.CreateLevelMap();
        // A live row holds a tile and an enemy; the two extra elements are the revive triggers on
        // rows 10 and 60.
        Assert.Equal(MapController.DefaultShowRowNum * 2 + 2, map.allElementList.Count);
        Assert.Equal(0f, map.allElementList[0].Transform.Position.Y);

        RunTo(map, 200f);

        var tiles = map.allElementList.OfType<NormalTile>().ToList();
        Assert.All(tiles, tile => Assert.InRange(tile.Transform.Position.Z, 200f - BaseElement.RecycleDistance - 1f, 200f + MapController.DefaultShowRowNum + 1f));
        // A tile at z 205.5 truncates to 205, so one that kept the data of its former row after
        // reuse fails here.
        Assert.All(tiles, tile => Assert.Equal((int)tile.Transform.Position.Z, tile.data.Lane));
        // All six triggers, rows 10 to 260, are live at once, so those the role has passed were
        // not recycled.
        Assert.Equal(6, map.allElementList.OfType<OriginRebirthTrigger>().Count());
        Assert.All(map.allElementList.OfType<NormalEnemy>(), enemy => Assert.IsType<NormalTile>(enemy.Transform.Parent!.SceneObject.GetComponent<BaseElement>()));
        Assert.Equal(map.m_grids[0].Transform, tiles[0].Transform.Parent);
        Assert.All(map.allElementList.OfType<NormalEnemy>(), enemy => Assert.EndsWith("Child", enemy.SceneObject.Name));
        // Objects pass through the pools repeatedly, and the suffix must not pile up when one is
        // hung under a tile again.
        Assert.DoesNotContain(map.allElementList, element => element.SceneObject.Name.Contains("ChildChild", StringComparison.Ordinal));

        map.ResetWorld();
        Assert.Empty(map.allElementList);
        Assert.Equal(LevelBuild.BufferLength + LevelBuild.WindowExtra, PoolCount(map, TileObjectType.Tile, Tile));
        Assert.All(map.m_BufferedRoot.Transform.Children, child => Assert.Equal(Vector3.Zero, child.LocalPosition));
    }

    [Fact]
    public void A_pool_that_runs_dry_makes_a_copy_registers_it_and_says_so()
    {
        ExpectErrors = true;
        var table = StraightLevel(40);
        // Leaves one enemy in the pool for 40 rows: the first taker empties it, and the other 39
        // each need a copy and log an error, which is the count checked at the end.
        table.m_brushBufferDataList = [.. table.m_brushBufferDataList.Select(b => b.m_type == (int)TileObjectType.Enemy ? b with { m_size = 1 } : b)];
        var map = LoadMap(table);
        var errors = new List<string>();
        Logger.MessageLogged += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        LevelRole.Current = Role;
        map.CreateLevelMap();

        var enemies = map.allElementList.OfType<NormalEnemy>().ToList();
        Assert.Equal(40, enemies.Count);
        Assert.All(enemies, enemy => Assert.Same(enemy, GameElementCollector.GetGameComponent<BaseElement>(enemy.colider)));
        Assert.Equal(39, errors.Count(e => e.Contains("pool of Enemy brush 30 is empty", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_recycled_parent_leaves_its_live_children_on_the_grid()
    {
        var map = LoadMap(StraightLevel(40));
        LevelRole.Current = Role;
        map.CreateLevelMap();
        var tile = map.allElementList.OfType<NormalTile>().First();
        var enemy = (NormalEnemy)tile.Transform.GetChild(tile.Transform.ChildCount - 1).SceneObject.GetComponent<BaseElement>()!;
        Assert.Equal(0, tile.EnemyChildCount);

        // GiveToBuffered takes a position in the live list, not the element. The enemy has to
        // leave the tile before the tile is switched off, or it would go inactive with it.
        map.GiveToBuffered(map.allElementList.IndexOf(tile));

        Assert.Equal(map.m_grids[0].Transform, enemy.Transform.Parent);
        Assert.True(enemy.SceneObject.ActiveInHierarchy);
        Assert.Contains(enemy, map.allElementList);
        Assert.False(tile.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_origin_rebirth_restores_cursor_and_elements_and_the_run_start_meets_each_element_with_its_own_entry()
    {
        var map = LoadMap(StraightLevel(60));
        LevelRole.Current = Role;
        map.CreateLevelMap();
        RunTo(map, 30f);
        var cursor = map.GetOriginRebirthBsonData(null);
        var snapshot = map.GetElementData();
        var expected = map.allElementList.OfType<NormalTile>().Select(t => t.data.Lane).ToList();

        // An entry whose uuid the table lacks comes first: it must shift nothing, neither at restore nor at run start.
        var all = Tavrel.Engine.Storage.RecordJson.Read<MapController.AllElementData>(snapshot);
        all.Datas.Insert(0, new MapController.ElementData { UUID = 99, InnerData = all.Datas.First(d => d.InnerData.Contains("Lane", StringComparison.Ordinal)).InnerData });
        var text = Tavrel.Engine.Storage.RecordJson.Write(all);

        // ResetWorld empties the live list, so the grids are made anew, then the cursor and the
        // elements are put back, and only then does the run start, from the same text.
        map.ResetWorld();
        map.CreateGrids();
        map.SetOriginRebirthBsonData(cursor);
        map.SetElementData(text);
        map.StartRunByElementData(text);

        var tiles = map.allElementList.OfType<NormalTile>().ToList();
        Assert.Equal(expected, tiles.Select(t => t.data.Lane));
        // Assert.Single fails if a tile was resumed twice or not at all; the lane comparison fails
        // if the extra entry shifted the others by one.
        Assert.All(tiles, tile => Assert.Equal(tile.data.Lane, Assert.Single(tile.Resumed).Lane));
        Assert.Equal(map.CurrentRolePoint, new Point(10, 30));
    }

    [Fact]
    public void An_element_that_keeps_no_revive_record_sets_out_waiting_after_the_origin_rebirth_whatever_its_last_life_left()
    {
        var map = LoadMap(StraightLevel(60));
        LevelRole.Current = Role;
        map.CreateLevelMap();
        RunTo(map, 30f);
        // Marks the live elements with a state the restored ones must not show, so a pooled object
        // that carries it over is caught below.
        foreach (var element in map.allElementList) element.commonState = BaseElement.CommonState.InActive;
        var cursor = map.GetOriginRebirthBsonData(null);
        var snapshot = map.GetElementData();

        map.ResetWorld();
        map.CreateGrids();
        map.SetOriginRebirthBsonData(cursor);
        map.SetElementData(snapshot);

        var recordLess = map.allElementList.Where(element => !element.IfRebirthRecord).ToList();
        // Without this, the check below would pass on an empty list.
        Assert.NotEmpty(recordLess);
        Assert.All(recordLess, element => Assert.Equal(BaseElement.CommonState.None, element.commonState));
    }

    [Fact]
    public void A_brush_whose_class_is_no_element_is_skipped_with_an_error()
    {
        ExpectErrors = true;
        // The registry gets the simple type name, and this nested class derives from Behaviour
        // rather than BaseElement, so the brush has no element to pool.
        Register(typeof(DiePlatformTrigger));
        var table = new TileMapScripTable { m_brushBufferDataList = [new BrushBufferData((int)TileObjectType.Trigger, 722, 2)] };
        var map = LoadMap(table);
        Assert.Equal(0, PoolCount(map, TileObjectType.Trigger, 722));
        // One error for the brush, although its pool asks for two objects.
        Assert.Equal(1, Logger.ErrorCount);
    }

    sealed class DiePlatformTrigger : Engine.Scene.Behaviour;

    /// <summary>
    /// Rows count from one here: the result is the whole part of z plus one, so 4.999 gives 5 and
    /// 5.0 gives 6.
    /// </summary>
    [Theory]
    [InlineData(5.0f, 6)]
    [InlineData(4.999f, 5)]
    [InlineData(0f, 1)]
    public void The_current_grid_row_counts_an_exact_boundary_as_the_next_row(float z, int row)
    {
        var map = LoadMap(StraightLevel(10));
        map.CreateLevelMap();
        Assert.Equal(row, map.GetCurrentGridRow(new Vector3(3f, 0f, z)));
        Assert.Equal(10, map.GetLevelLength());
    }

    [Fact]
    public void A_checkpoint_revive_starts_building_five_rows_behind_it()
    {
        var map = LoadMap(StraightLevel(120));
        // Five rows behind row 2 would be row -3, so building begins at row 0; from row 40 it
        // begins at 35.
        map.CreateLevelMap(0, new Point(10, 2));
        var rows = map.allElementList.OfType<NormalTile>().Select(t => t.data.Lane).ToList();
        Assert.Equal(Enumerable.Range(0, 70), rows);
        map.ResetWorld();
        map.CreateLevelMap(0, new Point(10, 40));
        Assert.Equal(35, map.allElementList.OfType<NormalTile>().First().data.Lane);
    }

    [Fact]
    public void Sideways_steps_in_a_row_build_and_recycle_nothing()
    {
        var map = LoadMap(StraightLevel(120));
        LevelRole.Current = Role;
        map.CreateLevelMap();
        RunTo(map, 40f);
        var count = map.allElementList.Count;
        // Goes from column 10 to column 3 while z 40.5 is still in row 40, the row where RunTo
        // stopped.
        Role.Position = new Vector3(3f, 0f, 40.5f);
        map.MapUpdate();
        Assert.Equal(count, map.allElementList.Count);
        Assert.IsType<Grid>(map.CurrentRoleGrid);
    }

    [Fact]
    public void The_recorder_streams_a_whole_grid_from_a_row_and_a_reset_streams_it_again_from_another()
    {
        ExpectErrors = true;
        var map = LoadMap(StraightLevel(60));
        map.CreateGrids();
        map.RecordingInit(0, 20);
        Assert.Equal(60, map.MapStartNum);
        Assert.Equal(Enumerable.Range(20, 40), map.allElementList.OfType<NormalTile>().Select(t => t.data.Lane));

        map.RecordingReset(0, 45);
        Assert.Equal(Enumerable.Range(45, 15), map.allElementList.OfType<NormalTile>().Select(t => t.data.Lane));
        Assert.All(map.allElementList.OfType<NormalEnemy>(), enemy => Assert.IsType<NormalTile>(enemy.Transform.Parent!.SceneObject.GetComponent<BaseElement>()));

        var errors = new List<string>();
        Logger.MessageLogged += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        // The level has a single grid, with id 0, so 7 finds none. The whole list is compared, so
        // a second error would fail the test too.
        map.RecordingInit(7, 0);
        Assert.Equal(["grid id not exist!!!"], errors);
    }
}
