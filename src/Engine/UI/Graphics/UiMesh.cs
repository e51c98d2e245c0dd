using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>
/// Scratch geometry that a graphic fills in its own space: vertices and triangle indices, kept between rebuilds so
/// that an unchanged canvas allocates nothing.
/// </summary>
public sealed class UiMesh
{
    UiVertex[] vertices = new UiVertex[64];
    int[] indices = new int[96];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVertex(Vector3 position, Color32 color, Vector2 uv)
    {
        if (VertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount] = new UiVertex(position, color, uv);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with the matching texture corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        if (!(max.X > min.X) || !(max.Y > min.Y)) return;
        var i = AddVertex(new Vector3(min.X, min.Y, 0f), color, uvMin);
        AddVertex(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        AddVertex(new Vector3(max.X, max.Y, 0f), color, uvMax);
        AddVertex(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }
}
