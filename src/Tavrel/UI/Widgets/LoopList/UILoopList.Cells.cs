/*
 * Recycles a band of cells over a long list by moving lines from the end that left the view to the
 * other end. OnFrame compares the content's offset with m_PrevPos and rebinds a line for each
 * pitch crossed, so m_InstantiateItems stays in item order. CreateItem takes cells parked in
 * m_oldItems before it clones the template. A click goes through OnCellClicked, which stores the
 * selection that BindItem applies again when a cell takes on another item.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets.LoopList;

// Making, placing, binding and recycling cells as the content scrolls.
public sealed partial class UILoopList
{
    protected override void OnFrame()
    {
        if (isFirst)
        {
            isFirst = false;
            return;
        }
        if (m_InstantiateItems.Count == 0) return;
        var pitch = Pitch;
        var n = LineLength;
        // The offset falls below zero as the list advances. With a pitch of 100 and m_PrevPos at
        // 0, an offset of -250 is past -200, so the first line moves to the end and m_PrevPos
        // becomes -100; the remaining -150 lies between the two thresholds and neither loop runs
        // again.
        while (Position * Scale - m_PrevPos < -2f * pitch)
        {
            if (m_PrevPos <= -LastOffset) return;
            m_PrevPos -= pitch;
            for (var j = 0; j < n && m_InstantiateItems.Count > 0; j++)
            {
                var cell = m_InstantiateItems[0];
                m_InstantiateItems.RemoveAt(0);
                m_InstantiateItems.Add(cell);
            }
            var live = m_InstantiateItems.Count;
            // The old m_CurrentIndex is still needed here: at 0, with 2 cells a line and 12 live,
            // the moved line takes items 12 and 13.
            for (var j = 0; j < n; j++)
                MoveItem(m_InstantiateItems[live - n + j], m_CurrentIndex * n + live + j);
            m_CurrentIndex++;
        }
        while (Position * Scale - m_PrevPos > -pitch)
        {
            if (MathF.Round(m_PrevPos) >= 0f) return;
            m_PrevPos += pitch;
            m_CurrentIndex--;
            if (m_CurrentIndex < 0) return;
            var live = m_InstantiateItems.Count;
            for (var j = 0; j < n; j++)
            {
                var cell = m_InstantiateItems[live - 1];
                m_InstantiateItems.RemoveAt(live - 1);
                // Taking from the back and inserting at the front one by one keeps the line's
                // cells in order.
                m_InstantiateItems.Insert(0, cell);
            }
            for (var j = 0; j < n; j++) MoveItem(m_InstantiateItems[j], m_CurrentIndex * n + j);
        }
    }

    void CreateItem(int index)
    {
        RectTransform cell;
        if (m_oldItems.Count > 0)
        {
            cell = m_oldItems[0];
            m_oldItems.RemoveAt(0);
        }
        else
        {
            if (m_Cell is null) return;
            var copy = EngineObject.Instantiate(m_Cell.SceneObject, Transform);
            cell = copy.GetComponent<RectTransform>()!;
            cell.ChangeShape(TopLeft, TopLeft, TopLeft, cell.SizeDelta, cell.AnchoredPosition);
        }
        // Recycling does not rename a cell, so the name tells only the slot it was created for.
        cell.SceneObject.Name = "item" + index;
        cell.AnchoredPosition = PositionOf(index);
        m_InstantiateItems.Add(cell);
        cell.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The argument is a place in m_InstantiateItems, not an item index.
    /// </summary>
    void RemoveItem(int position)
    {
        var cell = m_InstantiateItems[position];
        m_InstantiateItems.RemoveAt(position);
        cell.SceneObject.SetActive(false);
        m_oldItems.Add(cell);
    }

    /// <summary>Where the cell of item <paramref name="index"/> sits inside the content.</summary>
    public Vector2 PositionOf(int index)
    {
        var cell = CellRect;
        if (direction == Direction.Vertical)
        {
            // Items fill a row before the next one starts: with 3 columns, item 5 sits in column 2
            // of row 1. A horizontal list fills each column downwards first.
            var columns = Math.Max(1, (int)InstantiateSize.Y);
            return new Vector2(index % columns * cell.X, -(index / columns) * cell.Y - topPadding);
        }
        var rows = Math.Max(1, (int)InstantiateSize.X);
        return new Vector2(index / rows * cell.X, -(index % rows) * cell.Y);
    }

    void MoveItem(RectTransform cell, int index)
    {
        cell.AnchoredPosition = PositionOf(index);
        BindItem(cell.SceneObject, index);
    }

    void BindItem(SceneObject cell, int index)
    {
        // The last line may be only partly filled, so cells past the data are hidden instead of
        // bound.
        var inData = index < m_Datas.Count;
        cell.SetActive(inData);
        if (!inData) return;
        if (cell.GetComponent<UILoopItem>() is { } item)
        {
            item.UpdateItem(index, cell);
            var data = m_Datas[index];
            item.Data(data);
            item.SetSelected(selectedObject is not null && ReferenceEquals(data, selectedObject));
        }
        // Binding runs again on each recycle, so the list of hooked cells keeps a click from being
        // reported twice.
        if (onSelectedEvent is not null && cell.GetComponent<Button>() is not null && !addClickEventList.Contains(cell))
        {
            addClickEventList.Add(cell);
            EventTriggerListener.Get(cell).onClick += OnCellClicked;
        }
    }

    void OnCellClicked(SceneObject cell)
    {
        if (onSelectedEvent is null || cell.GetComponent<UILoopItem>() is not { } item) return;
        if (selectedItem is not null && !ReferenceEquals(selectedItem, item)) selectedItem.SetSelected(false);
        selectedItem = item;
        // Selection is matched by reference, so a cell's GetData must return the very object it
        // was given in Data, or the mark is lost on rebinding.
        selectedObject = item.GetData();
        item.SetSelected(true);
        onSelectedEvent(item);
    }
}
