/*
 * Checks how UILoopList lays out, recycles and selects cells. List builds a scroll view around a
 * cell template, sets the list's fields and runs one frame; a test then hands over items with
 * Data, moves the content with ScrollTo and reads the bound item indices through Bound. The Cell
 * class records what the list tells it, so that selection can be read back.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Widgets.LoopList;

namespace Tavrel.Tests.UI.Widgets;

public sealed class UILoopListTests : TavrelTest
{
    const float Pitch = 100f;

    sealed class Cell : UILoopItem
    {
        object? bound;

        public bool Selected { get; private set; }

        public override void Data(object? data) => bound = data;

        public override object? GetData() => bound;

        public override void SetSelected(bool selected) => Selected = selected;
    }

    static UILoopList List(int rows = 4, int columns = 2, int buffer = 2)
    {
        var view = new SceneObject("View");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 400f);
        view.AddComponent<ScrollRect>();
        var content = new SceneObject("Content");
        content.AddComponent<RectTransform>().SetParent(view.Transform, keepWorldPose: false);
        var template = new SceneObject("Cell");
        var cell = template.AddComponent<RectTransform>();
        cell.SizeDelta = new Vector2(100f, Pitch);
        template.AddComponent<Cell>();
        template.AddComponent<Button>();
        cell.SetParent(content.Transform, keepWorldPose: false);
        var list = content.AddComponent<UILoopList>();
        list.m_Cell = cell;
        // The page is given as rows in X and columns in Y, not as a width and height.
        list.m_Page = new Vector2(rows, columns);
        list.m_BufferNo = buffer;
        list.topPadding = 10f;
        list.bottomPadding = 20f;
        Runtime.Step(draw: false);
        return list;
    }

    static List<string> Items(int count)
    {
        var items = new List<string>();
        for (var i = 0; i < count; i++) items.Add("item " + i);
        return items;
    }

    /// <summary>
    /// Keeps the order of LiveCells, so the asserts also require recycled cells to be put back in
    /// item order.
    /// </summary>
    static int[] Bound(UILoopList list)
    {
        var indices = new int[list.LiveCells.Count];
        for (var i = 0; i < indices.Length; i++) indices[i] = list.LiveCells[i].GetComponent<Cell>()!.itemIndex;
        return indices;
    }

    /// <summary>
    /// A positive y moves the content up and shows later rows; the frame after it lets the list
    /// recycle.
    /// </summary>
    static void ScrollTo(UILoopList list, float y)
    {
        list.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y);
        Runtime.Step(draw: false);
    }

    [Fact]
    public void A_long_list_makes_one_page_and_its_spare_lines_and_recycles_rows_both_ways()
    {
        var list = List();
        list.Data(Items(100));
        // Four rows and two spare lines, times two columns, make 12 cells, however many items
        // there are.
        Assert.Equal(12, list.LiveCells.Count);
        // 100 items in two columns take 50 lines; the 30 is the top padding of 10 and the bottom
        // padding of 20.
        Assert.Equal(50 * Pitch + 30f, list.GetComponent<RectTransform>()!.SizeDelta.Y);

        ScrollTo(list, 2.5f * Pitch);
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], Bound(list));
        Assert.Equal(new Vector2(100f, -6 * Pitch - 10f), list.LiveCells[^1].AnchoredPosition);

        ScrollTo(list, 0.5f * Pitch);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11], Bound(list));
    }

    [Fact]
    public void A_short_list_makes_a_cell_per_item_on_one_page_and_never_moves_a_line()
    {
        var list = List();
        list.Data(Items(5));
        Assert.Equal(5, list.LiveCells.Count);
        // Five items need only three lines, but the content is never shorter than a page of four.
        Assert.Equal(4 * Pitch + 30f, list.GetComponent<RectTransform>()!.SizeDelta.Y);
        ScrollTo(list, 3f * Pitch);
        Assert.Equal([0, 1, 2, 3, 4], Bound(list));
    }

    [Fact]
    public void Selection_follows_the_item_and_a_new_list_forgets_it()
    {
        var list = List();
        var items = Items(100);
        list.Data(items);
        // The valid indices end at 99, so 100 selects nothing.
        list.SetSelectedIndex(100);
        Assert.Null(list.GetSelectedData());
        list.SetSelectedIndex(3);
        Assert.Same(items[3], list.GetSelectedData());
        Assert.True(list.LiveCells[3].GetComponent<Cell>()!.Selected);
        // Index 3 exists in the new list too, so a selection kept by index would show up here.
        list.Data(Items(10));
        Assert.Null(list.GetSelectedData());
    }

    [Fact]
    public void In_a_horizontal_list_items_fill_columns_top_down()
    {
        var list = List(rows: 3, columns: 2, buffer: 1);
        list.direction = UILoopList.Direction.Horizontal;
        // With three rows to a column, item 4 falls in column 4 / 3 = 1 and row 4 % 3 = 1; the top
        // padding does not count here.
        Assert.Equal(new Vector2(1 * 100f, -1 * Pitch), list.PositionOf(4));
    }
}
