using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI.Immediate;

/// <summary>
/// The layout of the immediate-mode GUI, in two passes over the same calls: the first pass records what each control
/// and group wants, in call order; <see cref="Arrange"/> then shares every window's rectangle out; the second pass reads
/// the rectangles back in the same order. Groups stack their children vertically or horizontally; flexible spaces and
/// expanding children share what is left.
/// </summary>
internal sealed class GuiLayout
{
    internal enum Kind { Leaf, Horizontal, Vertical, Scroll, Window }

    internal struct Entry
    {
        public Kind Kind;
        public float Width, Height;
        public bool ExpandWidth, ExpandHeight;
        public float Padding, Spacing, TopInset;
        public int Parent, FirstChild, LastChild, Next;
        public int SubtreeEnd;
        public Rect Rect;
        public Vector2 Scroll;
        public float ContentHeight;
    }

    const int None = -1;
    const float MinScrollHeight = 60f;

    Entry[] entries = new Entry[256];
    readonly Stack<int> open = new();
    readonly Stack<int> reading = new();
    int count, cursor;

    public int Count => count;

    public void Clear()
    {
        count = cursor = 0;
        open.Clear();
        reading.Clear();
    }

    /// <summary>Starts reading the arranged rectangles from the first call.</summary>
    public void Rewind()
    {
        cursor = 0;
        reading.Clear();
    }

    public ref Entry this[int index] => ref entries[index];

