using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Data;
using Tavrel.Elements.Midgrounds;
using Tavrel.Elements.Movers.Random;
using Tavrel.Elements.Tiles.Animated;
using Tavrel.Engine.Math;
using Tavrel.Level.Brushes;
using Tavrel.Level.Build;
using Tavrel.Level.Table;

namespace Tavrel.Tests.Level.Build;

public sealed class LevelBuildTests : LevelTest
{
    const int Enemy = 30;
    const int Tile = 9;

    /// <summary>
    /// Makes a bare grid record with no scene objects; parents are the ids of the grids it follows.
    /// </summary>
    static GridData Record(int id, int height, params int[] parents) => new() { m_id = id, m_height = height, m_width = 21, m_parentIds = [.. parents] };

    [Fact]
    public void Grids_are_laid_end_to_end_once_per_parent()
    {
        var grids = new List<GridData> { Record(0, 10), Record(1, 20, 0), Record(2, 30, 0), Record(3, 5, 1, 2) };
        var table = new TileMapScripTable { m_gridDatas = grids };
        var merge = TileMapTableParentFilter.MergeAllGrid(grids);
        TileMapTableParentFilter.SetBeforeTheLength(table, merge);
        Assert.Equal(45, merge.m_gridData.m_height);
        // Grids 1 and 2 both follow grid 0 and start at 10. Grid 3 follows both, ending at 30 and
        // 40, and takes the larger, so the whole length is 40 + 5 = 45.
        Assert.Equal([0, 10, 10, 40], grids.Select(g => g.m_beforeTheLength));
        // The merge lists a grid once for each parent, so grid 3 appears at 30 and again at 40.
        Assert.Equal([(0, 0), (1, 10), (2, 10), (3, 30), (3, 40)], merge.m_mathGridDatas.Select(p => (p.m_gridData.m_id, p.m_startMapIndex)).Order());
    }

    [Fact]
    public void Grids_marked_first_go_to_the_front_the_last_marked_foremost()
    {
        var group = NewGroup();
        var grids = Enumerable.Range(0, 4).Select(_ => AddGrid(group, 10, Vector3.Zero)).ToArray();
        grids[1].m_isFrist = grids[3].m_isFrist = true;
        // Grids 1 and 3 are marked: 3 comes before 1, and the unmarked 0 and 2 keep their order
        // behind them.
        Assert.Equal([grids[3], grids[1], grids[0], grids[2]], TileMapTableParentFilter.GetGridsByIsFirst(grids));
    }

    [Fact]
    public void A_cycle_of_parent_links_fails_the_build_naming_the_grid()
    {
        // Grids 1 and 2 name each other as parent, so neither can be given a start; grid 0 alone
        // is sound.
        var grids = new List<GridData> { Record(0, 10), Record(1, 10, 0, 2), Record(2, 10, 1) };
        var error = Assert.Throws<LevelBuildException>(() => TileMapTableParentFilter.MergeAllGrid(grids));
        Assert.Contains("Grid 1", error.Message);
    }

    [Fact]
    public void Recycled_brushes_are_sized_by_the_densest_window_and_kept_ones_over_the_whole_level()
    {
        var group = NewGroup();
        var grid = AddGrid(group, 300, Vector3.Zero);
        for (var row = 0; row < 300; row++)
        {
            Place<NormalEnemy>(grid, Enemy, 5, row);
            Place<NormalMidground>(grid, 2, 1, row);
        }
        // The two triggers stand 238 rows apart, so no window of the size that counts enemies
        // holds both; a size of 2 shows they are counted over the level.
        Place<OriginRebirthTrigger>(grid, 111, 10, 12);
        Place<OriginRebirthTrigger>(grid, 111, 10, 250);
        var table = LevelBuild.Build(group);
        // One enemy stands in each row, yet only 102 of the 300 are needed at once, while the
        // midground brush needs all 300.
        Assert.Equal(
            [((int)TileObjectType.Enemy, Enemy, 102), ((int)TileObjectType.Midground, 2, 300), ((int)TileObjectType.Trigger, 111, 2)],
            table.m_brushBufferDataList.Select(b => (b.m_type, b.m_id, b.m_size)));
        // Uuids start at 10000, and the pointer table has one entry per element: 300 + 300 + 2 =
        // 602.
        Assert.Equal(10000, table.m_gridDatas[0].m_gridCellDatas[0].m_substanceDatas[0].m_uuID);
        Assert.Equal(602, table.m_uuidData.m_pointers.Count);
    }

