using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// A set of named shader values: floats, vectors (colours are vectors) and textures. Materials and per-renderer
/// property blocks both hold one; unknown names are simply stored and ignored by shaders that lack them.
/// </summary>
public sealed class MaterialValues
{
    readonly Dictionary<int, float> floats = [];
    readonly Dictionary<int, Vector4> vectors = [];
    readonly Dictionary<int, Texture> textures = [];

    /// <summary>Grows with each change.</summary>
    public int Version { get; private set; }

    public bool IsEmpty => floats.Count == 0 && vectors.Count == 0 && textures.Count == 0;

    public void SetFloat(int id, float value) { floats[id] = value; Version++; }
    public void SetVector(int id, Vector4 value) { vectors[id] = value; Version++; }
    public void SetColor(int id, Color value) { vectors[id] = value; Version++; }
    public void SetTexture(int id, Texture? value)
    {
        if (value is null) textures.Remove(id);
        else textures[id] = value;
        Version++;
    }

    /// <summary>Drops an own float, so that the value underneath shows again.</summary>
    public void RemoveFloat(int id)
    {
        if (floats.Remove(id)) Version++;
    }

    public bool TryGetFloat(int id, out float value) => floats.TryGetValue(id, out value);
    public bool TryGetVector(int id, out Vector4 value) => vectors.TryGetValue(id, out value);
    public bool TryGetTexture(int id, out Texture value) => textures.TryGetValue(id, out value!);

    public bool Has(int id) => floats.ContainsKey(id) || vectors.ContainsKey(id) || textures.ContainsKey(id);

    public IReadOnlyDictionary<int, float> Floats => floats;
    public IReadOnlyDictionary<int, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<int, Texture> Textures => textures;

    public void Clear()
    {
        floats.Clear();
        vectors.Clear();
        textures.Clear();
        Version++;
    }

    public void CopyFrom(MaterialValues other)
    {
        Clear();
        foreach (var (id, value) in other.floats) floats[id] = value;
        foreach (var (id, value) in other.vectors) vectors[id] = value;
        foreach (var (id, value) in other.textures) textures[id] = value;
        Version++;
    }
}
