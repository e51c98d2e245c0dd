using Tavrel.Engine.Math;

namespace Tavrel.Engine.Physics;

/// <summary>
/// Whether two convex cores come within a margin of each other (the sum of their radii), by walking a simplex of
/// the cores' difference toward the origin. Each iteration bounds the distance from both sides, so most tests end
/// after two or three support queries.
/// </summary>
internal static class Gjk
{
    const int MaxIterations = 48;
    const float ConvergenceTolerance = 1e-6f;
    const float MarginTolerance = 1e-5f;

    public static bool Within(in SweptShape a, in SweptShape b, float margin)
    {
        Span<Vector3> simplex = stackalloc Vector3[4];
        var marginSq = margin * margin;
        var v = a.AnyPoint - b.AnyPoint;
        if (Vector3.Dot(v, v) <= marginSq) return true;
        // Start from a support point, so that each closest point is nearer than the last.
        v = a.Support(-v) - b.Support(v);
        simplex[0] = v;
        var count = 1;
        var vv = Vector3.Dot(v, v);
        if (vv <= marginSq) return true;

        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            var w = a.Support(-v) - b.Support(v);
            var vw = Vector3.Dot(v, w);
            // vw / |v| is a lower bound of the distance: beyond the margin, the cores are apart.
            if (vw > 0f && vw * vw > marginSq * vv) return false;
            // No support point gets closer: v is the closest point.
            if (vv - vw <= ConvergenceTolerance * vv) break;

            simplex[count++] = w;
            v = Closest(simplex, ref count);
            if (count == 4) return true;
            var next = Vector3.Dot(v, v);
            // |v| is an upper bound of the distance.
            if (next <= marginSq) return true;
            if (next >= vv) break;
            vv = next;
        }
        return MathF.Sqrt(vv) <= margin + MarginTolerance * (1f + margin);
    }

    /// <summary>The point of the simplex closest to the origin; the simplex shrinks to the smallest face holding it.</summary>
    static Vector3 Closest(Span<Vector3> s, ref int count)
    {
        switch (count)
        {
            case 1:
                return s[0];
            case 2:
                return Segment(s, ref count);
            case 3:
                return Triangle(s, ref count);
            default:
                return Tetrahedron(s, ref count);
        }
    }

    static Vector3 Segment(Span<Vector3> s, ref int count)
    {
        var a = s[0];
        var ab = s[1] - a;
        var lengthSq = Vector3.Dot(ab, ab);
        var t = lengthSq > 0f ? -Vector3.Dot(a, ab) / lengthSq : 1f;
        if (t <= 0f)
        {
            count = 1;
            return a;
        }
        if (t >= 1f)
        {
            s[0] = s[1];
            count = 1;
            return s[0];
        }
        return a + ab * t;
    }

    static Vector3 Triangle(Span<Vector3> s, ref int count)
    {
        Vector3 a = s[0], b = s[1], c = s[2];
        var result = ClosestOnTriangle(a, b, c, out var keep);
        Keep(s, ref count, keep, a, b, c);
        return result;
    }

    static Vector3 Tetrahedron(Span<Vector3> s, ref int count)
    {
        Vector3 a = s[0], b = s[1], c = s[2], d = s[3];
        var best = Vector3.Zero;
        var bestSq = float.PositiveInfinity;
        var bestKeep = 0;
        Vector3 k0 = default, k1 = default, k2 = default;
        var outside = false;
        Face(a, b, c, d, ref best, ref bestSq, ref bestKeep, ref k0, ref k1, ref k2, ref outside);
        Face(a, c, d, b, ref best, ref bestSq, ref bestKeep, ref k0, ref k1, ref k2, ref outside);
        Face(a, d, b, c, ref best, ref bestSq, ref bestKeep, ref k0, ref k1, ref k2, ref outside);
        Face(b, d, c, a, ref best, ref bestSq, ref bestKeep, ref k0, ref k1, ref k2, ref outside);
        if (!outside) return Vector3.Zero; // count stays 4: the origin is enclosed
        Keep(s, ref count, bestKeep, k0, k1, k2);
        return best;
    }

    static void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 opposite, ref Vector3 best, ref float bestSq, ref int bestKeep,
        ref Vector3 k0, ref Vector3 k1, ref Vector3 k2, ref bool outside)
    {
        var n = Vector3.Cross(b - a, c - a);
        var originSide = Vector3.Dot(-a, n);
        var oppositeSide = Vector3.Dot(opposite - a, n);
        // A flat tetrahedron has no inside: treat each face as one the origin may lie beyond.
        if (originSide * oppositeSide > 0f && oppositeSide * oppositeSide > 1e-12f * Vector3.Dot(n, n)) return;
        outside = true;
        var point = ClosestOnTriangle(a, b, c, out var keep);
        var sq = Vector3.Dot(point, point);
        if (sq >= bestSq) return;
        best = point;
        bestSq = sq;
        bestKeep = keep;
        k0 = a;
        k1 = b;
        k2 = c;
    }

    /// <summary>Writes the vertices named by the bit mask <paramref name="keep"/> (1 = a, 2 = b, 4 = c) to the simplex.</summary>
    static void Keep(Span<Vector3> s, ref int count, int keep, Vector3 a, Vector3 b, Vector3 c)
    {
        count = 0;
        if ((keep & 1) != 0) s[count++] = a;
        if ((keep & 2) != 0) s[count++] = b;
        if ((keep & 4) != 0) s[count++] = c;
    }

    /// <summary>A triangle with no area: the best of its three edges.</summary>
    static Vector3 ClosestOnDegenerate(Vector3 a, Vector3 b, Vector3 c, out int keep)
    {
        var best = OnEdge(a, b);
        keep = 3;
        var other = OnEdge(a, c);
        if (Vector3.Dot(other, other) < Vector3.Dot(best, best)) { best = other; keep = 5; }
        other = OnEdge(b, c);
        if (Vector3.Dot(other, other) < Vector3.Dot(best, best)) { best = other; keep = 6; }
        return best;
    }

    static Vector3 OnEdge(Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSq = Vector3.Dot(ab, ab);
        var t = lengthSq > 0f ? Mathf.Clamp01(-Vector3.Dot(a, ab) / lengthSq) : 0f;
        return a + ab * t;
    }

    /// <summary>The closest point of triangle abc to the origin, by its Voronoi regions.</summary>
    static Vector3 ClosestOnTriangle(Vector3 a, Vector3 b, Vector3 c, out int keep)
    {
        var ab = b - a;
        var ac = c - a;
        var d1 = -Vector3.Dot(ab, a);
        var d2 = -Vector3.Dot(ac, a);
        if (d1 <= 0f && d2 <= 0f) { keep = 1; return a; }

        var d3 = -Vector3.Dot(ab, b);
        var d4 = -Vector3.Dot(ac, b);
        if (d3 >= 0f && d4 <= d3) { keep = 2; return b; }

        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            keep = 3;
            return a + ab * (d1 / (d1 - d3));
        }

        var d5 = -Vector3.Dot(ab, c);
        var d6 = -Vector3.Dot(ac, c);
        if (d6 >= 0f && d5 <= d6) { keep = 4; return c; }

        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            keep = 5;
            return a + ac * (d2 / (d2 - d6));
        }

        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            keep = 6;
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        }

        var sum = va + vb + vc;
        if (!(sum > 0f)) return ClosestOnDegenerate(a, b, c, out keep);
        var denominator = 1f / sum;
        keep = 7;
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
