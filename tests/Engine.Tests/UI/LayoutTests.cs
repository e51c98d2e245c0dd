/*
 * Checks row, column and grid layouts by adding children of known size, running a frame and
 * comparing where they end up with sums worked out by hand. Positions go through TopLeftOf, which
 * turns them into offsets from the parent's top-left corner. The frame has to run first, since
 * that is when children are moved and the fitter resizes its object.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// Expects a direct child that is neither rotated nor scaled: its local position plus its own
    /// rectangle's edges gives those edges in the parent's space. Y is subtracted from the parent's
    /// top because rectangles count y upward.
    /// </summary>
    static Vector2 TopLeftOf(RectTransform rect, RectTransform parent)
    {
        // Offsets from the parent's top-left corner, y down, as layouts think of them.
        var r = rect.Rect;
        var local = (Vector2)rect.LocalPosition;
        var parentRect = parent.Rect;
        return new Vector2(local.X + r.XMin - parentRect.XMin, parentRect.YMax - (local.Y + r.YMax));
    }

    [Fact]
    public void A_row_places_children_after_padding_with_spacing_and_aligns_the_rest()
    {
        var row = Add<RectTransform>(Canvas, "Row", new Vector2(360f, 640f), new Vector2(500f, 100f));
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.padding = new Padding(10f, 10f, 5f, 5f);
        layout.spacing = 20f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        var cells = new RectTransform[3];
        for (var i = 0; i < 3; i++) cells[i] = Add<RectTransform>(row, "Cell" + i, Vector2.Zero, new Vector2(80f, 40f));
        var skipped = Add<RectTransform>(row, "Badge", Vector2.Zero, new Vector2(10f, 10f));
        // Badge must be left out of the sums and keep its size; if counted, it would shift the
        // centred cells.
        skipped.SceneObject.AddComponent<LayoutElement>().ignoreLayout = true;
        Frames(1);

        // 3 x 80 + 2 x 20 = 280 of 480 usable: 100 free on each side of the group.
        Assert.Equal(new Vector2(110f, 30f), TopLeftOf(cells[0], row));
        Assert.Equal(new Vector2(210f, 30f), TopLeftOf(cells[1], row));
        Assert.Equal(new Vector2(310f, 30f), TopLeftOf(cells[2], row));
        Assert.Equal(new Vector2(10f, 10f), skipped.Rect.Size);
        // Axis 0 is width: 280 for the cells and gaps plus 20 of padding, independent of the row's
        // actual 500.
        Assert.Equal(300f, layout.PreferredSize(0));
    }

    [Fact]
    public void A_column_with_a_fitter_grows_to_its_children_and_spreads_width_when_it_controls_it()
    {
        var column = Add<RectTransform>(Canvas, "Column", new Vector2(360f, 640f), new Vector2(300f, 10f));
        var layout = column.SceneObject.AddComponent<VerticalLayout>();
        layout.padding = Padding.All(8f);
        layout.spacing = 4f;
        layout.controlChildWidth = true;
        layout.childForceExpandWidth = true;
        column.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var rows = new RectTransform[4];
        for (var i = 0; i < 4; i++) rows[i] = Add<RectTransform>(column, "Row" + i, Vector2.Zero, new Vector2(50f, 30f));
        Frames(1);

        Assert.Equal(8f + 4 * 30f + 3 * 4f + 8f, column.Rect.Height);
        // The column keeps its width of 300, and 16 of padding leaves 284 for each row. Height is
        // not controlled, so rows stay 30 high.
        Assert.Equal(new Vector2(284f, 30f), rows[2].Rect.Size);
        Assert.Equal(new Vector2(8f, 8f + 2 * 34f), TopLeftOf(rows[2], column));

        rows[3].SceneObject.SetActive(false);
        Frames(1);
        // A deactivated row gives up its height and one gap too: 148 becomes 114.
        Assert.Equal(8f + 3 * 30f + 2 * 4f + 8f, column.Rect.Height);
    }

    /// <summary>
    /// With 0 fixed columns the width decides: three cells of 90 with two gaps of 10 need 290 of
    /// 300, while a fourth would need 390. A width of 1000 has room for ten, but two cells make
    /// only two columns.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 300f, 3, 3)]
    [InlineData(2, 7, 300f, 2, 4)]
    [InlineData(0, 2, 1000f, 2, 1)]
    public void A_grid_fills_rows_from_the_upper_left(int fixedColumns, int count, float width, int expectedColumns, int expectedRows)
    {
        var grid = Add<RectTransform>(Canvas, "Grid", new Vector2(360f, 640f), new Vector2(width, 600f));
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.cellSize = new Vector2(90f, 60f);
        layout.spacing = new Vector2(10f, 5f);
        layout.columns = fixedColumns;
        var cells = new RectTransform[count];
        for (var i = 0; i < count; i++) cells[i] = Add<RectTransform>(grid, "Cell" + i, Vector2.Zero, new Vector2(1f, 1f));
        Frames(1);

        Assert.Equal(expectedColumns, layout.ColumnCount(count));
        Assert.Equal(expectedRows * 60f + (expectedRows - 1) * 5f, layout.PreferredSize(1));
        var last = cells[count - 1];
        // The last cell tests both wrap and step: of 7 cells in 3 columns, index 6 falls in column
        // 0, row 2, at (0, 130).
        var col = (count - 1) % expectedColumns;
        var row = (count - 1) / expectedColumns;
        Assert.Equal(new Vector2(col * 100f, row * 65f), TopLeftOf(last, grid));
        // Cells start at 1 x 1, so this size can only have come from the grid.
        Assert.Equal(new Vector2(90f, 60f), last.Rect.Size);
    }
}
