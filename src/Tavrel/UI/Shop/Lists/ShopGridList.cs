using System.Collections;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Shop.Products;

namespace Tavrel.UI.Shop.Lists;

/// <summary>
/// A shop list laid out as a grid: per group a heading, then its cells in rows of a fixed number of columns, the
/// last row filled up with fillers. The content area takes the height of everything placed, y growing upward.
/// </summary>
public abstract class ShopGridList : Behaviour
{
    public RectTransform? m_content;
    public int m_firstSpacing = 10;
    public int m_spacing = 5;
    public int m_segmentationSpacing = 15;
    public int m_xSpacing;
    public int m_ySpacing;
    public int m_columnCount = 3;
    public List<UITitleItem> m_titles = [];
    public List<UIProductItem> m_products = [];

    protected abstract UITitleItem? TitleTemplate { get; }

    protected abstract UIProductItem? ProductTemplate { get; }

    protected abstract UIProductItem? FillerTemplate { get; }

    /// <summary>
    /// Places the groups in order; a group without entries takes no room. A group that <paramref name="isPlaced"/>
    /// refuses still counts in the height but is not placed.
    /// </summary>
    protected void Build(IEnumerable<KeyValuePair<ShopType, IList>> groups, Predicate<ShopType> isPlaced)
    {
        if (TitleTemplate?.GetComponent<RectTransform>() is not { } title || ProductTemplate?.GetComponent<RectTransform>() is not { } product) return;
        var titleHeight = title.Rect.Height;
        var (cellWidth, cellHeight) = (product.Rect.Width, product.Rect.Height);
        var columns = Math.Max(1, m_columnCount);
        float y = m_firstSpacing;
        foreach (var (_, entries) in groups)
        {
            if (entries.Count == 0) continue;
            y += titleHeight + m_spacing + RowsOf(entries.Count, columns) * (cellHeight + m_ySpacing) + m_segmentationSpacing;
        }
        if (m_content is not null) m_content.SizeDelta = new Vector2(m_content.SizeDelta.X, cellHeight + y);

        float c = -m_firstSpacing;
        var x0 = cellWidth / 2f - (cellWidth * columns + m_xSpacing * (columns - 1)) / 2f;
        foreach (var (type, entries) in groups)
        {
            if (entries.Count == 0 || !isPlaced(type)) continue;
            if (Place(TitleTemplate, new Vector3(0f, c - titleHeight / 2f, 0f)) is { } heading)
            {
                heading.OnInit(type);
                m_titles.Add(heading);
            }
            c -= titleHeight + m_spacing;
            for (var r = 0; r < RowsOf(entries.Count, columns); r++)
            {
                c -= cellHeight / 2f;
                for (var k = 0; k < columns; k++)
                {
                    var index = r * columns + k;
                    var cell = Place(index < entries.Count ? ProductTemplate : FillerTemplate, new Vector3(x0 + k * (cellWidth + m_xSpacing), c, 0f));
                    if (cell is null) continue;
                    cell.OnInit(index < entries.Count ? entries[index] : null);
                    m_products.Add(cell);
                }
                c -= cellHeight / 2f + m_ySpacing;
            }
            c -= m_segmentationSpacing;
        }
    }

    static int RowsOf(int entries, int columns) => (entries + columns - 1) / columns;

    T? Place<T>(T? template, Vector3 position) where T : Behaviour
    {
        if (ShopCells.Place(template, m_content) is not { } made) return null;
        made.Transform.LocalPosition = position;
        return made;
    }

    public void OnOpen() => ShopCells.Open(m_titles, m_products);

    public void OnClose() => ShopCells.Close(m_titles, m_products);

    public void OnRefresh() => ShopCells.Refresh(m_titles, m_products);

    public void OnRelease() => ShopCells.Release(m_titles, m_products);
}
