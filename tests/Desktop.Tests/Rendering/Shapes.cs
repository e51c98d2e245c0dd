/*
 * Builds a box mesh with its edges and corners cut off flat, out of 6 main quads, 12 edge quads
 * and 8 corner triangles. Corner computes the points, and Face turns a polygon of them into
 * triangles, appending to the lists it shares with Slab. Points are repeated for each face, so
 * that a face keeps its own normal and looks flat: 24 + 48 + 24 = 96 vertices and 44 triangles.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Desktop.Tests.Rendering;

/// <summary>A bevelled box with flat faces and one vertex colour, for test worlds only.</summary>
internal static class Shapes
{
    /// <summary>
    /// The bevel must be above zero and below half the smallest side. At zero the edge quads
    /// collapse and yield no normal; at half, inner becomes zero on that axis and some main faces
    /// lose their area.
    /// </summary>
    public static Mesh Slab(Vector3 size, float bevel, Color color)
    {
        var half = size * 0.5f;
        var inner = new Vector3(half.X - bevel, half.Y - bevel, half.Z - bevel);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();

        // Every corner of the bevelled box is one of these 24 points; each face is a convex polygon of them.
        Vector3 Corner(int sx, int sy, int sz, int axis)
        {
            // With size 1.2 and bevel 0.3, half is 0.6 and inner 0.3, so Corner(1, 1, 1, 0) gives
            // (0.6, 0.3, 0.3): full size on the named axis, drawn in on the others.
            var p = new Vector3(sx * inner.X, sy * inner.Y, sz * inner.Z);
            if (axis == 0) p.X = sx * half.X;
            if (axis == 1) p.Y = sy * half.Y;
            if (axis == 2) p.Z = sz * half.Z;
            return p;
        }

        void Face(params Vector3[] points)
        {
            // The box is centred on the origin, so the mean of a face's points lies outwards and
            // can tell which way the normal should face.
            var centre = Vector3.Zero;
            foreach (var p in points) centre += p;
            centre /= points.Length;
            var normal = Vector3.Cross(points[1] - points[0], points[2] - points[0]).Normalized;
            // Front faces wind clockwise seen from outside: flip polygons that came out the other way.
            if (Vector3.Dot(normal, centre) < 0f)
            {
                Array.Reverse(points);
                normal = -normal;
            }
            var start = vertices.Count;
            foreach (var p in points)
            {
                vertices.Add(p);
                normals.Add(normal);
            }
            // A fan from the first point, which works because the polygon is convex: four points
            // give (0, 1, 2) and (0, 2, 3).
            for (var i = 1; i < points.Length - 1; i++) indices.AddRange([start, start + i, start + i + 1]);
        }

        int[] signs = [-1, 1];
        // Six main faces.
        for (var axis = 0; axis < 3; axis++)
            foreach (var s in signs)
            {
                var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
                var quad = new Vector3[4];
                (int, int)[] around = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
                for (var k = 0; k < 4; k++)
                {
                    var signed = new int[3];
                    signed[axis] = s;
                    signed[u] = around[k].Item1;
                    signed[v] = around[k].Item2;
                    quad[k] = Corner(signed[0], signed[1], signed[2], axis);
                }
                Face(quad);
            }
        // Twelve edge bevels.
        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
            foreach (var su in signs)
                foreach (var sv in signs)
                {
                    // Points 0 and 1 lie on the u face, 2 and 3 on the v face, in order round the
                    // outline; another order could make the quad cross itself.
                    var quad = new Vector3[4];
                    int[] a = new int[3], b = new int[3];
                    a[u] = b[u] = su;
                    a[v] = b[v] = sv;
                    a[axis] = -1;
                    b[axis] = 1;
                    quad[0] = Corner(a[0], a[1], a[2], u);
                    quad[1] = Corner(b[0], b[1], b[2], u);
                    quad[2] = Corner(b[0], b[1], b[2], v);
                    quad[3] = Corner(a[0], a[1], a[2], v);
                    Face(quad);
                }
        }
        // Eight corner triangles.
        foreach (var sx in signs)
            foreach (var sy in signs)
                foreach (var sz in signs)
                    Face(Corner(sx, sy, sz, 0), Corner(sx, sy, sz, 1), Corner(sx, sy, sz, 2));

        var colors = new Color32[vertices.Count];
        Array.Fill(colors, (Color32)color);
        var mesh = new Mesh("slab") { Vertices = [.. vertices], Normals = [.. normals], Colors = colors, Uv = new Vector2[vertices.Count], Indices = [.. indices] };
        mesh.Apply();
        return mesh;
    }
}
