/*
 * Collects the children's positions in child order, has Bezier turn them into a path, and draws
 * that path as joined line segments.
 */
using Tavrel.Core.Curves;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.DevTools;

/// <summary>Draws a smooth path through its child objects as guide lines.</summary>
public sealed class BallAutoPathTest : Behaviour
{
    const int SamplesPerPoint = 20;

    public void OnDrawGuides()
    {
        var children = Transform.Children;
        // Without children there is nothing to join, so Bezier is not given an empty array.
        if (children.Count == 0) return;
        var positions = new Vector3[children.Count];
        for (var i = 0; i < children.Count; i++) positions[i] = children[i].Position;
        var path = Bezier.GetPathByPositions(positions, SamplesPerPoint);
        // Starts at 1 because each line joins a point to the one before; n points give n - 1
        // lines.
        for (var i = 1; i < path.Length; i++) Guides.DrawLine(path[i - 1], path[i]);
    }
}
