/*
 * Pins the level table's stored forms and look-ups to literal values. The first test fixes the
 * text and number forms that saved data depends on, the second sends a small table through JSON
 * and back, and the third runs the look-up helpers on lists with duplicate or missing entries.
 */
using Tavrel.Level.Table;

namespace Tavrel.Tests.Level.Table;

public sealed class TableRecordTests
{
    [Fact]
    public void Points_and_parent_keys_have_their_stored_forms()
    {
        Assert.Equal("Point(0,-1)", new Point(0, -1).ToString());
        Assert.NotEqual(Point.zero, Point.DefaultValue);
        // The digits read 1, 02, 007, 130: the group flag in the hundred millions, then 2, then
        // the point's 7 and 130 in three digits each.
        Assert.Equal(102007130, new ParentInfo(2, new Point(7, 130), true).m_key);
        Assert.True(ParentInfo.IfGroup(102007130));
        Assert.False(ParentInfo.IfGroup(new ParentInfo(2, new Point(7, 130), false).m_key));
        var none = new ParentInfo(2, new Point(7, 130), true);
        none.Reset();
        Assert.Equal(-1000000, none.m_key);
    }

    [Fact]
    public void A_table_reads_back_from_its_stored_text_with_cell_dictionaries()
    {
        var table = new TileMapScripTable();
        var grid = new GridData { m_id = 0, m_height = 4, m_width = 21 };
        grid.m_gridCellDatas.Add(new GridCellData { m_point = new Point(3, 1), m_substanceDatas = [new SubstanceData { m_type = 1, m_id = 30, m_saveAttrs = [1, 2] }] });
        table.m_gridDatas.Add(grid);
        table.m_brushBufferDataList.Add(new BrushBufferData(1, 30, 2));
        var back = TileMapScripTable.FromJson(table.ToJson());
        Assert.Equal(table.ToJson(), back.ToJson());
        // The test fills only the list, so the dictionary entry has to come from reading back.
        Assert.Equal([1, 2], back.m_gridDatas[0].m_gridCellDatasDictionary[new Point(3, 1)].m_substanceDatas[0].m_saveAttrs);
        Assert.Equal(3f, back.m_gridDatas[0].m_samplingInterval);
    }

    [Fact]
    public void Look_ups_take_the_last_uuid_and_every_parent_entry()
    {
        var pointers = new List<SubstanceUUIDPointer> { new() { m_uuid = 10000 }, new() { m_uuid = 10001 }, new() { m_uuid = 10001 } };
        // Two pointers share 10001; Same tells the later one from the earlier.
        Assert.Same(pointers[2], TileMapScripTableExtended.GetSubstanceDataBySubstanceUUIDPointer(pointers, 10001));
        var grids = new List<GridData> { new() { m_id = 0 }, new() { m_id = 1, m_parentIds = [0, 0] } };
        Assert.Equal(2, TileMapScripTableExtended.GetGridDatasByParentID(grids, 0).Count);
        // Three columns by two rows: y picks the row and x the column, so (2,1) is the last cell
        // of rows[1].
        var rows = TileMapScripTableExtended.ListToRowDictionary([new GridCellData { m_point = new Point(0, 0) }, new GridCellData { m_point = new Point(2, 1) }], 3, 2);
        Assert.Equal([true, false, false], rows[0].Select(c => c is not null));
        Assert.Equal([false, false, true], rows[1].Select(c => c is not null));
    }
}
