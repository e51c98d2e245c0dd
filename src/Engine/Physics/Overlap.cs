using Tavrel.Engine.Math;

namespace Tavrel.Engine.Physics;

/// <summary>
/// The narrow phase: whether two shapes share a point. Two boxes are tested exactly by separating axes; anything
/// with a radius, and any swept shape, by the distance between convex cores.
/// </summary>
internal static class Overlap
{
    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (a.Radius == 0f && b.Radius == 0f) return Boxes(a, b);
        var sweptA = new SweptShape(a);
        var sweptB = new SweptShape(b);
        return Gjk.Within(sweptA, sweptB, a.Radius + b.Radius);
    }

    /// <summary>Whether <paramref name="a"/>, moving from <paramref name="aFrom"/>, passed through <paramref name="b"/> on the way.</summary>
    public static bool TestSwept(in ColliderShape aFrom, in ColliderShape a, in ColliderShape b)
    {
        var sweptA = new SweptShape(a, aFrom);
        var sweptB = new SweptShape(b);
        return Gjk.Within(sweptA, sweptB, a.Radius + b.Radius);
    }

    /// <summary>
    /// Separating axes of two parallelepipeds: three face normals each and the nine edge cross products. Axes are
    /// left unnormalised (both sides scale alike), so a degenerate axis from a flat box is simply never separating.
    /// Touching counts as overlapping, so that tile seams hold the role. (Two boxes both flattened into one plane
    /// lack their in-plane axes and may read as touching when they are not; nothing authors that.)
    /// </summary>
    static bool Boxes(in ColliderShape a, in ColliderShape b)
    {
        var d = b.Center - a.Center;
        return !Separates(Vector3.Cross(a.Edge1, a.Edge2), d, a, b)
            && !Separates(Vector3.Cross(a.Edge2, a.Edge0), d, a, b)
            && !Separates(Vector3.Cross(a.Edge0, a.Edge1), d, a, b)
            && !Separates(Vector3.Cross(b.Edge1, b.Edge2), d, a, b)
            && !Separates(Vector3.Cross(b.Edge2, b.Edge0), d, a, b)
            && !Separates(Vector3.Cross(b.Edge0, b.Edge1), d, a, b)
            && !Separates(Vector3.Cross(a.Edge0, b.Edge0), d, a, b)
            && !Separates(Vector3.Cross(a.Edge0, b.Edge1), d, a, b)
            && !Separates(Vector3.Cross(a.Edge0, b.Edge2), d, a, b)
            && !Separates(Vector3.Cross(a.Edge1, b.Edge0), d, a, b)
            && !Separates(Vector3.Cross(a.Edge1, b.Edge1), d, a, b)
            && !Separates(Vector3.Cross(a.Edge1, b.Edge2), d, a, b)
            && !Separates(Vector3.Cross(a.Edge2, b.Edge0), d, a, b)
            && !Separates(Vector3.Cross(a.Edge2, b.Edge1), d, a, b)
            && !Separates(Vector3.Cross(a.Edge2, b.Edge2), d, a, b);
    }

    static bool Separates(Vector3 axis, Vector3 d, in ColliderShape a, in ColliderShape b)
    {
        var ra = MathF.Abs(Vector3.Dot(a.Edge0, axis)) + MathF.Abs(Vector3.Dot(a.Edge1, axis)) + MathF.Abs(Vector3.Dot(a.Edge2, axis));
        var rb = MathF.Abs(Vector3.Dot(b.Edge0, axis)) + MathF.Abs(Vector3.Dot(b.Edge1, axis)) + MathF.Abs(Vector3.Dot(b.Edge2, axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }
}
