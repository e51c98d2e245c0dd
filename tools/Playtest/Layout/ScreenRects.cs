using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Playtest.Layout;

/// <summary>Where UI rectangles show on the 720x1280 screen (origin bottom left), and what clips them.</summary>
public static class ScreenRects
{
    /// <summary>The whole logical screen.</summary>
    public static Rect Screen => new(0f, 0f, Tavrel.Engine.Input.Screen.Width, Tavrel.Engine.Input.Screen.Height);

    /// <summary>The screen rectangle that bounds <paramref name="rect"/> as its canvas's camera shows it.</summary>
    public static Rect Of(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.GetComponentInParent<Canvas>();
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var corner in corners)
        {
            var point = canvas is null ? new Vector2(corner.X, corner.Y) : canvas.WorldToScreen(corner);
            xMin = MathF.Min(xMin, point.X);
            yMin = MathF.Min(yMin, point.Y);
            xMax = MathF.Max(xMax, point.X);
            yMax = MathF.Max(yMax, point.Y);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// The screen rectangle of <paramref name="rect"/> as it stands unturned about its centre: a glow that spins is
    /// seen as far as it reaches at rest, not as far as the corners of its turning box.
    /// </summary>
    public static Rect Unturned(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.GetComponentInParent<Canvas>();
        Span<Vector2> points = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++) points[i] = canvas is null ? new Vector2(corners[i].X, corners[i].Y) : canvas.WorldToScreen(corners[i]);
        var centre = (points[0] + points[2]) * 0.5f;
        var width = Vector2.Distance(points[0], points[3]);
        var height = Vector2.Distance(points[0], points[1]);
        return new Rect(centre.X - width * 0.5f, centre.Y - height * 0.5f, width, height);
    }

    /// <summary>The part of the screen that the masks above <paramref name="node"/> let show; null when none clips it.</summary>
    public static Rect? Clip(Transform node)
    {
        Rect? clip = null;
        for (var t = node.Parent; t is not null; t = t.Parent)
        {
            if (t is not RectTransform rect || t.SceneObject.GetComponent<RectMask>() is not { IsActiveAndEnabled: true }) continue;
            var shown = Of(rect);
            clip = clip is { } inner ? Intersect(inner, shown) : shown;
        }
        return clip;
    }

    /// <summary>True when <paramref name="node"/> lies in a scroll view's content, which may run past the screen.</summary>
    public static bool InScrollView(Transform node)
    {
        for (var t = node.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0f, 0f) : Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>The alpha a graphic shows with: its colour's, its control state's and its canvas groups'.</summary>
    public static float ShownAlpha(Graphic graphic) => graphic.Color.A * graphic.StateTint.A * CanvasGroup.EffectiveAlpha(graphic.Transform);

    public static string Describe(Rect rect) => FormattableString.Invariant($"{rect.Width:F0}x{rect.Height:F0} at ({rect.XMin:F0}, {rect.YMin:F0})");

    /// <summary>The object's path under <paramref name="root"/>, names joined by '/', with an index where siblings share a name.</summary>
    public static string PathOf(Transform node, Transform root)
    {
        var parts = new List<string>();
        for (var t = node; t is not null && t != root; t = t.Parent)
        {
            var name = t.SceneObject.Name;
            if (t.Parent is { } parent)
            {
                var index = 0;
                var twins = 0;
                foreach (var sibling in parent.Children)
                {
                    if (sibling.SceneObject.Name != name) continue;
                    if (sibling == t) index = twins;
                    twins++;
                }
                if (twins > 1) name += $"[{index}]";
            }
            parts.Add(name);
        }
        parts.Reverse();
        return string.Join('/', parts);
    }
}
