/*
 * Holds the list's settings, its grid arithmetic and the calls its owner makes. Data is the entry
 * point: it resets the scroll state, sizes the content for the whole list and binds the first
 * cells, after which the frame step recycles them. The live cells, the parked cells, m_PrevPos and
 * m_CurrentIndex are shared with that step and must change together. Selection is kept both as the
 * data object and as the cell showing it, because cells change items while scrolling.
 */
using System.Collections;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets.LoopList;

/// <summary>
/// A long data list in a scroll view with a small, fixed set of cells: one page plus a few spare lines are made,
/// and while the player scrolls, the line that left the view moves to the other end and binds the items coming in.
/// </summary>
public sealed partial class UILoopList : Behaviour
{
    /// <summary>The axis the list scrolls along.</summary>
    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 NoTemplateCell = new(100f, 100f);

    public float topPadding, bottomPadding;
    public RectTransform? m_Cell;

    /// <summary>Rows (x) and columns (y) visible in one page.</summary>
    public Vector2 m_Page = new(1f, 1f);
    public Direction direction = Direction.Vertical;
    public int m_BufferNo;
    public float cellGapX, cellGapY;
    public Action<UILoopItem>? onSelectedEvent;

    readonly List<RectTransform> m_InstantiateItems = [];
    /// <summary>
    /// Hidden cells waiting for reuse; CreateItem empties this before it clones the template.
    /// </summary>
    readonly List<RectTransform> m_oldItems = [];
    readonly List<SceneObject> addClickEventList = [];
    IList m_Datas = Array.Empty<object>();
    /// <summary>
    /// Offset of the first live line, lowered by one pitch each time m_CurrentIndex, that line's
    /// number, goes up by one.
    /// </summary>
    float m_PrevPos;
    int m_CurrentIndex;
    Vector2 m_InstantiateSize;
    ScrollRect? m_ScrollRect;
    RectTransform? m_Rect;
    bool isFirst = true;
    object? selectedObject;
    UILoopItem? selectedItem;

    public IReadOnlyList<RectTransform> LiveCells => m_InstantiateItems;

    protected override void OnCreate()
    {
        m_ScrollRect = SceneObject.GetComponentInParent<ScrollRect>();
        if (m_ScrollRect is not null)
        {
            m_ScrollRect.horizontal = direction == Direction.Horizontal;
            m_ScrollRect.vertical = direction == Direction.Vertical;
        }
        m_Rect = GetComponent<RectTransform>();
        // A template that has a parent sits among the visible objects, so it is hidden; CreateItem
        // activates the copies itself.
        if (m_Cell?.Parent is not null) m_Cell.SceneObject.SetActive(false);
        if (m_Rect is not null) m_Rect.ChangeShape(TopLeft, TopLeft, TopLeft, m_Rect.SizeDelta, Vector2.Zero);
    }

    /// <summary>
    /// The gap is counted as part of each cell, so positions, pitch and content size all follow
    /// from this one value.
    /// </summary>
    Vector2 CellRect => m_Cell is null ? NoTemplateCell : new Vector2(m_Cell.Rect.Width + cellGapX, m_Cell.Rect.Height + cellGapY);

    float Pitch => direction == Direction.Horizontal ? CellRect.X : CellRect.Y;

    float Position => m_Rect is null ? 0f : direction == Direction.Horizontal ? m_Rect.AnchoredPosition.X : m_Rect.AnchoredPosition.Y;

    /// <summary>
    /// Advancing raises Y in a vertical list but lowers X in a horizontal one; the sign makes the
    /// offset negative in both.
    /// </summary>
    float Scale => direction == Direction.Horizontal ? 1f : -1f;

    int Rows => (int)m_Page.X;

    int Columns => (int)m_Page.Y;

    Vector2 InstantiateSize
    {
        get
        {
            // Worked out once and then kept, so page, buffer and direction must be set before the
            // first use. A vertical page of 5 rows and 2 columns with a buffer of 2 gives 7 by 2,
            // or 14 cells.
            if (m_InstantiateSize == Vector2.Zero)
                m_InstantiateSize = direction == Direction.Horizontal ? new Vector2(Rows, Columns + m_BufferNo) : new Vector2(Rows + m_BufferNo, Columns);
            return m_InstantiateSize;
        }
    }

