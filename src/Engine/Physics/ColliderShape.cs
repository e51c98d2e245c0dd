using Tavrel.Engine.Math;

namespace Tavrel.Engine.Physics;

/// <summary>
/// A collider in world space, in one form for every kind: a parallelepiped (centre and three half-edge vectors)
/// grown by a radius. A box has three edges and no radius, a capsule one edge (its core segment) and a radius, a
/// sphere none and a radius. Edges come straight from the pose matrix, so rotation, non-uniform and zero scale
/// need no special case and cannot produce NaN.
/// </summary>
internal struct ColliderShape
{
    public Vector3 Center;
    public Vector3 Edge0, Edge1, Edge2;
    public float Radius;
    public Bounds Bounds;

    public static ColliderShape Make(Vector3 center, Vector3 edge0, Vector3 edge1, Vector3 edge2, float radius)
    {
        var shape = new ColliderShape { Center = center, Edge0 = edge0, Edge1 = edge1, Edge2 = edge2, Radius = radius };
        var extents = new Vector3(
            MathF.Abs(edge0.X) + MathF.Abs(edge1.X) + MathF.Abs(edge2.X) + radius,
            MathF.Abs(edge0.Y) + MathF.Abs(edge1.Y) + MathF.Abs(edge2.Y) + radius,
            MathF.Abs(edge0.Z) + MathF.Abs(edge1.Z) + MathF.Abs(edge2.Z) + radius);
        shape.Bounds = new Bounds(center, extents * 2f);
        return shape;
    }

    /// <summary>The point of the core (without the radius) farthest along <paramref name="direction"/>.</summary>
    public readonly Vector3 Support(Vector3 direction)
    {
        var point = Center;
        point += Vector3.Dot(direction, Edge0) >= 0f ? Edge0 : -Edge0;
        point += Vector3.Dot(direction, Edge1) >= 0f ? Edge1 : -Edge1;
        point += Vector3.Dot(direction, Edge2) >= 0f ? Edge2 : -Edge2;
        return point;
    }

    public readonly bool IsFinite =>
        float.IsFinite(Bounds.Center.X) && float.IsFinite(Bounds.Center.Y) && float.IsFinite(Bounds.Center.Z)
        && float.IsFinite(Bounds.Extents.X) && float.IsFinite(Bounds.Extents.Y) && float.IsFinite(Bounds.Extents.Z);
}
