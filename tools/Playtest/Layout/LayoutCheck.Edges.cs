using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Playtest.Layout;

public static partial class LayoutCheck
{
    // A panel, button or text that shows partly on the screen and runs past its edge, outside any scroll view. One
    // that spans the screen's whole width or height (a band, a backdrop) is meant to run past both edges; a text never is.
    static void CheckEdges(LayoutSubject form, string screen, List<LayoutProblem> problems)
    {
        var graphics = new List<Graphic>();
        form.Root.SceneObject.GetComponentsInChildren(graphics);
        var reported = new List<Transform>();
        foreach (var graphic in graphics)
        {
            if (!IsPanelButtonOrText(graphic) || !IsSeen(graphic) || ScreenRects.InScrollView(graphic.Transform) || ScreenRects.Clip(graphic.Transform) is not null) continue;
            if (reported.Exists(graphic.Transform.IsChildOf)) continue;
            var rect = ScreenRects.Of(graphic.RectTransform);
            if (EdgeFault(rect, graphic is Text) is not { } edge) continue;
            reported.Add(graphic.Transform);
            problems.Add(new LayoutProblem(LayoutProblem.CutOff, screen, NameOf(form, graphic.Transform), $"runs past the screen's {edge} edge: {ScreenRects.Describe(rect)}"));
        }
    }

    // A text, a panel (the kit's plates are nine-sliced) or a button's own image; a glow, a burst or an icon may run
    // off an edge without anything being cut that a player reads or presses.
    static bool IsPanelButtonOrText(Graphic graphic) =>
        graphic is Text || (graphic is Image image && (image.Type == ImageType.Sliced || image.GetComponent<Selectable>() is not null || image.GetComponent<Tavrel.UI.Widgets.EventTriggerListener>() is not null));

    /// <summary>The edge of the screen that a rectangle shown partly on it runs past, or null.</summary>
    public static string? EdgeFault(Rect rect, bool isText)
    {
        var screen = ScreenRects.Screen;
        var shown = ScreenRects.Intersect(rect, screen);
        if (shown.Width <= 0f || shown.Height <= 0f) return null;
        var left = rect.XMin < screen.XMin - EdgeTolerance;
        var right = rect.XMax > screen.XMax + EdgeTolerance;
        var bottom = rect.YMin < screen.YMin - EdgeTolerance;
        var top = rect.YMax > screen.YMax + EdgeTolerance;
        if (!isText && left && right) left = right = false;
        if (!isText && bottom && top) bottom = top = false;
        return left ? "left" : right ? "right" : bottom ? "bottom" : top ? "top" : null;
    }
}
