using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// The one pointer as the UI sees it during an event: where it is and was pressed (logical screen pixels, origin
/// bottom left, y up), how far it moved this frame, and which objects took the press and the drag.
/// </summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press; release and click go to it.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object that takes the drag, if any.</summary>
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>The object under the pointer now.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>What the pointer hit this frame.</summary>
    public UiHit? Hit { get; internal set; }

    /// <summary>The hit when the press began.</summary>
    public UiHit? PressHit { get; internal set; }

    public bool IsDragging { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Still a candidate for a click: cleared when a drag of another object took over.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The canvas that drew what was pressed, for converting positions into its space.</summary>
    public Canvas? PressCanvas => PressHit?.Canvas;

    /// <summary>Set by a handler to stop the event from reaching further components on the same object.</summary>
    public bool Used { get; set; }
}
