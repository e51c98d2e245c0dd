using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, colour and texture coordinate. Low-poly content carries its colour in
/// the vertices; the UI and particles rebuild theirs each frame they change. Mark a change with <see cref="Apply"/>.
/// </summary>
public sealed class Mesh : EngineObject, ICopyableAsset
{
    public Mesh(string name = "") => Name = name;

    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Color32[] Colors { get; set; } = [];
    public Vector2[] Uv { get; set; } = [];
    public int[] Indices { get; set; } = [];

    /// <summary>How many of the vertices and indices are in use; lets dynamic meshes keep their arrays between frames.</summary>
    public int VertexCount { get; set; }
    public int IndexCount { get; set; }

    public Bounds Bounds { get; set; }

    /// <summary>The part of a floor tile beneath its floor, drawn only where it may show; null for most meshes.</summary>
    public MeshUnderside? Underside { get; set; }

    /// <summary>Grows with each change, so the backend knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>A mesh rebuilt often (text, particles); the backend keeps it in a streaming buffer.</summary>
    public bool IsDynamic { get; set; }

    public object? BackendData { get; set; }

    /// <summary>Takes the counts from the arrays, recomputes the bounds and marks the mesh changed.</summary>
    public void Apply(bool recalculateBounds = true)
    {
        if (VertexCount == 0 || VertexCount > Vertices.Length) VertexCount = Vertices.Length;
        if (IndexCount == 0 || IndexCount > Indices.Length) IndexCount = Indices.Length;
        if (recalculateBounds) RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (VertexCount == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = Vertices[0], max = Vertices[0];
        for (var i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    public EngineObject Copy()
    {
        var copy = new Mesh(Name)
        {
            Vertices = (Vector3[])Vertices.Clone(),
            Normals = (Vector3[])Normals.Clone(),
            Colors = (Color32[])Colors.Clone(),
            Uv = (Vector2[])Uv.Clone(),
            Indices = (int[])Indices.Clone(),
            VertexCount = VertexCount,
            IndexCount = IndexCount,
            Bounds = Bounds,
            Underside = Underside,
            IsDynamic = IsDynamic,
        };
        copy.Version = 1;
        return copy;
    }
}
