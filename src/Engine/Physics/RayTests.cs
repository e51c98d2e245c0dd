/*
 * Solves each ray hit in the space that suits the shape: a box in its edge coordinates, a capsule
 * or sphere in world space, a mesh in its local space. Raycast uses Bounds as an early reject,
 * then one exact test, whose distance is comparable between shapes and whose normal is in world
 * space. Box and Rounded know no maximum distance, so the caller checks it, while Mesh applies the
 * limit itself. When a test returns false, its out values describe no hit.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Physics;

/// <summary>Ray against world boxes, shapes and mesh triangles. Distances are along the ray's unit direction.</summary>
internal static class RayTests
{
    const float ParallelEpsilon = 1e-12f;

    /// <summary>Whether the ray meets the axis-aligned box before <paramref name="maxDistance"/>.</summary>
    public static bool Bounds(in Ray ray, in Bounds bounds, float maxDistance) => Intersections.LineBox(ray.Origin, ray.Direction, bounds, maxDistance);

    /// <summary>
    /// A box shape seen from outside: the ray is taken into the box's own coordinates (-1..1 along each edge),
    /// where the slabs are plain. A box flattened to nothing cannot be hit. A ray starting inside reports nothing.
    /// </summary>
    public static bool Box(in Ray ray, in ColliderShape box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var r0 = Vector3.Cross(box.Edge1, box.Edge2);
        var det = Vector3.Dot(box.Edge0, r0);
        var scale = box.Edge0.Magnitude * box.Edge1.Magnitude * box.Edge2.Magnitude;
        // Flatness is judged relative to size: perpendicular edges of 1, 1 and 0.001 give det
        // equal to scale and pass, nearly coplanar ones fail. The negated comparison also rejects
        // NaN.
        if (!(MathF.Abs(det) > 1e-6f * scale) || scale == 0f) return false;
        var inverse = 1f / det;
        // Rows of the inverse of the matrix whose columns are the edges. With Edge0 = (2, 0, 0)
        // and the others perpendicular, the first row is (0.5, 0, 0), so a point 2 along x reads
        // 1, on the face.
        Span<Vector3> rows = [r0 * inverse, Vector3.Cross(box.Edge2, box.Edge0) * inverse, Vector3.Cross(box.Edge0, box.Edge1) * inverse];
        var offset = ray.Origin - box.Center;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var nearAxis = -1;
        var nearSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = Vector3.Dot(rows[axis], offset);
            // Not renormalised, so t1 and t2 remain distances along the world ray.
            var direction = Vector3.Dot(rows[axis], ray.Direction);
            if (MathF.Abs(direction) < ParallelEpsilon)
            {
                if (origin < -1f || origin > 1f) return false;
                continue;
            }
            var t1 = (-1f - origin) / direction;
            var t2 = (1f - origin) / direction;
            // Origin -3 and direction 1 give t1 = 2, t2 = 4: the ray enters by the -1 face, whose
            // outward normal is minus the row. A negative direction swaps the two and enters by
            // the +1 face.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
                nearSign = sign;
            }
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        // A negative near means the box is behind the ray or the ray starts inside it.
        if (nearAxis < 0 || near < 0f) return false;
        distance = near;
        // A row is perpendicular to the other two edges, so this is the true face normal even when
        // the box is skewed.
        normal = (rows[nearAxis] * nearSign).Normalized;
        return true;
    }

    /// <summary>
    /// A capsule or sphere (a core segment, possibly of no length, and a radius) seen from outside: the nearer of
    /// its side wall and its two end balls. A ray starting inside reports nothing.
    /// </summary>
    public static bool Rounded(in Ray ray, in ColliderShape shape, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        var radius = shape.Radius;
        if (!(radius > 0f)) return false;
        var p0 = shape.Center - shape.Edge0;
        var p1 = shape.Center + shape.Edge0;
        Ball(ray, p0, radius, ref distance, ref normal);
        Ball(ray, p1, radius, ref distance, ref normal);
        var axis = p1 - p0;
        var length = axis.Magnitude;
        if (length > 0f)
        {
            axis /= length;
            // Dropping the parts along the axis leaves a ray against a circle. The shortened
            // direction is no longer of unit length, hence the a in the quadratic.
            var direction = ray.Direction - axis * Vector3.Dot(ray.Direction, axis);
            var offset = ray.Origin - p0;
            var across = offset - axis * Vector3.Dot(offset, axis);
            var a = Vector3.Dot(direction, direction);
            var b = Vector3.Dot(direction, across);
            var c = Vector3.Dot(across, across) - radius * radius;
            var discriminant = b * b - a * c;
            // A ray nearly parallel to the axis has a close to zero and is left to the end balls,
            // which avoids the division.
            if (a > ParallelEpsilon && c > 0f && discriminant >= 0f)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                var along = Vector3.Dot(ray.GetPoint(t) - p0, axis);
                // Beyond the segment's ends the infinite cylinder is not part of the shape; the
                // balls cover those places.
                if (t >= 0f && t < distance && along >= 0f && along <= length)
                {
                    distance = t;
                    normal = (ray.GetPoint(t) - (p0 + axis * along)).Normalized;
                }
            }
        }
        // The balls alone would miss a start between them: with a core from x = 0 to 10, radius 1,
        // a ray from x = 5 along +x meets the far ball from within at distance 4.
        if (float.IsPositiveInfinity(distance) || InsideCore(ray.Origin, p0, p1, radius)) return false;
        return true;
    }

    /// <summary>
    /// Lowers distance and sets normal if this ball is hit nearer than the value passed in. The
    /// quadratic omits its leading factor, so the ray's direction must be of unit length.
    /// </summary>
    static void Ball(in Ray ray, Vector3 center, float radius, ref float distance, ref Vector3 normal)
    {
        var offset = ray.Origin - center;
        var b = Vector3.Dot(offset, ray.Direction);
        var c = Vector3.Dot(offset, offset) - radius * radius;
        if (c <= 0f || b > 0f) return;
        var discriminant = b * b - c;
        if (discriminant < 0f) return;
        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t >= distance) return;
        distance = t;
        normal = (ray.GetPoint(t) - center) / radius;
    }

    /// <summary>
    /// Measures to the nearest point of the segment; with no length that is p0, which makes it a
    /// sphere test.
    /// </summary>
    static bool InsideCore(Vector3 point, Vector3 p0, Vector3 p1, float radius)
    {
        var axis = p1 - p0;
        var lengthSq = Vector3.Dot(axis, axis);
        var t = lengthSq > 0f ? Mathf.Clamp01(Vector3.Dot(point - p0, axis) / lengthSq) : 0f;
        return (point - (p0 + axis * t)).SqrMagnitude < radius * radius;
    }

    /// <summary>The nearest triangle of the mesh along the ray, either side; the normal faces the ray's origin.</summary>
    public static bool Mesh(in Ray ray, Mesh mesh, in Matrix4x4 localToWorld, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = Vector3.Zero;
        var worldToLocal = localToWorld.Inverse;
        if (worldToLocal == Matrix4x4.Zero) return false;
        var origin = worldToLocal.MultiplyPoint3x4(ray.Origin);
        // Left at its transformed length, so that the same t names the same point in local and
        // world space.
        var direction = worldToLocal.MultiplyVector(ray.Direction);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var count = mesh.IndexCount > 0 ? System.Math.Min(mesh.IndexCount, indices.Length) : indices.Length;
        var best = -1;
        for (var i = 0; i + 2 < count; i += 3)
        {
            int ia = indices[i], ib = indices[i + 1], ic = indices[i + 2];
            // The unsigned casts catch negative indices as well as those too large; such a
            // triangle is skipped.
            if ((uint)ia >= (uint)vertices.Length || (uint)ib >= (uint)vertices.Length || (uint)ic >= (uint)vertices.Length) continue;
            if (Intersections.LineTriangle(origin, direction, vertices[ia], vertices[ib], vertices[ic], out var t) && t <= distance)
            {
                distance = t;
                best = i;
            }
        }
        if (best < 0) return false;
        // Taking the normal from world-space corners keeps it perpendicular under uneven scale.
        var a = localToWorld.MultiplyPoint3x4(vertices[indices[best]]);
        var b = localToWorld.MultiplyPoint3x4(vertices[indices[best + 1]]);
        var c = localToWorld.MultiplyPoint3x4(vertices[indices[best + 2]]);
        normal = Vector3.Cross(b - a, c - a).Normalized;
        if (Vector3.Dot(normal, ray.Direction) > 0f) normal = -normal;
        return true;
    }
}
