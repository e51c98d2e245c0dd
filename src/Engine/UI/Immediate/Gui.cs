using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI.Immediate;

/// <summary>
/// A small immediate-mode GUI for tools such as the debugger: windows, labels with rich text, buttons, toggles,
/// toolbars, groups, scroll views and sliders, declared anew every frame by the drawers added with
/// <see cref="AddDrawer"/>. Each frame runs the drawers twice, once to lay out and once to draw and take input, so
/// calls must not depend on what the second pass changes. The pointer is read straight from the device
/// (<see cref="GameInput.Pointer"/>), not from the UI's replaceable source, so the GUI works while the game blocks its
/// own UI. Coordinates are logical pixels from the top left. Without drawers the GUI has no frame system at all.
/// </summary>
public static partial class Gui
{
    const int FrameOrder = 500;

    static readonly List<Action> Drawers = [];
    static readonly GuiLayout Layout = new();
    static readonly GuiDrawList Draw = new();
    static bool installed;
    static int nextId;
    static int activeId;
    static int hotId;
    static Vector2 pointer;
    static bool pressed, held, released;
    static float wheel;

    /// <summary>True during the first pass of a frame, in which controls only say what they need.</summary>
    public static bool IsLayoutPass { get; private set; }

    /// <summary>The tint of text drawn from now on; white leaves each text's own colours.</summary>
    public static Color ContentColor { get; set; } = Color.White;

    /// <summary>The pointer in GUI coordinates (logical pixels, origin top left).</summary>
    public static Vector2 PointerPosition => pointer;

    /// <summary>
    /// Whether the pointer was over a GUI window in the last frame; game input that reads the device directly (the
    /// steering) can ignore presses made on the GUI.
    /// </summary>
    public static bool IsPointerOverWindow { get; private set; }

    static bool pointerOverWindow;

    // The windows drawn in the last frame, and those of the frame being drawn.
    static List<Rect> shownWindows = [], drawnWindows = [];

    /// <summary>
    /// Whether a screen point (pixels, origin bottom left, as the pointer reports it) lies on a window drawn in the
    /// last frame. A press there belongs to the GUI: the UI under the window does not see it.
    /// </summary>
    public static bool Covers(Vector2 screenPoint)
    {
        var point = new Vector2(screenPoint.X, Screen.Height - screenPoint.Y);
        foreach (var rect in shownWindows)
            if (rect.Contains(point)) return true;
        return false;
    }

    /// <summary>Renderer runs of the last frame; one per clip rectangle in use.</summary>
    public static int LastRunCount => Draw.RunCount;

    public static int LastVertexCount => Draw.VertexCount;

    /// <summary>Calls <paramref name="drawer"/> in both passes of every frame until it is removed.</summary>
    public static void AddDrawer(Action drawer)
    {
        if (Drawers.Contains(drawer)) return;
        Drawers.Add(drawer);
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.Late, RunFrame, FrameOrder);
    }

    public static void RemoveDrawer(Action drawer)
    {
        if (!Drawers.Remove(drawer) || Drawers.Count > 0) return;
        Draw.Hide();
        IsPointerOverWindow = false;
        shownWindows.Clear();
        if (!installed) return;
        installed = false;
        Runtime.RemoveSystem(FramePhase.Late, RunFrame);
    }

    /// <summary>One GUI frame: lay out, arrange, then draw and react to the pointer.</summary>
    public static void RunFrame()
    {
        var device = GameInput.Pointer;
        pointer = new Vector2(device.Position.X, Screen.Height - device.Position.Y);
        pressed = device.WasPressed;
        held = device.IsHeld;
        released = device.WasReleased || !device.IsHeld;
        wheel = device.ScrollDelta;

        Layout.Clear();
        IsLayoutPass = true;
        RunDrawers();
        Layout.Arrange();

        Layout.Rewind();
        IsLayoutPass = false;
        hotId = 0;
        pointerOverWindow = false;
        drawnWindows.Clear();
        Draw.Begin(Fonts.Default);
        RunDrawers();
        Draw.End();
        IsPointerOverWindow = pointerOverWindow;
        (shownWindows, drawnWindows) = (drawnWindows, shownWindows);

        if (released && !held)
        {
            activeId = 0;
            draggedWindow = NoWindow;
        }
    }

    static void RunDrawers()
    {
        nextId = 0;
        ContentColor = Color.White;
        for (var i = 0; i < Drawers.Count; i++)
        {
            try
            {
                Drawers[i]();
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, "GUI drawer");
            }
        }
    }

    /// <summary>Ids follow call order, so a control keeps its id from frame to frame while the GUI keeps its shape.</summary>
    static int NextId() => ++nextId;

    /// <summary>Claims a press inside <paramref name="rect"/> for control <paramref name="id"/>.</summary>
    static bool TryPress(int id, Rect rect)
    {
        if (!pressed || activeId != 0 || !rect.Contains(pointer) || !Draw.IsVisible(rect)) return false;
        activeId = id;
        return true;
    }

    /// <summary>A click: the press and the release both on the control.</summary>
    static bool Clicked(int id, Rect rect)
    {
        TryPress(id, rect);
        var hovered = rect.Contains(pointer) && Draw.IsVisible(rect);
        if (hovered && (activeId == 0 || activeId == id)) hotId = id;
        return activeId == id && released && hovered;
    }

    static bool IsHot(int id) => hotId == id;

    static bool IsActive(int id) => activeId == id && held;

    /// <summary>Forgets every drawer and all state: part of a runtime reset.</summary>
    internal static void Reset()
    {
        Drawers.Clear();
        Layout.Clear();
        IsPointerOverWindow = pointerOverWindow = false;
        shownWindows.Clear();
        drawnWindows.Clear();
        pointer = Vector2.Zero;
        pressed = held = released = false;
        wheel = 0f;
        installed = false;
        activeId = hotId = 0;
        draggedWindow = NoWindow;
        ContentColor = Color.White;
        Draw.Hide();
    }
}
