using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI.Immediate;

public static partial class Gui
{
    const int NoWindow = int.MinValue;
    const float MinVisibleEdge = 40f;

    static int draggedWindow = NoWindow;
    static int currentWindow = NoWindow;
    static Rect currentWindowRect;
    static Rect movedWindowRect;
    static Vector2 grabOffset;

    /// <summary>
    /// A window with a title bar at <paramref name="rect"/>, its content laid out in a column by <paramref name="content"/>.
    /// Returns the rectangle after this frame's dragging (see <see cref="DragWindow"/>); the window is kept on screen.
    /// </summary>
    public static Rect Window(int id, Rect rect, Action<int> content, string title)
    {
        if (IsLayoutPass)
        {
            var index = Layout.Begin(GuiLayout.Kind.Window, rect.Width, rect.Height, false, false, GuiSkin.WindowPadding, GuiSkin.Spacing);
            Layout[index].Rect = rect;
            Layout[index].TopInset = GuiSkin.TitleHeight;
            RunContent(id, rect, content);
            Layout.End();
            return rect;
        }

        var taken = Layout.Take(GuiLayout.Kind.Window);
        if (taken >= 0) rect = Layout[taken].Rect;
        if (rect.Contains(pointer)) pointerOverWindow = true;
        drawnWindows.Add(rect);
        Draw.RoundedRect(rect, GuiSkin.CornerRadius + 2f, GuiSkin.Window);
        var titleBar = new Rect(rect.X, rect.Y, rect.Width, GuiSkin.TitleHeight);
        Draw.RoundedRect(titleBar, GuiSkin.CornerRadius + 2f, GuiSkin.TitleBar);
        Draw.Rect(new Rect(rect.X, titleBar.YMax - GuiSkin.CornerRadius, rect.Width, GuiSkin.CornerRadius), GuiSkin.TitleBar);
        DrawText(title, titleBar, GuiSkin.Text, TextAnchor.MiddleCenter);

        Draw.PushClip(rect);
        Layout.Enter(taken);
        RunContent(id, rect, content);
        Layout.Leave();
        Draw.PopClip();
        return KeepOnScreen(movedWindowRect);
    }

    static void RunContent(int id, Rect rect, Action<int> content)
    {
        var outerWindow = currentWindow;
        var outerRect = currentWindowRect;
        currentWindow = id;
        currentWindowRect = rect;
        movedWindowRect = rect;
        try
        {
            content(id);
        }
        finally
        {
            currentWindow = outerWindow;
            currentWindowRect = outerRect;
        }
    }

    /// <summary>
    /// Makes <paramref name="area"/> (in the window's own coordinates, clipped to the window) a handle that drags the
    /// window being drawn. Call it first, so that it takes the press before the controls below it.
    /// </summary>
    public static void DragWindow(Rect area)
    {
        if (IsLayoutPass || currentWindow == NoWindow) return;
        var window = currentWindowRect;
        var handle = new Rect(window.X + area.X, window.Y + area.Y, MathF.Min(area.Width, window.Width - area.X), MathF.Min(area.Height, window.Height - area.Y));
        var id = NextId();
        if (TryPress(id, handle))
        {
            draggedWindow = currentWindow;
            grabOffset = pointer - new Vector2(window.X, window.Y);
        }
        if (draggedWindow != currentWindow || activeId != id || !held) return;
        // The window follows the point where it was taken hold of.
        movedWindowRect = new Rect(pointer.X - grabOffset.X, pointer.Y - grabOffset.Y, window.Width, window.Height);
    }

    /// <summary>Leaves enough of the title bar on screen to take hold of it again.</summary>
    static Rect KeepOnScreen(Rect rect)
    {
        var x = System.Math.Clamp(rect.X, MinVisibleEdge - rect.Width, Input.Screen.Width - MinVisibleEdge);
        var y = System.Math.Clamp(rect.Y, 0f, Input.Screen.Height - GuiSkin.TitleHeight);
        return new Rect(x, y, rect.Width, rect.Height);
    }
}
