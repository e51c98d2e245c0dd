/*
 * Checks the two ways of combining grid tables: SpliceGrid puts one after another along the rows,
 * while MergeGrid overlays them cell by cell.
 */
using Tavrel.Level.Table;

namespace Tavrel.Tests.Level.Table;

public sealed class GridSplicingTests
{
    /// <summary>
    /// Derives the substance id from the cell, (3, 4) giving 304, and fills the list and its
    /// dictionary alike.
    /// </summary>
    static GridData Grid(int height, int width, params (int X, int Y)[] cells)
    {
        var grid = new GridData { m_height = height, m_width = width };
        foreach (var (x, y) in cells) grid.m_gridCellDatas.Add(new GridCellData { m_point = new Point(x, y), m_substanceDatas = [new SubstanceData { m_id = x * 100 + y }] });
        grid.m_gridCellDatasDictionary = TileMapScripTableExtended.ListToDictionary(grid.m_gridCellDatas);
        return grid;
    }

    [Fact]
    public void Splicing_stacks_grids_on_a_copy_and_merging_lays_them_over_each_other()
    {
        var first = Grid(10, 21, (1, 2));
        var second = Grid(5, 25, (1, 2), (3, 4));

        // Heights add up, 10 + 5 = 15, and the larger width wins. The second grid's cells shift by
        // the first's height, so (3, 4) becomes (3, 14).
        var spliced = TileMapScripTableExtended.SpliceGrid(first, [second])!;
        Assert.Equal((15, 25), (spliced.m_height, spliced.m_width));
        Assert.Equal([new Point(1, 2), new Point(1, 12), new Point(3, 14)], spliced.m_gridCellDatas.Select(c => c.m_point));
        Assert.Single(first.m_gridCellDatas);

        // Here the larger height wins as well, and the shared cell (1, 2) collects the substances
        // of both grids.
        var merged = TileMapScripTableExtended.MergeGrid(first, [second])!;
        Assert.Equal((10, 25), (merged.m_height, merged.m_width));
        Assert.Equal([new Point(1, 2), new Point(3, 4)], merged.m_gridCellDatas.Select(c => c.m_point));
        Assert.Equal([102, 102], merged.m_gridCellDatas[0].m_substanceDatas.Select(s => s.m_id));
        Assert.Null(TileMapScripTableExtended.MergeGrid(null, [second]));
    }
}