    /// <summary>Records a control or space under the open group; returns its index.</summary>
    public int Add(Kind kind, float width, float height, bool expandWidth, bool expandHeight)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        var index = count++;
        var parent = open.Count > 0 ? open.Peek() : None;
        entries[index] = new Entry
        {
            Kind = kind,
            Width = width,
            Height = height,
            ExpandWidth = expandWidth,
            ExpandHeight = expandHeight,
            Parent = parent,
            FirstChild = None,
            LastChild = None,
            Next = None,
        };
        if (parent != None)
        {
            ref var p = ref entries[parent];
            if (p.LastChild == None) p.FirstChild = index;
            else entries[p.LastChild].Next = index;
            p.LastChild = index;
        }
        return index;
    }

    public int Begin(Kind kind, float width, float height, bool expandWidth, bool expandHeight, float padding, float spacing)
    {
        var index = Add(kind, width, height, expandWidth, expandHeight);
        entries[index].Padding = padding;
        entries[index].Spacing = spacing;
        open.Push(index);
        return index;
    }

    /// <summary>Closes the open group and works out what it wants from its children.</summary>
    public void End()
    {
        if (open.Count == 0) return;
        var index = open.Pop();
        ref var group = ref entries[index];
        group.SubtreeEnd = count;
        float sum = 0f, widest = 0f, tallest = 0f;
        var children = 0;
        for (var c = group.FirstChild; c != None; c = entries[c].Next)
        {
            ref readonly var child = ref entries[c];
            if (group.Kind == Kind.Horizontal)
            {
                sum += child.Width;
                tallest = MathF.Max(tallest, child.Height);
            }
            else
            {
                sum += child.Height;
                widest = MathF.Max(widest, child.Width);
            }
            children++;
            // A group with a stretching child stretches too, so a scroll view deep in boxes still fills its window.
            if (child.ExpandHeight && group.Kind != Kind.Scroll) group.ExpandHeight = true;
            if (child.ExpandWidth && group.Kind == Kind.Horizontal) group.ExpandWidth = true;
        }
        var gaps = children > 1 ? (children - 1) * group.Spacing : 0f;
        var inner = 2f * group.Padding;
        switch (group.Kind)
        {
            case Kind.Horizontal:
                group.Width = MathF.Max(group.Width, sum + gaps + inner);
                group.Height = MathF.Max(group.Height, tallest + inner);
                break;
            case Kind.Scroll:
                // A scroll view wants only its own fixed size; its content may be taller.
                group.ContentHeight = sum + gaps + inner;
                if (group.ExpandHeight) group.Height = MathF.Max(group.Height, MinScrollHeight);
                group.Width = MathF.Max(group.Width, widest + inner + GuiSkin.ScrollbarWidth);
                break;
            default:
                group.Width = MathF.Max(group.Width, widest + inner);
                group.Height = MathF.Max(group.Height, sum + gaps + inner + group.TopInset);
                break;
        }
    }

    /// <summary>Places every window recorded this pass and everything inside it.</summary>
    public void Arrange()
    {
        for (var i = 0; i < count; i++)
            if (entries[i].Parent == None) Place(i, entries[i].Rect);
    }

    void Place(int index, Rect rect)
    {
        ref var entry = ref entries[index];
        entry.Rect = rect;
        if (entry.FirstChild == None) return;
        var pad = entry.Padding;
        var inner = new Rect(rect.X + pad, rect.Y + pad + entry.TopInset, MathF.Max(0f, rect.Width - 2f * pad), MathF.Max(0f, rect.Height - 2f * pad - entry.TopInset));
        switch (entry.Kind)
        {
            case Kind.Horizontal:
                PlaceRow(entry, inner);
                break;
            case Kind.Scroll:
                PlaceScrolled(ref entry, rect);
                break;
            default:
                PlaceColumn(entry, inner);
                break;
        }
    }

    void PlaceRow(in Entry group, Rect inner)
    {
        float fixedWidth = 0f;
        var expanding = 0;
        var children = 0;
        for (var c = group.FirstChild; c != None; c = entries[c].Next)
        {
            fixedWidth += entries[c].Width;
            if (entries[c].ExpandWidth) expanding++;
            children++;
        }
        var spare = inner.Width - fixedWidth - (children - 1) * group.Spacing;
        var share = expanding > 0 && spare > 0f ? spare / expanding : 0f;
        var x = inner.X;
        for (var c = group.FirstChild; c != None; c = entries[c].Next)
        {
            ref readonly var child = ref entries[c];
            var width = child.Width + (child.ExpandWidth ? share : 0f);
            var height = child.ExpandHeight ? inner.Height : child.Height;
            // Shorter controls sit on the row's middle line, so a label lines up with the button beside it.
            var y = inner.Y + MathF.Max(0f, (inner.Height - height) * 0.5f);
            Place(c, new Rect(x, y, width, height));
            x += width + group.Spacing;
        }
    }

    void PlaceColumn(in Entry group, Rect inner)
    {
        float fixedHeight = 0f;
        var expanding = 0;
        var children = 0;
        for (var c = group.FirstChild; c != None; c = entries[c].Next)
        {
            fixedHeight += entries[c].Height;
            if (entries[c].ExpandHeight) expanding++;
            children++;
        }
        var spare = inner.Height - fixedHeight - (children - 1) * group.Spacing;
        var share = expanding > 0 && spare > 0f ? spare / expanding : 0f;
        var y = inner.Y;
        for (var c = group.FirstChild; c != None; c = entries[c].Next)
        {
            ref readonly var child = ref entries[c];
            var width = child.ExpandWidth ? inner.Width : MathF.Min(child.Width, inner.Width);
            var height = child.Height + (child.ExpandHeight ? share : 0f);
            Place(c, new Rect(inner.X, y, width, height));
            y += height + group.Spacing;
        }
    }

    /// <summary>The content of a scroll view is one column, as tall as it needs, moved up by the clamped offset.</summary>
    void PlaceScrolled(ref Entry view, Rect rect)
    {
        var overflow = MathF.Max(0f, view.ContentHeight - rect.Height);
        var barWidth = overflow > 0f ? GuiSkin.ScrollbarWidth : 0f;
        view.Scroll = new Vector2(0f, float.IsNaN(view.Scroll.Y) ? 0f : System.Math.Clamp(view.Scroll.Y, 0f, overflow));
        var content = new Rect(rect.X, rect.Y - view.Scroll.Y, rect.Width - barWidth, MathF.Max(view.ContentHeight, rect.Height));
        var column = view with { Kind = Kind.Vertical, TopInset = 0f };
        PlaceColumn(column, new Rect(content.X + view.Padding, content.Y + view.Padding, MathF.Max(0f, content.Width - 2f * view.Padding), content.Height - 2f * view.Padding));
    }

    /// <summary>
    /// The next recorded entry, when the second pass makes the same call as the first; else -1. Entries are never
    /// taken from beyond the group being read, so a group that changed during the frame spoils only itself.
    /// </summary>
    public int Take(Kind kind)
    {
        var limit = reading.Count > 0 && reading.Peek() >= 0 ? entries[reading.Peek()].SubtreeEnd : count;
        if (cursor >= limit || entries[cursor].Kind != kind) return None;
        return cursor++;
    }

    /// <summary>Reads inside a group taken with <see cref="Take"/> (or a lost one, -1) until <see cref="Leave"/>.</summary>
    public void Enter(int group) => reading.Push(group);

    /// <summary>Ends reading a group; what it recorded and the second pass did not ask for is skipped.</summary>
    public void Leave()
    {
        if (reading.Count == 0) return;
        var group = reading.Pop();
        if (group >= 0 && cursor < entries[group].SubtreeEnd) cursor = entries[group].SubtreeEnd;
    }
}
