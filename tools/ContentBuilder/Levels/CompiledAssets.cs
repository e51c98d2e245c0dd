using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;

namespace Tavrel.ContentBuilder.Levels;

/// <summary>
/// The assets of this build, read back from their compiled entries as the game reads them from bundles, so that the
/// level step places the very templates a player's copy of the game will place.
/// </summary>
public sealed class CompiledAssets
{
    readonly Dictionary<string, AssetEntry> entries;
    readonly Dictionary<string, EngineObject?> read = new(StringComparer.OrdinalIgnoreCase);

    public CompiledAssets(IEnumerable<AssetEntry> all)
    {
        entries = new Dictionary<string, AssetEntry>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in all) entries[entry.Key] = entry;
    }

    public bool Contains(string key) => entries.ContainsKey(key);

    /// <summary>Every entry, in no particular order.</summary>
    public IEnumerable<AssetEntry> All => entries.Values;

    public AssetEntry? Entry(string key) => entries.GetValueOrDefault(key);

    /// <summary>The asset under a key, read once; none when the build has no such key.</summary>
    public EngineObject? Load(string key, Type type)
    {
        if (read.TryGetValue(key, out var done)) return done;
        if (!entries.TryGetValue(key, out var entry) || entry.Kind == AssetKind.Scene) return null;
        read[key] = null;
        var asset = AssetReader.Read(entry, Load);
        read[key] = asset;
        return asset;
    }

    /// <summary>The objects of a scene entry, built outside every scene.</summary>
    public List<SceneObject> SceneObjects(string key) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == AssetKind.Scene ? AssetReader.ReadTree(entry, Load) : [];
}
