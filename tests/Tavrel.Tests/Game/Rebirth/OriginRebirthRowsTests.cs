using Tavrel.Core.VexaExpansion;
using Tavrel.Engine.Math;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Table;

namespace Tavrel.Tests.Game.Rebirth;

/// <summary>Revive points filed by row: their keys, the merge of two recordings and the choice of the point behind a death.</summary>
public sealed class OriginRebirthRowsTests
{
    static OriginRebirthForRowValue Point(int column, int row, float z) => new()
    {
        m_locationData = new SingleOriginRebirthLocationData { m_point = new Point(column, row), m_position = new MyVector3(column, 0f, z) },
    };

    static OriginRebirthData Rows(params (int Grid, int Row, OriginRebirthForRowValue[] Points)[] rows)
    {
        var data = new OriginRebirthData();
        foreach (var (grid, row, points) in rows) data.m_originRebirthDatas.Add(new OriginRebirthForRowData { m_rowKey = new(grid, row), m_rowValues = [.. points] });
        return data;
    }

    [Fact]
    public void A_key_is_equal_by_grid_and_row_and_reads_as_its_text()
    {
        Assert.Equal(new OriginRebirthForRowKey(3, 7), new OriginRebirthForRowKey(3, 7));
        Assert.NotEqual(new OriginRebirthForRowKey(3, 7), new OriginRebirthForRowKey(7, 3));
        Assert.Equal(3 ^ 7, new OriginRebirthForRowKey(3, 7).GetHashCode());
        Assert.Equal("gridID=3,row=7", new OriginRebirthForRowKey(3, 7).ToString());
    }

    [Fact]
    public void A_merge_keeps_the_first_rows_first_adds_new_cells_once_and_new_rows_after()
    {
        var first = Rows((0, 10, [Point(10, 10, 10f)]), (0, 40, [Point(10, 40, 40f)]));
        var second = Rows((0, 40, [Point(10, 40, 40f), Point(12, 40, 40f)]), (1, 5, [Point(9, 5, 60f)]));
        var merged = RecordOriginRebirthManager.Merge(first, second);
        Assert.Equal([new(0, 10), new(0, 40), new(1, 5)], merged.m_originRebirthDatas.Select(r => r.m_rowKey));
        Assert.Equal([10, 12], merged.m_originRebirthDatas[1].m_rowValues.Select(v => v.m_locationData.m_point.m_x));

        // The first recording's lists grow in place; merged with itself, a recording keeps its points.
        Assert.Equal(2, first.m_originRebirthDatas[1].m_rowValues.Count);
        var alone = Rows((0, 10, [Point(10, 10, 10f)]), (0, 40, [Point(10, 40, 40f)]));
        var withItself = RecordOriginRebirthManager.Merge(alone, alone);
        Assert.Equal([1, 1], withItself.m_originRebirthDatas.Select(r => r.m_rowValues.Count));
    }

    public static TheoryData<int, int, int?> Deaths => new()
    {
        // grid, row of the death -> row of the point taken (none: null)
        { 0, 25, 20 },
        { 0, 20, 20 },
        { 0, 19, 5 },
        { 0, 4, null },
        // On the continuing grid without a point of its own, the search goes on from its parent's last row.
        { 1, 3, 20 },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_takes_the_nearest_row_at_or_behind_it_going_on_into_the_parent_grid(int grid, int row, int? taken)
    {
        var table = new TileMapScripTable();
        table.m_gridDatas.Add(new GridData { m_id = 0, m_height = 30 });
        table.m_gridDatas.Add(new GridData { m_id = 1, m_height = 30, m_parentIds = [0] });
        var revives = Rows((0, 5, [Point(10, 5, 5f)]), (0, 20, [Point(8, 20, 20f), Point(12, 20, 20f)]));
        var found = GameController.GetOriginRebirthForRowValueByGridIdAndPoint(table, revives, grid, new Point(11, row), new Vector3(11.5f, 0f, row));
        Assert.Equal(taken, found?.m_rowKey.m_row);
        // Of a row's points, the nearest to the death.
        if (taken == 20) Assert.Equal(12, found!.m_rowValue.m_locationData.m_point.m_x);
    }

    [Fact]
    public void Without_a_level_table_or_revive_asset_no_point_is_found()
    {
        Assert.Null(GameController.GetOriginRebirthForRowValueByGridIdAndPoint(null, Rows(), 0, new Point(0, 3), Vector3.Zero));
        Assert.Null(GameController.GetOriginRebirthForRowValueByGridIdAndPoint(new TileMapScripTable(), null, 0, new Point(0, 3), Vector3.Zero));
    }
}