    [Fact]
    public void Enemies_take_their_cells_tile_as_parent_and_a_second_tile_is_reported()
    {
        ExpectErrors = true;
        var group = NewGroup();
        var grid = AddGrid(group, 10, Vector3.Zero);
        Place<NormalTile>(grid, Tile, 4, 2);
        // A different brush in the same cell makes the second tile, which the build reports as the
        // single error counted below.
        Place<NormalTile>(grid, Tile + 1, 4, 2);
        Place<NormalEnemy>(grid, Enemy, 4, 2);
        var cell = LevelBuild.Build(group).m_gridDatas[0].m_gridCellDatas.Single();
        var (first, second, enemy) = (cell.m_substanceDatas[0], cell.m_substanceDatas[1], cell.m_substanceDatas[2]);
        // The enemy is counted as a child of the second tile, not the first. Its parent key names
        // only the grid and cell, so the counts are what tell the two tiles apart.
        Assert.Equal((0, 1), (first.m_enemyChildData.m_childNum, second.m_enemyChildData.m_childNum));
        Assert.Equal(ParentInfo.GetKeyBy(0, new Point(4, 2), false), enemy.m_parentData.m_key);
        // A tile with no parent carries this key.
        Assert.Equal(-1000000, first.m_parentData.m_key);
        Assert.Equal(1, Tavrel.Engine.Diagnostics.Logger.ErrorCount);
    }

    [Fact]
    public void An_element_on_the_far_column_edge_is_dropped_and_reported()
    {
        var group = NewGroup();
        var grid = AddGrid(group, 10, Vector3.Zero);
        var edge = Place<NormalEnemy>(grid, Enemy, 0, 3, "EdgeEnemy");
        // Moved by hand after placing, because the build takes the column from the position. At x
        // 21 the element is just past column 20, the last one kept.
        edge.Transform.Position = new Vector3(21f, 0f, 3.5f);
        Place<NormalEnemy>(grid, Enemy, 20, 3);
        var table = group.EntryTileMapScripTable(false);
        Assert.Equal(["EdgeEnemy"], group.Skipped);
        Assert.Equal(new Point(20, 3), table.m_gridDatas[0].m_gridCellDatas.Single().m_point);
    }

    [Fact]
    public void A_platform_takes_free_elements_in_its_box_under_its_own_grid_id()
    {
        var group = NewGroup();
        var first = AddGrid(group, 10, Vector3.Zero);
        var second = AddGrid(group, 10, new Vector3(0f, 0f, 10f), first);
        var platform = Place<FollowRotatePlatform>(first, 1, 8, 8);
        // The box is in world space and spans 7 to 13 in x and z, so it reaches across the seam at
        // z 10 into the second grid.
        platform.data = new FollowRotatePlatform.GroupData { Center = new Vector3(10f, 0f, 10f), Size = new Vector3(6f, 2f, 6f) };
        // Column 9, row 1 of a grid starting at z 10 lies at about (9.5, 11.5), inside the box;
        // the enemy at (0, 0) is outside.
        Place<NormalTile>(second, Tile, 9, 1);
        Place<NormalEnemy>(first, Enemy, 0, 0);
        var table = LevelBuild.Build(group);
        var tile = table.m_gridDatas[1].m_gridCellDatas.Single().m_substanceDatas.Single();
        // The key uses grid 0, where the platform stands, although the tile belongs to grid 1. The
        // last argument is true for a platform parent and false for a tile.
        Assert.Equal(ParentInfo.GetKeyBy(0, new Point(8, 8), true), tile.m_parentData.m_key);
        var groupRecord = table.m_gridDatas[0].m_gridCellDatas.Single(c => c.m_point == new Point(8, 8)).m_substanceDatas.Single();
        Assert.Equal((1, 0), (groupRecord.m_tileChildData.m_childNum, groupRecord.m_enemyChildData.m_childNum));
    }

