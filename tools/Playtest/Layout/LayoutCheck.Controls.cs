using Tavrel.Engine.Math;
using Tavrel.Engine.UI;

namespace Tavrel.Playtest.Layout;

public static partial class LayoutCheck
{
    // The points of a control tested for what lies on them: a grid over its shown part, kept off its rim.
    static readonly float[] GridShares = [0.2f, 0.5f, 0.8f];

    // A control that a press reaches somewhere, but on part of which another form's opaque panel lies.
    static void CheckCovered(IReadOnlyList<LayoutSubject> forms, List<UiControl> controls, string screen, List<LayoutProblem> problems)
    {
        foreach (var control in controls)
            if (control.PressPoint is not null && CoveringPanel(forms, control) is { } panel)
                problems.Add(new LayoutProblem(LayoutProblem.Covered, screen, control.Name, $"lies under {panel}"));
    }

    // The first of another form's opaque panels found on a grid of points over the control, or null.
    static string? CoveringPanel(IReadOnlyList<LayoutSubject> forms, UiControl control)
    {
        foreach (var y in GridShares)
            foreach (var x in GridShares)
            {
                var point = new Vector2(control.Shown.XMin + x * control.Shown.Width, control.Shown.YMin + y * control.Shown.Height);
                if (!UiSystem.Raycast(point, out var hit) || hit.Graphic.Transform.IsChildOf(control.Rect)) continue;
                if (hit.Graphic is not Image || ScreenRects.ShownAlpha(hit.Graphic) < OpaqueAlpha) continue;
                if (FormOf(forms, hit.Graphic.Transform) is { } other && other.Root != FormOf(forms, control.Rect)?.Root) return NameOf(other, hit.Graphic.Transform);
            }
        return null;
    }

    // Two controls that a press reaches, where part of one lies on the other and a press there would be ambiguous.
    static void CheckOverlaps(List<UiControl> controls, string screen, List<LayoutProblem> problems)
    {
        var catcher = CatcherShare * ScreenRects.Screen.Width * ScreenRects.Screen.Height;
        for (var i = 0; i < controls.Count; i++)
        {
            var a = controls[i];
            if (a.PressPoint is null || a.Shown.Width * a.Shown.Height > catcher) continue;
            for (var j = i + 1; j < controls.Count; j++)
            {
                var b = controls[j];
                if (b.PressPoint is null || b.Shown.Width * b.Shown.Height > catcher || a.Rect.IsChildOf(b.Rect) || b.Rect.IsChildOf(a.Rect)) continue;
                var shared = ScreenRects.Intersect(a.Shown, b.Shown);
                if (shared.Width <= OverlapTolerance || shared.Height <= OverlapTolerance) continue;
                // Only where one of the two shows: not where a third thing covers both.
                if (!UiSystem.Raycast(shared.Center, out var hit) || !(hit.Graphic.Transform.IsChildOf(a.Rect) || hit.Graphic.Transform.IsChildOf(b.Rect))) continue;
                problems.Add(new LayoutProblem(LayoutProblem.Covered, screen, a.Name, $"overlaps {b.Name} over {ScreenRects.Describe(shared)}"));
            }
        }
    }

    static LayoutSubject? FormOf(IReadOnlyList<LayoutSubject> forms, Tavrel.Engine.Scene.Transform node)
    {
        foreach (var form in forms)
            if (node.IsChildOf(form.Root)) return form;
        return null;
    }
}
