using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>The six planes of a view volume, taken from a projection-times-view matrix, for culling boxes.</summary>
public readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var r0 = new Vector4(m[0, 0], m[0, 1], m[0, 2], m[0, 3]);
        var r1 = new Vector4(m[1, 0], m[1, 1], m[1, 2], m[1, 3]);
        var r2 = new Vector4(m[2, 0], m[2, 1], m[2, 2], m[2, 3]);
        var r3 = new Vector4(m[3, 0], m[3, 1], m[3, 2], m[3, 3]);
        left = r3 + r0;
        right = r3 - r0;
        bottom = r3 + r1;
        top = r3 - r1;
        near = r3 + r2;
        far = r3 - r2;
    }

    /// <summary>False only when the box lies wholly outside one plane (a few boxes near corners pass: that is safe).</summary>
    public bool Intersects(Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    static bool Inside(Vector4 plane, Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        var distance = plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W;
        var radius = MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z;
        return distance + radius >= 0f;
    }
}