    public sealed class RandomAnimTrigger : BaseElement, IHasCollideBounds
    {
        public struct TriggerData
        {
            public bool IfOrder;
            public int[] OrderList;
            public Vector3 Center;
            public Vector3 Size;
        }

        public TriggerData data;

        public Bounds CollideBounds => new(data.Center, data.Size);

        public override TileObjectType GetTileObjectType => TileObjectType.Trigger;

        /// <summary>
        /// The accessor returns the field by reference, so reading a record writes into this
        /// element's data and not into a copy. That needs data to be a field, not a property.
        /// </summary>
        protected override Tavrel.Elements.Data.IElementRecord Record => Tavrel.Elements.Data.ElementRecord.Of(this, static t => ref t.data);
    }

    public sealed class RandomAnimEnemy : BaseElement, IDrivenByTrigger
    {
        public struct EnemyData
        {
            public int RandomTotal;
            public int TriggerUuid;
        }

        public EnemyData data;

        /// <summary>
        /// Forwards to the record, so a uuid the build assigns here is part of what gets saved.
        /// </summary>
        public int TriggerUuid { get => data.TriggerUuid; set => data.TriggerUuid = value; }

        public override TileObjectType GetTileObjectType => TileObjectType.Enemy;

        protected override Tavrel.Elements.Data.IElementRecord Record => Tavrel.Elements.Data.ElementRecord.Of(this, static e => ref e.data);
    }

    [Fact]
    public void Random_animation_elements_take_the_uuid_of_the_last_trigger_whose_box_holds_them()
    {
        ExpectErrors = true;
        Register(typeof(RandomAnimTrigger), typeof(RandomAnimEnemy));
        var group = NewGroup();
        var grid = AddGrid(group, 20, Vector3.Zero);
        // Both triggers have the same box, x 5 to 15 and z 3 to 13, so only their order can decide
        // which one wins.
        foreach (var row in (int[])[2, 3])
            Place<RandomAnimTrigger>(grid, 1210, 10, row).data = new RandomAnimTrigger.TriggerData { OrderList = [], Center = new Vector3(10f, 0f, 8f), Size = new Vector3(10f, 4f, 10f) };
        Place<RandomAnimEnemy>(grid, 1207, 10, 9).data = new RandomAnimEnemy.EnemyData { RandomTotal = 3 };
        Place<RandomAnimEnemy>(grid, 1207, 10, 19);
        var table = LevelBuild.Build(group);
        var cells = table.m_gridDatas[0].m_gridCellDatas;
        var secondTrigger = cells.Single(c => c.m_point.m_y == 3).m_substanceDatas.Single().m_uuID;
        // Decodes the saved bytes, which shows that the uuid was assigned before the record was
        // written. RandomTotal stays 3, so the assignment leaves the other fields alone.
        var driven = Tavrel.Elements.Data.RecordCodec<RandomAnimEnemy.EnemyData>.Read(cells.Single(c => c.m_point.m_y == 9).m_substanceDatas.Single().m_saveAttrs!);
        Assert.Equal((3, secondTrigger), (driven.RandomTotal, driven.TriggerUuid));
        // Row 19 is beyond the box, so the uuid keeps its default of 0.
        Assert.Equal(0, Tavrel.Elements.Data.RecordCodec<RandomAnimEnemy.EnemyData>.Read(cells.Single(c => c.m_point.m_y == 19).m_substanceDatas.Single().m_saveAttrs!).TriggerUuid);
        Assert.Equal(1, Tavrel.Engine.Diagnostics.Logger.ErrorCount);
    }

