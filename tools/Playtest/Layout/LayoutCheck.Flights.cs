using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Result;

namespace Tavrel.Playtest.Layout;

public static partial class LayoutCheck
{
    // The icons that fly from their start points to a target (the result page's energy icons): measured before they
    // fly, along the straight line each takes, with every graphic of the sprite, against the texts its form shows.
    // The text of the figure a sprite rises from (the start point's, or its parent's for a bare marker), and what the
    // widget it flies into shows (its heading, its figures, and what comes up there once the icons are in), is where it
    // is meant to be; with that widget hidden nothing flies.
    static void CheckFlights(LayoutSubject form, string screen, List<LayoutProblem> problems)
    {
        var flights = new List<ResultMoveEnergyEffect>();
        form.Root.SceneObject.GetComponentsInChildren(flights);
        if (flights.Count == 0) return;
        var texts = new List<Text>();
        form.Root.SceneObject.GetComponentsInChildren(texts);
        foreach (var flight in flights)
        {
            if (flight.energyMoveTarget is not { SceneObject.ActiveInHierarchy: true } target || SpriteOf(flight) is not { } sprite) continue;
            var destination = target.GetComponentInParent<ResultMotivateRoot>()?.Transform ?? target;
            var (low, high) = Extent(sprite);
            var to = OnScreen(target);
            foreach (var start in flight.moveStarts)
            {
                var from = OnScreen(start);
                var figure = FigureOf(start);
                foreach (var text in texts)
                {
                    if (!IsSeen(text) || !IsOnScreen(text.RectTransform) || text.Transform.IsChildOf(figure) || text.Transform.IsChildOf(destination)) continue;
                    var inked = Inked(text);
                    for (var step = 0; step <= FlightSteps; step++)
                    {
                        var centre = Vector2.Lerp(from, to, step / (float)FlightSteps);
                        var shared = ScreenRects.Intersect(Rect.MinMax(centre.X + low.X, centre.Y + low.Y, centre.X + high.X, centre.Y + high.Y), inked);
                        if (shared.Width <= EdgeTolerance || shared.Height <= EdgeTolerance) continue;
                        problems.Add(new LayoutProblem(LayoutProblem.FliesOver, screen, NameOf(form, sprite),
                            $"flies from {ScreenRects.PathOf(start, form.Root)} over {Quote(text.Content)} at {ScreenRects.Describe(shared)}"));
                        break;
                    }
                }
            }
        }
    }

    // Points along a flight at which the sprite is placed: close enough that a line of text cannot slip between two.
    const int FlightSteps = 32;

    // A start point that draws nothing of its own marks a place in the figure it belongs to.
    static Transform FigureOf(Transform start)
    {
        var graphics = new List<Graphic>();
        start.SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        return graphics.Count == 0 && start.Parent is { } parent ? parent : start;
    }

    static Transform? SpriteOf(ResultMoveEnergyEffect flight) =>
        flight.effects.Count > 0 ? flight.effects[0] : flight.effectTemplate?.Transform;

    // Where each graphic of the sprite reaches, shown or not yet, from the sprite's own point on the screen.
    static (Vector2 Low, Vector2 High) Extent(Transform sprite)
    {
        var graphics = new List<Graphic>();
        sprite.SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        var centre = OnScreen(sprite);
        Vector2 low = Vector2.Zero, high = Vector2.Zero;
        foreach (var graphic in graphics)
        {
            if (graphic.Color.A <= FaintestAlpha) continue;
            var rect = ScreenRects.Unturned(graphic.RectTransform);
            low = Vector2.Min(low, new Vector2(rect.XMin, rect.YMin) - centre);
            high = Vector2.Max(high, new Vector2(rect.XMax, rect.YMax) - centre);
        }
        return (low, high);
    }

    static Vector2 OnScreen(Transform node) =>
        node.GetComponentInParent<Canvas>() is { } canvas ? canvas.WorldToScreen(node.Position) : new Vector2(node.Position.X, node.Position.Y);

    // The part of a text's box that its lines take, as its alignment places them.
    static Rect Inked(Text text)
    {
        text.LayOut();
        var box = text.RectTransform.Rect;
        var shown = ScreenRects.Of(text.RectTransform);
        if (box.Width <= 0f || box.Height <= 0f) return shown;
        var scale = new Vector2(shown.Width / box.Width, shown.Height / box.Height);
        var size = Vector2.Min(text.Layout.Size, new Vector2(box.Width, box.Height));
        var left = (box.Width - size.X) * TextAnchors.Horizontal(text.Alignment);
        var fromTop = (box.Height - size.Y) * TextAnchors.FromTop(text.Alignment);
        return new Rect(shown.XMin + left * scale.X, shown.YMax - (fromTop + size.Y) * scale.Y, size.X * scale.X, size.Y * scale.Y);
    }
}
