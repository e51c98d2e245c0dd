using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Playtest.Layout;
using Tavrel.UI.Widgets.Scrolling;

namespace Tavrel.Playtest.Tour;

// Lists are scrolled as a player scrolls them, by a drag through the pointer: what lies below the fold is brought
// into view, checked and pressed like the rest, then the list is dragged back to its start.
public sealed partial class TourPlayer
{
    // A drag moves the finger over this share of the list's shown length, in this many frames, as a steady swipe.
    const float DragShare = 0.6f;
    const int DragFrames = 12;

    // Content that moved less than this did not scroll: the list is at its end.
    const float ScrollMoved = 2f;

    // The longest a list is let glide after a swipe.
    const int GlideFramesMax = 60 * 3;

    // A guard against a list that never comes to an end.
    const int MaxDragsPerScreen = 40;

    // The screen whose lists are being scrolled through, and whether they are on the way back to their start.
    string scrollScreen = "";
    bool scrollingBack;
    readonly HashSet<string> scrolledThrough = [];
    readonly Dictionary<string, int> drags = [];

    /// <summary>Forgets the scroll under way: a press may have changed or reopened the list.</summary>
    void ForgetScroll() => scrollScreen = "";

    /// <summary>
    /// Drags one list of the screen a step on when the screen was never scrolled through, or offered a control that
    /// does not show now; true when a list moved. Each pass goes to the lists' ends and back to their starts.
    /// </summary>
    bool ScrollOn(TourScreen screen, List<LayoutSubject> forms, Dictionary<string, UiControl> controls)
    {
        if (!WantsScroll(screen, controls) || drags.GetValueOrDefault(screen.Key) >= MaxDragsPerScreen) return false;
        if (scrollScreen != screen.Key) (scrollScreen, scrollingBack) = (screen.Key, false);
        var views = Lists(forms);
        if (views.Count == 0) return false;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var view in views)
                if (Drag(view, towardsEnd: !scrollingBack))
                {
                    drags[screen.Key] = drags.GetValueOrDefault(screen.Key) + 1;
                    if (Trace) Console.Error.WriteLine($"     drag: {ScreenRects.PathOf(view.Transform, view.Transform.Root)} {(scrollingBack ? "back to its start" : "towards its end")}");
                    return true;
                }
            if (scrollingBack) break;
            // Every list is at its end: each control in them has shown once.
            scrolledThrough.Add(screen.Key);
            scrollingBack = true;
        }
        return false;
    }

    bool WantsScroll(TourScreen screen, Dictionary<string, UiControl> controls)
    {
        if (!scrolledThrough.Contains(screen.Key)) return true;
        foreach (var action in screen.Actions)
            if (action.StartsWith(PressPrefix, StringComparison.Ordinal) && !screen.Tried.Contains(action) && !controls.ContainsKey(action[PressPrefix.Length..])) return true;
        return false;
    }

    // The scroll views on screen whose content is longer than their view along an axis they scroll. A pager of
    // whole pages (the home's series) is turned by its own arrows and is left alone.
    static List<ScrollRect> Lists(List<LayoutSubject> forms)
    {
        var found = new List<ScrollRect>();
        var views = new List<ScrollRect>();
        foreach (var form in forms)
        {
            views.Clear();
            form.Root.SceneObject.GetComponentsInChildren(views);
            foreach (var view in views)
            {
                if (!view.IsActiveAndEnabled || view.content is null || view.GetComponent<SnapScrollView>() is not null) continue;
                if (!CanvasGroup.AllowsInput(view.Transform, forInteraction: false)) continue;
                var shown = ScreenRects.Intersect(ViewRect(view), ScreenRects.Screen);
                if (shown.Width < 1f || shown.Height < 1f) continue;
                var content = ScreenRects.Of(view.content);
                if ((view.vertical && content.Height > shown.Height + ScrollMoved) || (view.horizontal && content.Width > shown.Width + ScrollMoved)) found.Add(view);
            }
        }
        return found;
    }

    static Rect ViewRect(ScrollRect view) => ScreenRects.Of(view.viewport is { IsAlive: true } port ? port : view.RectTransform);

    // One swipe over the list through the pointer, from a point where a press reaches the list; true when its content moved.
    bool Drag(ScrollRect view, bool towardsEnd)
    {
        var shown = ScreenRects.Intersect(ViewRect(view), ScreenRects.Screen);
        var vertical = view.vertical && ScreenRects.Of(view.content!).Height > shown.Height + ScrollMoved;
        // Towards the end the finger moves up (or left) to bring what lies below (or right) into view.
        var sign = towardsEnd ? 1f : -1f;
        var travel = vertical ? new Vector2(0f, sign * DragShare * shown.Height) : new Vector2(-sign * DragShare * shown.Width, 0f);
        if (StartOfDrag(view, shown, travel) is not { } start) return false;
        var before = view.content!.AnchoredPosition;
        run.Session.Press(start);
        Step();
        for (var i = 1; i <= DragFrames; i++)
        {
            run.Session.Move(start + travel * (i / (float)DragFrames));
            Step();
        }
        run.Session.Release(start + travel);
        Step();
        // The list glides on after the finger lets go; a press is aimed once it lies still.
        for (var frame = 0; frame < GlideFramesMax && (view.Velocity.Magnitude > ScrollMoved || view.IsDragging); frame++) Step();
        Settle();
        return (view.content.AnchoredPosition - before).Magnitude >= ScrollMoved;
    }

    // A point inside the list, a drag's length from where it ends, at which a press reaches something of the list.
    static Vector2? StartOfDrag(ScrollRect view, Rect shown, Vector2 travel)
    {
        ReadOnlySpan<float> across = [0.5f, 0.3f, 0.7f];
        foreach (var share in across)
        {
            var centre = new Vector2(shown.XMin + share * shown.Width, shown.YMin + share * shown.Height);
            var start = centre - travel * 0.5f;
            if (UiSystem.Raycast(start, out var hit) && hit.Graphic.Transform.IsChildOf(view.Transform)) return start;
        }
        return null;
    }
}
