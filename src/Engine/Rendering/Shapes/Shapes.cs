using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering.Shapes;

/// <summary>
/// The solids that content composes meshes from: bevelled boxes (tiles are bevelled slabs), prisms, lathes, extruded
/// outlines and low-poly spheres. Each is centred on the origin unless said otherwise, closed, flat-shaded and
/// coloured per vertex.
/// </summary>
public static class Shapes
{
    /// <summary>How far <see cref="BevelledBox"/> cuts the edges of a box of <paramref name="size"/> asked for <paramref name="bevel"/>.</summary>
    public static float BoxBevel(Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        return MathF.Max(0f, MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.98f));
    }

    /// <summary>
    /// A box of <paramref name="size"/> whose twelve edges are cut at 45 degrees by <paramref name="bevel"/> (clamped
    /// to under half the smallest side); 0 gives a plain box.
    /// </summary>
    public static MeshBuilder BevelledBox(Vector3 size, float bevel, Color32 color, MeshBuilder? into = null)
    {
        var builder = into ?? new MeshBuilder();
        var h = size * 0.5f;
        var b = BoxBevel(size, bevel);
        // Corner (sx, sy, sz) has one point per axis: that axis at full extent, the other two pulled in by the bevel.
        Vector3 P(int sx, int sy, int sz, int axis) => new(
            sx * (axis == 0 ? h.X : h.X - b),
            sy * (axis == 1 ? h.Y : h.Y - b),
            sz * (axis == 2 ? h.Z : h.Z - b));
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector3> tri = stackalloc Vector3[3];
        int[] signs = [-1, 1];
        foreach (var s in signs)
        {
            quad[0] = P(s, -1, -1, 0); quad[1] = P(s, 1, -1, 0); quad[2] = P(s, 1, 1, 0); quad[3] = P(s, -1, 1, 0);
            builder.AddConvexFace(quad, Vector3.Zero, color);
            quad[0] = P(-1, s, -1, 1); quad[1] = P(1, s, -1, 1); quad[2] = P(1, s, 1, 1); quad[3] = P(-1, s, 1, 1);
            builder.AddConvexFace(quad, Vector3.Zero, color);
            quad[0] = P(-1, -1, s, 2); quad[1] = P(1, -1, s, 2); quad[2] = P(1, 1, s, 2); quad[3] = P(-1, 1, s, 2);
            builder.AddConvexFace(quad, Vector3.Zero, color);
        }
        if (b <= 0f) return builder;
        foreach (var s1 in signs)
        {
            foreach (var s2 in signs)
            {
                // Edges along z (between x and y faces), along x (y and z faces), along y (x and z faces).
                quad[0] = P(s1, s2, -1, 0); quad[1] = P(s1, s2, -1, 1); quad[2] = P(s1, s2, 1, 1); quad[3] = P(s1, s2, 1, 0);
                builder.AddConvexFace(quad, Vector3.Zero, color);
                quad[0] = P(-1, s1, s2, 1); quad[1] = P(-1, s1, s2, 2); quad[2] = P(1, s1, s2, 2); quad[3] = P(1, s1, s2, 1);
                builder.AddConvexFace(quad, Vector3.Zero, color);
                quad[0] = P(s1, -1, s2, 0); quad[1] = P(s1, -1, s2, 2); quad[2] = P(s1, 1, s2, 2); quad[3] = P(s1, 1, s2, 0);
                builder.AddConvexFace(quad, Vector3.Zero, color);
                foreach (var s3 in signs)
                {
                    tri[0] = P(s1, s2, s3, 0); tri[1] = P(s1, s2, s3, 1); tri[2] = P(s1, s2, s3, 2);
                    builder.AddConvexFace(tri, Vector3.Zero, color);
                }
            }
        }
        return builder;
    }

    /// <summary>An upright prism: a regular polygon of <paramref name="sides"/> around the y axis, from -height/2 to height/2.</summary>
    public static MeshBuilder Prism(int sides, float radius, float height, Color32 color, MeshBuilder? into = null)
    {
        var builder = into ?? new MeshBuilder();
        sides = System.Math.Max(3, sides);
        var top = new Vector3[sides];
        var bottom = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.Tau * i / sides;
            var x = MathF.Sin(angle) * radius;
            var z = MathF.Cos(angle) * radius;
            top[i] = new Vector3(x, height * 0.5f, z);
            bottom[i] = new Vector3(x, -height * 0.5f, z);
        }
        builder.AddConvexFace(top, Vector3.Zero, color);
        builder.AddConvexFace(bottom, Vector3.Zero, color);
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            quad[0] = bottom[i]; quad[1] = bottom[j]; quad[2] = top[j]; quad[3] = top[i];
            builder.AddConvexFace(quad, Vector3.Zero, color);
        }
        return builder;
    }

    /// <summary>
    /// A profile of (radius, height) points revolved about the y axis in <paramref name="segments"/> steps. The
    /// profile runs from bottom to top; points on the axis (radius 0) close it there, otherwise the ends are capped.
    /// </summary>
    public static MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments, Color32 color, MeshBuilder? into = null)
    {
        var builder = into ?? new MeshBuilder();
        segments = System.Math.Max(3, segments);
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var p = 0; p < profile.Length - 1; p++)
        {
            var a = profile[p];
            var b = profile[p + 1];
            // Outward in the profile plane: to the right of the direction of travel (bottom to top).
            var tangent = b - a;
            var outward2 = new Vector2(tangent.Y, -tangent.X);
            for (var s = 0; s < segments; s++)
            {
                var angle0 = MathF.Tau * s / segments;
                var angle1 = MathF.Tau * (s + 1) / segments;
                var mid = (angle0 + angle1) * 0.5f;
                var outward = new Vector3(outward2.X * MathF.Sin(mid), outward2.Y, outward2.X * MathF.Cos(mid));
                var a0 = Revolve(a, angle0);
                var a1 = Revolve(a, angle1);
                var b0 = Revolve(b, angle0);
                var b1 = Revolve(b, angle1);
                if (a.X <= 0f) { quad[0] = a0; quad[1] = b0; quad[2] = b1; builder.AddFace(quad[..3], outward, color); }
                else if (b.X <= 0f) { quad[0] = a0; quad[1] = a1; quad[2] = b0; builder.AddFace(quad[..3], outward, color); }
                else { quad[0] = a0; quad[1] = a1; quad[2] = b1; quad[3] = b0; builder.AddFace(quad, outward, color); }
            }
        }
        if (profile.Length > 1)
        {
            Cap(builder, profile[0], segments, Vector3.Down, color);
            Cap(builder, profile[^1], segments, Vector3.Up, color);
        }
        return builder;
    }

    static void Cap(MeshBuilder builder, Vector2 rim, int segments, Vector3 outward, Color32 color)
    {
        if (rim.X <= 0f) return;
        var points = new Vector3[segments];
        for (var s = 0; s < segments; s++) points[s] = Revolve(rim, MathF.Tau * s / segments);
        builder.AddFace(points, outward, color);
    }

    static Vector3 Revolve(Vector2 point, float angle) => new(MathF.Sin(angle) * point.X, point.Y, MathF.Cos(angle) * point.X);

    /// <summary>
    /// A flat outline in the x-y plane (either winding, concave allowed) pushed out along z from -depth/2 to
    /// depth/2. A <paramref name="bevel"/> above 0 chamfers both rims by that much.
    /// </summary>
    public static MeshBuilder Extrusion(ReadOnlySpan<Vector2> outline, float depth, float bevel, Color32 color, MeshBuilder? into = null)
    {
        var builder = into ?? new MeshBuilder();
        if (outline.Length < 3) return builder;
        var points = Polygon.CounterClockwise(outline);
        var half = depth * 0.5f;
        bevel = MathF.Max(0f, MathF.Min(bevel, half * 0.98f));
        var inset = bevel > 0f ? Polygon.Inset(points, bevel) : points;
        var wall = half - bevel;
        var triangles = Polygon.Triangulate(inset);
        for (var t = 0; t < triangles.Count; t += 3)
        {
            Vector3 A(float z, int k) => new(inset[triangles[t + k]].X, inset[triangles[t + k]].Y, z);
            builder.AddFace([A(-half, 0), A(-half, 1), A(-half, 2)], Vector3.Back, color);
            builder.AddFace([A(half, 0), A(half, 1), A(half, 2)], Vector3.Forward, color);
        }
        for (var i = 0; i < points.Length; i++)
        {
            var j = (i + 1) % points.Length;
            var edge = points[j] - points[i];
            var outward = new Vector3(edge.Y, -edge.X, 0f);
            builder.AddFace([At(points[i], -wall), At(points[j], -wall), At(points[j], wall), At(points[i], wall)], outward, color);
            if (bevel <= 0f) continue;
            builder.AddFace([At(points[i], wall), At(points[j], wall), At(inset[j], half), At(inset[i], half)], outward + Vector3.Forward * edge.Magnitude, color);
            builder.AddFace([At(points[i], -wall), At(points[j], -wall), At(inset[j], -half), At(inset[i], -half)], outward + Vector3.Back * edge.Magnitude, color);
        }
        return builder;
    }

    static Vector3 At(Vector2 point, float z) => new(point.X, point.Y, z);

    /// <summary>A low-poly sphere: an icosahedron split <paramref name="detail"/> times (0 to 3) and pushed onto the radius.</summary>
    public static MeshBuilder Sphere(float radius, int detail, Color32 color, MeshBuilder? into = null)
    {
        var builder = into ?? new MeshBuilder();
        var (vertices, faces) = Icosahedron();
        for (var d = 0; d < System.Math.Clamp(detail, 0, 3); d++) (vertices, faces) = Subdivide(vertices, faces);
        Span<Vector3> tri = stackalloc Vector3[3];
        for (var f = 0; f < faces.Count; f += 3)
        {
            tri[0] = vertices[faces[f]] * radius;
            tri[1] = vertices[faces[f + 1]] * radius;
            tri[2] = vertices[faces[f + 2]] * radius;
            builder.AddConvexFace(tri, Vector3.Zero, color);
        }
        return builder;
    }

    static (List<Vector3>, List<int>) Icosahedron()
    {
        var t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var vertices = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (var i = 0; i < vertices.Count; i++) vertices[i] = vertices[i].Normalized;
        List<int> faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        return (vertices, faces);
    }

    static (List<Vector3>, List<int>) Subdivide(List<Vector3> vertices, List<int> faces)
    {
        var midpoints = new Dictionary<(int, int), int>();
        var result = new List<int>(faces.Count * 4);
        int Mid(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (midpoints.TryGetValue(key, out var index)) return index;
            vertices.Add(((vertices[a] + vertices[b]) * 0.5f).Normalized);
            midpoints[key] = vertices.Count - 1;
            return vertices.Count - 1;
        }
        for (var f = 0; f < faces.Count; f += 3)
        {
            int a = faces[f], b = faces[f + 1], c = faces[f + 2];
            int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
            result.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
        }
        return (vertices, result);
    }
}
