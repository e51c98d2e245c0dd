/*
 * Prepares flat outlines for extrusion as pure functions that share no state and leave the
 * caller's points untouched. Inset and Triangulate rely on counter-clockwise input but do not
 * check it, so an outline of unknown winding goes through CounterClockwise first, which takes the
 * sign from SignedArea2. Triangulate returns indices into the array it was given, so vertices must
 * be laid out in that same order.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering.Shapes;

/// <summary>Plane polygon helpers for extrusions: winding, insetting and ear-clipping triangulation.</summary>
public static class Polygon
{
    /// <summary>Twice the signed area: positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            // Shoelace sum; the unit square (0,0), (1,0), (1,1), (0,1) adds 0 + 1 + 1 + 0 = 2,
            // twice its area.
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    public static Vector2[] CounterClockwise(ReadOnlySpan<Vector2> points)
    {
        var result = points.ToArray();
        // Reversing renumbers the points, so per-point data kept elsewhere must follow. Zero area
        // keeps its order.
        if (SignedArea2(result) < 0f) Array.Reverse(result);
        return result;
    }

    /// <summary>Moves each point of a counter-clockwise outline inward by <paramref name="distance"/> along its corner's bisector.</summary>
    public static Vector2[] Inset(Vector2[] points, float distance)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var previous = points[(i + points.Length - 1) % points.Length];
            var next = points[(i + 1) % points.Length];
            var inward0 = Vector2.Perpendicular((points[i] - previous).Normalized);
            var inward1 = Vector2.Perpendicular((next - points[i]).Normalized);
            var bisector = (inward0 + inward1).Normalized;
            // Dividing by this cosine moves both edges by the full distance: a square corner has
            // cos 0.707, so its point travels 1.414 times as far.
            var cos = Vector2.Dot(bisector, inward1);
            // Sharp corners would shoot far out; limit the mitre to three times the distance.
            var length = distance / MathF.Max(cos, 1f / 3f);
            result[i] = points[i] + bisector * length;
        }
        return result;
    }

    /// <summary>Triangles (index triples, counter-clockwise) covering a simple counter-clockwise polygon, by ear clipping.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> points)
    {
        var triangles = new List<int>();
        var remaining = new List<int>(points.Length);
        for (var i = 0; i < points.Length; i++) remaining.Add(i);
        // Each pass clips one corner or leaves the loop, so this bound is only a backstop.
        var guard = points.Length * points.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                int a = remaining[(i + remaining.Count - 1) % remaining.Count], b = remaining[i], c = remaining[(i + 1) % remaining.Count];
                // Reflex and straight corners are no ears.
                if (Cross(points[a], points[b], points[c]) <= 0f) continue;
                var contains = false;
                foreach (var k in remaining)
                {
                    if (k == a || k == b || k == c) continue;
                    if (Inside(points[k], points[a], points[b], points[c])) { contains = true; break; }
                }
                if (contains) continue;
                triangles.Add(a); triangles.Add(b); triangles.Add(c);
                remaining.RemoveAt(i);
                clipped = true;
                // Neighbours changed with the removal, so the search starts over.
                break;
            }
            if (!clipped) break;
        }
        // Without an ear the rest is fanned from its first point, which keeps the count at n - 2
        // triangles; under three points give none.
        if (remaining.Count == 3) triangles.AddRange(remaining);
        else for (var i = 1; i < remaining.Count - 1; i++) triangles.AddRange([remaining[0], remaining[i], remaining[i + 1]]);
        return triangles;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Points on an edge count as inside and block the ear.
    /// </summary>
    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