    // The relation passes find a box through IHasCollideBounds; the stand-ins above have it, so the real classes must too.
    [Fact]
    public void The_game_s_platform_and_random_boxes_give_the_build_their_bounds_and_the_random_elements_take_the_uuid()
    {
        var bounds = new Bounds(new Vector3(0f, 1f, 88.5f), new Vector3(12f, 6f, 10f));
        var holder = new Tavrel.Engine.Scene.SceneObject("Boxes");
        var platform = holder.AddComponent<Tavrel.Elements.Movers.Groups.FollowRotatePlatform>();
        platform.data.CollideBounds = bounds;
        var tiles = holder.AddComponent<Tavrel.Elements.Movers.Random.RandomTileTrigger>();
        tiles.data.CollideBounds = bounds;
        var anims = holder.AddComponent<Tavrel.Elements.Movers.Random.RandomAnimTrigger>();
        anims.data.CollideBounds = bounds;
        // The cast gives null for a class without the interface, so a missing one fails the
        // comparison.
        foreach (var element in (BaseElement[])[platform, tiles, anims])
            Assert.Equal(bounds, (element as IHasCollideBounds)?.CollideBounds);

        var tile = holder.AddComponent<Tavrel.Elements.Tiles.Animated.RandomAnimTile>();
        var enemy = holder.AddComponent<Tavrel.Elements.Obstacles.RandomAnimEnemy>();
        var award = holder.AddComponent<Tavrel.Elements.Awards.RandomNormalDiamond>();
        foreach (var element in (BaseElement[])[tile, enemy, award])
            Assert.IsAssignableFrom<IDrivenByTrigger>(element).TriggerUuid = 10007;
        // Set through the interface but read from data, because only data is saved with the
        // element.
        Assert.Equal((10007, 10007, 10007), (tile.data.TriggerUuid, enemy.data.TriggerUuid, award.data.TriggerUuid));
    }

    // The game's own random boxes and random elements, not stand-ins: each box hands its uuid to the floors, obstacles
    // and awards that stand inside it, and to nothing outside.
    [Fact]
    public void The_game_s_random_boxes_give_their_uuid_to_the_random_elements_inside_them()
    {
        var group = NewGroup();
        var grid = AddGrid(group, 30, Vector3.Zero);
        // Spans x 5 to 15 and z 3 to 13: rows 8, 9 and 10 are inside, row 25 is outside.
        var box = new Bounds(new Vector3(10f, 0f, 8f), new Vector3(10f, 4f, 10f));
        Place<RandomTileTrigger>(grid, 1215, 10, 3).data = new() { OrderList = [], CollideBounds = box };
        // Shares its box with the tile trigger, so position cannot decide between them; the kind
        // of element does. Floors take the tile trigger's uuid, obstacles and awards this one's.
        Place<global::Tavrel.Elements.Movers.Random.RandomAnimTrigger>(grid, 1210, 11, 3).data = new() { OrderList = [], CollideBounds = box };
        Place<RandomAnimTile>(grid, 1205, 10, 8).data = new() { RandomItems = [] };
        Place<RandomAnimTile>(grid, 1205, 10, 25).data = new() { RandomItems = [] };
        Place<global::Tavrel.Elements.Obstacles.RandomAnimEnemy>(grid, EnemyBrush("RandomAnimEnemy"), 9, 9).data = new() { RandomItems = [] };
        Place<RandomNormalDiamond>(grid, EnemyBrush("RandomNormalDiamond"), 11, 10).data = new() { RandomItems = [] };
        var cells = LevelBuild.Build(group).m_gridDatas[0].m_gridCellDatas;
        // Expects exactly one element in the cell and throws otherwise, which is why each element
        // above has a cell of its own.
        SubstanceData At(int column, int row) => cells.Single(c => c.m_point == new Point(column, row)).m_substanceDatas.Single();
        var (floorBox, obstacleBox) = (At(10, 3).m_uuID, At(11, 3).m_uuID);
        Assert.Equal(
            (floorBox, 0, obstacleBox, obstacleBox),
            (RecordCodec<RandomAnimTile.TileData>.Read(At(10, 8).m_saveAttrs!).TriggerUuid,
             RecordCodec<RandomAnimTile.TileData>.Read(At(10, 25).m_saveAttrs!).TriggerUuid,
             RecordCodec<global::Tavrel.Elements.Obstacles.RandomAnimEnemy.EnemyData>.Read(At(9, 9).m_saveAttrs!).TriggerUuid,
             RecordCodec<RandomNormalAward.AwardData>.Read(At(11, 10).m_saveAttrs!).TriggerUuid));
    }

    /// <summary>
    /// A class can have several brushes; the lowest id makes the choice repeatable, and a class
    /// with none throws.
    /// </summary>
    static int EnemyBrush(string className) => BrushsManager.IdsOfClass(TileObjectType.Enemy, className).Min();
}
