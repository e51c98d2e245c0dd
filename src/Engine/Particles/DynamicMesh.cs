using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Particles;

/// <summary>
/// A mesh rebuilt every drawn frame: its arrays only grow (doubling), so building the same amount again allocates
/// nothing. Fill positions, colours and uvs with <see cref="Vertex"/> and triangles with <see cref="Triangle"/>.
/// </summary>
internal sealed class DynamicMesh
{
    public Mesh Mesh { get; }

    int vertexCount;
    int indexCount;

    public DynamicMesh(string name) => Mesh = new Mesh(name) { IsDynamic = true };

    public int VertexCount => vertexCount;

    public void Begin(int vertices, int indices)
    {
        vertexCount = indexCount = 0;
        if (Mesh.Vertices.Length < vertices)
        {
            var size = Grow(Mesh.Vertices.Length, vertices);
            Mesh.Vertices = new Vector3[size];
            Mesh.Normals = new Vector3[size];
            Mesh.Colors = new Color32[size];
            Mesh.Uv = new Vector2[size];
        }
        if (Mesh.Indices.Length < indices) Mesh.Indices = new int[Grow(Mesh.Indices.Length, indices)];
    }

    static int Grow(int current, int needed)
    {
        var size = System.Math.Max(current, 16);
        while (size < needed) size *= 2;
        return size;
    }

    public int Vertex(Vector3 position, Color32 color, Vector2 uv, Vector3 normal)
    {
        Mesh.Vertices[vertexCount] = position;
        Mesh.Colors[vertexCount] = color;
        Mesh.Uv[vertexCount] = uv;
        Mesh.Normals[vertexCount] = normal;
        return vertexCount++;
    }

    public void Triangle(int a, int b, int c)
    {
        var indices = Mesh.Indices;
        indices[indexCount] = a;
        indices[indexCount + 1] = b;
        indices[indexCount + 2] = c;
        indexCount += 3;
    }

    /// <summary>Publishes what was built; false when it is empty.</summary>
    public bool End()
    {
        if (vertexCount == 0 || indexCount == 0) return false;
        Mesh.VertexCount = vertexCount;
        Mesh.IndexCount = indexCount;
        Mesh.Apply();
        return true;
    }
}
