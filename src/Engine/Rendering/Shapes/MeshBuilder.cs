using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering.Shapes;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles: each face has vertices of its own, so normals are the faces'
/// and edges stay crisp, the low-poly look. Front faces wind clockwise seen from outside, so that a face's normal is
/// cross(b - a, c - a). Shapes add into a builder; builders combine with a transform.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Color32> colors = [];
    (int TriangleStart, Bounds Floor, float Bevel)? underside;

    public int TriangleCount => positions.Count / 3;

    public int VertexCount => positions.Count;

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<Color32> Colors => colors;

    /// <summary>Adds a triangle in the winding given; degenerate triangles are dropped.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.SqrMagnitude < 1e-14f) return;
        normal = normal.Normalized;
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(normal); normals.Add(normal); normals.Add(normal);
        colors.Add(color); colors.Add(color); colors.Add(color);
    }

    /// <summary>
    /// Adds a flat polygon (convex, its points in order either way round) facing along <paramref name="outward"/>:
    /// the winding is chosen so that the face's normal agrees with it.
    /// </summary>
    public void AddFace(ReadOnlySpan<Vector3> points, Vector3 outward, Color32 color)
    {
        if (points.Length < 3) return;
        var normal = Vector3.Zero;
        for (var i = 1; i < points.Length - 1; i++) normal += Vector3.Cross(points[i] - points[0], points[i + 1] - points[0]);
        var flip = Vector3.Dot(normal, outward) < 0f;
        for (var i = 1; i < points.Length - 1; i++)
        {
            if (flip) AddTriangle(points[0], points[i + 1], points[i], color);
            else AddTriangle(points[0], points[i], points[i + 1], color);
        }
    }

    /// <summary>Adds a polygon of a convex solid around <paramref name="center"/>, facing away from it.</summary>
    public void AddConvexFace(ReadOnlySpan<Vector3> points, Vector3 center, Color32 color)
    {
        var middle = Vector3.Zero;
        foreach (var point in points) middle += point;
        AddFace(points, middle / points.Length - center, color);
    }

    /// <summary>
    /// Adds another builder's triangles moved by <paramref name="transform"/>. Normals are taken again from the moved
    /// faces, and a mirroring transform keeps the faces outward.
    /// </summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        var mirrored = Determinant(transform) < 0f;
        for (var i = 0; i < other.positions.Count; i += 3)
        {
            var a = transform.MultiplyPoint3x4(other.positions[i]);
            var b = transform.MultiplyPoint3x4(other.positions[i + 1]);
            var c = transform.MultiplyPoint3x4(other.positions[i + 2]);
            if (mirrored) AddTriangle(a, c, b, other.colors[i]);
            else AddTriangle(a, b, c, other.colors[i]);
        }
    }

    public void Append(MeshBuilder other) => Append(other, Matrix4x4.Identity);

    /// <summary>Multiplies every colour: shades a part without rebuilding it.</summary>
    public MeshBuilder Tint(Color tint)
    {
        for (var i = 0; i < colors.Count; i++) colors[i] = (Color)colors[i] * tint;
        return this;
    }

    /// <summary>Paints every vertex one colour.</summary>
    public MeshBuilder Paint(Color32 color)
    {
        for (var i = 0; i < colors.Count; i++) colors[i] = color;
        return this;
    }

    /// <summary>Paints the faces that look up (normal y above <paramref name="minUp"/>): the calm top of a tile.</summary>
    public MeshBuilder PaintTop(Color32 color, float minUp = 0.7f)
    {
        for (var i = 0; i < colors.Count; i++)
            if (normals[i].Y > minUp) colors[i] = color;
        return this;
    }

    /// <summary>
    /// Marks the triangles from <paramref name="triangleStart"/> on, which must stay last, as the underside of a floor
    /// tile whose solid slab is <paramref name="floor"/>, its edges cut by <paramref name="bevel"/> (see
    /// <see cref="MeshUnderside"/>). The mark goes to the mesh
    /// this builder makes, not into a builder it is appended to.
    /// </summary>
    public void MarkUnderside(int triangleStart, Bounds floor, float bevel) => underside = (triangleStart, floor, bevel);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        underside = null;
    }

    public Mesh ToMesh(string name = "")
    {
        var count = positions.Count;
        var indices = new int[count];
        for (var i = 0; i < count; i++) indices[i] = i;
        var mesh = new Mesh(name)
        {
            Vertices = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Uv = new Vector2[count],
            Indices = indices,
        };
        mesh.Apply();
        if (underside is var (start, floor, bevel)) mesh.Underside = MeshUnderside.Of(mesh, start * 3, floor, bevel);
        return mesh;
    }

    static float Determinant(Matrix4x4 m)
    {
        var x = m.MultiplyVector(Vector3.Right);
        var y = m.MultiplyVector(Vector3.Up);
        var z = m.MultiplyVector(Vector3.Forward);
        return Vector3.Dot(Vector3.Cross(x, y), z);
    }
}
