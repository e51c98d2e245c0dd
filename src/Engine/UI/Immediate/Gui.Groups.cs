using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI.Immediate;

public static partial class Gui
{
    static readonly Stack<int> ScrollIds = new();

    /// <summary>Pixels one wheel step scrolls: three lines.</summary>
    const float WheelStep = 3f * GuiSkin.LineHeight;

    /// <summary>Starts a row; with <paramref name="box"/> it sits on a darker panel with padding.</summary>
    public static void BeginHorizontal(bool box = false) => BeginGroup(GuiLayout.Kind.Horizontal, box);

    public static void EndHorizontal() => EndGroup();

    /// <summary>Starts a column; with <paramref name="box"/> it sits on a darker panel with padding.</summary>
    public static void BeginVertical(bool box = false) => BeginGroup(GuiLayout.Kind.Vertical, box);

    public static void EndVertical() => EndGroup();

    static void BeginGroup(GuiLayout.Kind kind, bool box)
    {
        if (IsLayoutPass)
        {
            // Columns take the width they are given; rows take their children's height.
            Layout.Begin(kind, 0f, 0f, true, false, box ? GuiSkin.BoxPadding : 0f, GuiSkin.Spacing);
            return;
        }
        var index = Layout.Take(kind);
        Layout.Enter(index);
        if (box && index >= 0) Draw.RoundedRect(Layout[index].Rect, GuiSkin.CornerRadius, GuiSkin.Box);
    }

    static void EndGroup()
    {
        if (IsLayoutPass) Layout.End();
        else Layout.Leave();
    }

    /// <summary>Empty room of a fixed size along the open group.</summary>
    public static void Space(float pixels)
    {
        if (IsLayoutPass) Layout.Add(GuiLayout.Kind.Leaf, pixels, pixels, false, false);
        else Layout.Take(GuiLayout.Kind.Leaf);
    }

    /// <summary>Room that takes what the row leaves over, pushing what follows to the far end.</summary>
    public static void FlexibleSpace()
    {
        if (IsLayoutPass) Layout.Add(GuiLayout.Kind.Leaf, 0f, 0f, true, false);
        else Layout.Take(GuiLayout.Kind.Leaf);
    }

    /// <summary>
    /// Starts a scroll view: a column that may be taller than the view, shown from <paramref name="position"/> down.
    /// Without a height it takes the room its column leaves. A scroll position beyond the end shows the end, so
    /// the largest float keeps the view at its last lines. Returns the position after clamping and dragging.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 position, float height = 0f)
    {
        if (IsLayoutPass)
        {
            var index = Layout.Begin(GuiLayout.Kind.Scroll, 0f, height, true, height <= 0f, 0f, GuiSkin.Spacing);
            Layout[index].Scroll = position;
            ScrollIds.Push(index);
            return position;
        }
        var taken = Layout.Take(GuiLayout.Kind.Scroll);
        ScrollIds.Push(taken);
        Layout.Enter(taken);
        if (taken < 0) return position;
        ref readonly var view = ref Layout[taken];
        var rect = view.Rect;
        var scroll = view.Scroll;
        var overflow = MathF.Max(0f, view.ContentHeight - rect.Height);
        if (overflow > 0f && wheel != 0f && rect.Contains(pointer) && Draw.IsVisible(rect))
            scroll.Y = System.Math.Clamp(scroll.Y - wheel * WheelStep, 0f, overflow);
        if (overflow > 0f) scroll.Y = Scrollbar(rect, scroll.Y, overflow, view.ContentHeight);
        Draw.PushClip(rect);
        return scroll;
    }

    public static void EndScrollView()
    {
        var index = ScrollIds.Count > 0 ? ScrollIds.Pop() : -1;
        if (IsLayoutPass) Layout.End();
        else
        {
            Layout.Leave();
            if (index >= 0) Draw.PopClip();
        }
    }

    /// <summary>The vertical bar at the view's right edge: drag the thumb, or press the track to jump there.</summary>
    static float Scrollbar(Rect view, float offset, float overflow, float contentHeight)
    {
        var id = NextId();
        var track = new Rect(view.XMax - GuiSkin.ScrollbarWidth, view.Y, GuiSkin.ScrollbarWidth, view.Height);
        var thumbHeight = MathF.Max(GuiSkin.ControlHeight, view.Height * view.Height / contentHeight);
        var travel = MathF.Max(1f, view.Height - thumbHeight);
        if (TryPress(id, track) || IsActive(id))
        {
            var along = (pointer.Y - track.Y - thumbHeight * 0.5f) / travel;
            offset = System.Math.Clamp(along, 0f, 1f) * overflow;
        }
        var thumbY = track.Y + offset / overflow * travel;
        Draw.RoundedRect(track, GuiSkin.ScrollbarWidth * 0.5f, GuiSkin.Track);
        Draw.RoundedRect(new Rect(track.X + 2f, thumbY + 2f, track.Width - 4f, thumbHeight - 4f), (GuiSkin.ScrollbarWidth - 4f) * 0.5f,
            IsActive(id) ? GuiSkin.Selected : GuiSkin.Thumb);
        return offset;
    }
}