    int PageCount => Rows * Columns;

    int LiveCount => (int)InstantiateSize.X * (int)InstantiateSize.Y;

    int LineLength => direction == Direction.Horizontal ? Rows : Columns;

    (int Rows, int Columns) GridFor(int count) => direction == Direction.Horizontal
        ? (Rows, (count + Rows - 1) / Math.Max(1, Rows))
        : ((count + Columns - 1) / Math.Max(1, Columns), Columns);

    /// <summary>
    /// Offset at which the last page fills the view: 11 items in 2 columns need 6 rows, and with 5
    /// visible that is one pitch. Forward recycling stops there.
    /// </summary>
    float LastOffset
    {
        get
        {
            var grid = GridFor(m_Datas.Count);
            var lines = direction == Direction.Horizontal ? grid.Columns - Columns : grid.Rows - Rows;
            return lines * Pitch;
        }
    }

    /// <summary>
    /// The list is kept by reference and read again as cells scroll in, so changes to its items
    /// show on the next bind. Call this again when the count changes, since content size and cell
    /// count are set only here.
    /// </summary>
    public void Data(IList data)
    {
        Reset();
        m_Datas = data;
        var count = data.Count;
        var (rows, columns) = count > PageCount ? GridFor(count) : (Rows, Columns);
        var cell = CellRect;
        m_Rect?.SetSize(new Vector2(columns * cell.X, rows * cell.Y + topPadding + bottomPadding));
        // A list longer than the band gets the full band; a shorter one gets one cell per item.
        if (count > LiveCount)
            while (m_InstantiateItems.Count < LiveCount) CreateItem(m_InstantiateItems.Count);
        else
        {
            while (m_InstantiateItems.Count > count) RemoveItem(m_InstantiateItems.Count - 1);
            while (m_InstantiateItems.Count < count) CreateItem(m_InstantiateItems.Count);
        }
        var bound = Math.Min(m_InstantiateItems.Count, count);
        for (var i = 0; i < bound; i++) BindItem(m_InstantiateItems[i].SceneObject, i);
    }

    /// <summary>
    /// Parks the cells rather than destroying them and returns the content to its start. The
    /// content position, m_PrevPos and m_CurrentIndex go to zero together, or the next frame would
    /// recycle against a stale offset. The data list itself stays until Data replaces it.
    /// </summary>
    public void Reset()
    {
        foreach (var item in m_InstantiateItems)
        {
            item.SceneObject.SetActive(false);
            m_oldItems.Add(item);
        }
        m_InstantiateItems.Clear();
        m_PrevPos = 0f;
        m_CurrentIndex = 0;
        selectedObject = null;
        selectedItem = null;
        if (m_Rect is not null) m_Rect.AnchoredPosition = Vector2.Zero;
    }

    public object? GetSelectedData() => selectedObject;

    /// <summary>
    /// Selects without raising onSelectedEvent. If the item has no live cell, only its data is
    /// remembered, and BindItem marks the cell that later shows it.
    /// </summary>
    public void SetSelectedIndex(int index)
    {
        if (m_Datas.Count == 0 || index < 0 || index >= m_Datas.Count) return;
        selectedObject = m_Datas[index];
        selectedItem?.SetSelected(false);
        foreach (var cell in m_InstantiateItems)
        {
            var item = cell.GetComponent<UILoopItem>();
            if (item is null || !ReferenceEquals(item.GetData(), selectedObject)) continue;
            item.SetSelected(true);
            selectedItem = item;
        }
    }

    public void SetIndexToBottom(int itemIndex)
    {
        if (m_Rect is null || m_ScrollRect is null) return;
        var cellHeight = CellRect.Y;
        var viewHeight = m_ScrollRect.RectTransform.Rect.Height;
        // Leaves one cell height plus bottomPadding below the item. Without padding, item 9 at
        // height 100 in a view of 500 gives 600, so the view spans 600 to 1100 and the item 900 to
        // 1000. The index counts as a row.
        m_Rect.AnchoredPosition = new Vector2(0f, itemIndex * cellHeight - viewHeight + 2 * cellHeight + topPadding + bottomPadding);
    }
}
