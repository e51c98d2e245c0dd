/*
 * Lays children out in equal cells, row by row, and aligns the block as a whole inside the
 * padding. PreferredSize and Arrange both take their column count from ColumnCount, so measuring
 * and placing agree. The children's own preferred sizes are not consulted.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>Children in equal cells, filled row by row from the upper left: shop shelves, level cards.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;

    /// <summary>Fixed number of columns; 0 fits as many as the width allows.</summary>
    public int columns;

    public int ColumnCount(int childCount)
    {
        if (columns > 0) return columns;
        var width = RectTransform.Rect.Width - padding.Horizontal;
        // Adding one spacing makes up for the missing gap after the last cell: width 320, cells of
        // 100 and spacing 10 give floor(330 / 110) = 3.
        var fit = (int)MathF.Floor((width + spacing.X) / MathF.Max(cellSize.X + spacing.X, 1e-3f));
        // At least 1, because callers divide by the result.
        return System.Math.Max(1, System.Math.Min(fit, System.Math.Max(childCount, 1)));
    }

    public override float PreferredSize(int axis)
    {
        var count = LayoutChildren().Count;
        var cols = ColumnCount(count);
        // Rows round up: 7 children in 3 columns give (7 + 2) / 3 = 3. With no children the width
        // is still one cell, but there are no rows.
        var lines = axis == 0 ? System.Math.Min(cols, System.Math.Max(count, 1)) : (count + cols - 1) / cols;
        if (lines <= 0) return PaddingAlong(axis);
        return PaddingAlong(axis) + lines * cellSize[axis] + (lines - 1) * spacing[axis];
    }

    public override void Arrange()
    {
        var list = LayoutChildren();
        if (list.Count == 0) return;
        var cols = ColumnCount(list.Count);
        var rows = (list.Count + cols - 1) / cols;
        var usedCols = System.Math.Min(cols, list.Count);
        var size = RectTransform.Rect.Size;
        var usedWidth = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        var usedHeight = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var startX = padding.Left + (size.X - padding.Horizontal - usedWidth) * AlignmentAlong(0);
        var startY = padding.Top + (size.Y - padding.Vertical - usedHeight) * AlignmentAlong(1);
        for (var i = 0; i < list.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(list[i], new Vector2(startX + col * (cellSize.X + spacing.X), startY + row * (cellSize.Y + spacing.Y)), cellSize);
        }
    }
}
