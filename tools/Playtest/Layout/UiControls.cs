using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Widgets;

namespace Tavrel.Playtest.Layout;

/// <summary>
/// Finds the controls of a form that a player sees and may press: shown on the screen (inside the masks that clip them),
/// drawn visibly, and enabled (interactable, not in a group that shuts input off).
/// </summary>
public static class UiControls
{
    // A sliver of a control at the screen's or a mask's edge is not something a player aims at.
    const float SmallestShown = 8f;

    // A control drawn only by graphics fainter than this is not seen.
    const float FaintestAlpha = 0.05f;

    // The share of the shown rectangle, from its centre, over which the press points are spread.
    static readonly Vector2[] PressOffsets = [new(0f, 0f), new(-0.3f, 0f), new(0.3f, 0f), new(0f, -0.3f), new(0f, 0.3f)];

    public static List<UiControl> Find(LayoutSubject form)
    {
        var found = new List<UiControl>();
        var seen = new HashSet<Transform>();
        var components = new List<Behaviour>();
        form.Root.SceneObject.GetComponentsInChildren(components);
        foreach (var component in components)
        {
            if (!IsControl(component) || component.Transform is not RectTransform rect || !seen.Add(rect)) continue;
            if (!component.IsActiveAndEnabled || !IsEnabled(component) || !IsDrawn(rect)) continue;
            var shown = ScreenRects.Intersect(ScreenRects.Of(rect), ScreenRects.Screen);
            if (ScreenRects.Clip(rect) is { } clip) shown = ScreenRects.Intersect(shown, clip);
            if (shown.Width < SmallestShown || shown.Height < SmallestShown) continue;
            found.Add(new UiControl(component, rect, form.Name, ScreenRects.PathOf(rect, form.Root), shown, PressPoint(rect, shown)));
        }
        return found;
    }

    static bool IsControl(Behaviour component) => component is Button or Toggle or EventTriggerListener;

    static bool IsEnabled(Behaviour component)
    {
        if (component.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable) return false;
        return CanvasGroup.AllowsInput(component.Transform, forInteraction: true) && CanvasGroup.AllowsInput(component.Transform, forInteraction: false);
    }

    /// <summary>True when some graphic of the control is drawn visibly.</summary>
    public static bool IsDrawn(RectTransform rect)
    {
        var graphics = new List<Graphic>();
        rect.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
            if (graphic.IsActiveAndEnabled && ScreenRects.ShownAlpha(graphic) > FaintestAlpha && (graphic is not Text text || !string.IsNullOrWhiteSpace(text.Content))) return true;
        return false;
    }

    /// <summary>The first of a few points over the shown part at which a press reaches the control itself.</summary>
    static Vector2? PressPoint(RectTransform rect, Rect shown)
    {
        foreach (var offset in PressOffsets)
        {
            var point = shown.Center + new Vector2(offset.X * shown.Width, offset.Y * shown.Height);
            if (UiSystem.Raycast(point, out var hit) && hit.Graphic.Transform.IsChildOf(rect)) return point;
        }
        return null;
    }
}
