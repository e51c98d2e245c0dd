using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Engine.UI;

/// <summary>
/// Turns the UI's pointer source into events on UI objects. The topmost graphic under the pointer is hit, and each
/// event goes to the nearest object above it (itself included) that handles that kind, to every handler on that
/// object. Release goes to the pressed object; a click needs press and release on the same object and comes before
/// the drag's end. A drag taken over by another object (a scroll view behind a button) cancels the click, and so does
/// a pressed object that leaves the screen while the finger is down: shown again (a form reopened from its pool, a
/// lesson's highlight moved over another button), it is a screen that came up after the press began.
/// Handlers may close and open forms: targets are re-checked before every call and each call is guarded.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>Screen pixels a held pointer must move before it counts as a drag.</summary>
    public const float DefaultDragThreshold = 10f;

    enum Kind { Press, Release, Click, Enter, Exit, DragStart, Drag, DragEnd }

    readonly PointerEvent data = new();
    readonly List<Component> targets = [];
    SceneObject? clickTarget, hoverTarget;
    bool releasedEarly;
    bool hasLast;
    Vector2 last;

    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>While false the UI starts no new presses; a press under way still gets its release.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Asked as a press on something that clicks begins: while it answers true, that press and its release go to
    /// nothing. A press on what only follows the finger (a hold to run) is never refused. The game refuses the quick
    /// clicker's presses that would land on what lay beneath a dialog that has just gone.
    /// </summary>
    public static Func<bool>? RefusesClick { get; set; }

    /// <summary>The state of the pointer, as handlers last saw it.</summary>
    public PointerEvent Current => data;

    /// <summary>Whether the pointer is over something the UI drew last frame.</summary>
    public bool IsOverUi { get; private set; }

    public void Step()
    {
        var source = GameInput.UiSource;
        var position = source.Position;
        data.Delta = hasLast ? position - last : Vector2.Zero;
        data.Position = position;
        last = position;
        hasLast = true;

        UiHit? hit = UiSystem.Raycast(position, out var found) ? found : null;
        IsOverUi = hit.HasValue;
        data.Hit = hit;
        var hovered = hit?.Graphic.SceneObject;
        data.Hovered = hovered;
        UpdateHover(Enabled ? hovered : null);

        // A press on a tool window of the immediate GUI is the GUI's alone.
        if (source.WasPressed && Enabled && !Gui.Covers(position)) Press(hovered, hit);
        if (data.IsPressed && data.EligibleForClick && clickTarget is not null && !IsShown(clickTarget)) data.EligibleForClick = false;
        if (data.IsPressed) UpdateDrag();
        if (data.IsPressed && (source.WasReleased || !source.IsHeld)) Release(hovered);
    }

    void UpdateHover(SceneObject? hovered)
    {
        var target = FindUp(hovered, Kind.Enter) ?? FindUp(hovered, Kind.Exit);
        if (ReferenceEquals(target, hoverTarget)) return;
        var previous = hoverTarget;
        hoverTarget = target;
        Send(previous, Kind.Exit);
        Send(target, Kind.Enter);
    }

    void Press(SceneObject? hovered, UiHit? hit)
    {
        var clicked = FindUp(hovered, Kind.Click);
        if (clicked is not null && RefusesClick?.Invoke() == true) return;
        data.PressPosition = data.Position;
        data.PressHit = hit;
        data.IsPressed = true;
        data.IsDragging = false;
        data.EligibleForClick = true;
        releasedEarly = false;
        clickTarget = clicked;
        data.PressTarget = FindUp(hovered, Kind.Press) ?? clickTarget;
        data.DragTarget = FindUp(hovered, Kind.Drag) ?? FindUp(hovered, Kind.DragStart) ?? FindUp(hovered, Kind.DragEnd);
        Send(data.PressTarget, Kind.Press);
    }

    void UpdateDrag()
    {
        if (!EngineObject.Exists(data.DragTarget)) return;
        if (!data.IsDragging)
        {
            if ((data.Position - data.PressPosition).Magnitude < DragThreshold) return;
            data.IsDragging = true;
            if (!ReferenceEquals(data.DragTarget, clickTarget))
            {
                // Another object took the gesture: the pressed one lets go and will not be clicked.
                data.EligibleForClick = false;
                if (!ReferenceEquals(data.DragTarget, data.PressTarget))
                {
                    Send(data.PressTarget, Kind.Release);
                    releasedEarly = true;
                }
            }
            Send(data.DragTarget, Kind.DragStart);
            Send(data.DragTarget, Kind.Drag);
            return;
        }
        if (data.Delta != Vector2.Zero) Send(data.DragTarget, Kind.Drag);
    }

    void Release(SceneObject? hovered)
    {
        data.IsPressed = false;
        if (!releasedEarly) Send(data.PressTarget, Kind.Release);
        if (data.EligibleForClick && clickTarget is not null && ReferenceEquals(FindUp(hovered, Kind.Click), clickTarget))
            Send(clickTarget, Kind.Click);
        if (data.IsDragging) Send(data.DragTarget, Kind.DragEnd);
        data.IsDragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
        clickTarget = null;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an enabled handler of the kind.</summary>
    static SceneObject? FindUp(SceneObject? start, Kind kind)
    {
        if (start is null || !start.IsAlive) return null;
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                var component = obj.GetComponentAt(i);
                if (component.IsAlive && IsLive(component) && Handles(component, kind)) return obj;
            }
        }
        return null;
    }

    static bool IsShown(SceneObject target) => target.IsAlive && target.ActiveInHierarchy;

    static bool IsLive(Component component) => component is not Behaviour behaviour || behaviour.IsActiveAndEnabled;

    static bool Handles(Component component, Kind kind) => kind switch
    {
        Kind.Press => component is IPressHandler,
        Kind.Release => component is IReleaseHandler,
        Kind.Click => component is IClickHandler,
        Kind.Enter => component is IPointerEnterHandler,
        Kind.Exit => component is IPointerExitHandler,
        Kind.DragStart => component is IDragStartHandler,
        Kind.Drag => component is IDragHandler,
        _ => component is IDragEndHandler,
    };

    void Send(SceneObject? target, Kind kind)
    {
        if (target is null || !target.IsAlive || !target.ActiveInHierarchy) return;
        targets.Clear();
        for (var i = 0; i < target.ComponentCount; i++) targets.Add(target.GetComponentAt(i));
        data.Used = false;
        for (var i = 0; i < targets.Count; i++)
        {
            var component = targets[i];
            if (!component.IsAlive || !IsLive(component) || !target.ActiveInHierarchy) continue;
            try
            {
                Deliver(component, kind);
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, "Pointer event");
            }
            if (data.Used) break;
        }
    }

    void Deliver(Component component, Kind kind)
    {
        switch (kind)
        {
            case Kind.Press when component is IPressHandler h: h.OnPress(data); break;
            case Kind.Release when component is IReleaseHandler h: h.OnRelease(data); break;
            case Kind.Click when component is IClickHandler h: h.OnClick(data); break;
            case Kind.Enter when component is IPointerEnterHandler h: h.OnPointerEnter(data); break;
            case Kind.Exit when component is IPointerExitHandler h: h.OnPointerExit(data); break;
            case Kind.DragStart when component is IDragStartHandler h: h.OnDragStart(data); break;
            case Kind.Drag when component is IDragHandler h: h.OnDrag(data); break;
            case Kind.DragEnd when component is IDragEndHandler h: h.OnDragEnd(data); break;
        }
    }
}
