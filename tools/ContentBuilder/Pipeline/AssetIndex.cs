using Tavrel.Engine.Assets;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// Every asset key the content defines, with what it is, so that a reference can be checked where it is written:
/// a dangling key or one of the wrong kind stops the build at that line.
/// </summary>
public sealed class AssetIndex
{
    readonly Dictionary<string, (SourceKind Kind, Type? ObjectType)> assets = new(StringComparer.OrdinalIgnoreCase);

    public void Add(string key, SourceKind kind, Type? objectType = null) => assets[key] = (kind, objectType);

    public bool Contains(string key) => assets.ContainsKey(key);

    public IEnumerable<string> Keys => assets.Keys;

    /// <summary>Null when <paramref name="key"/> may fill a member of <paramref name="type"/>; else why not.</summary>
    public string? Check(string key, Type type)
    {
        if (!assets.TryGetValue(key, out var asset)) return $"no asset has the key '{key}'{Suggest(key)}";
        var fits = asset.Kind switch
        {
            SourceKind.Mesh => type.IsAssignableFrom(typeof(Mesh)),
            SourceKind.Material => type.IsAssignableFrom(typeof(Material)),
            SourceKind.Texture => type.IsAssignableFrom(typeof(Texture2D)),
            SourceKind.Template => type.IsAssignableFrom(typeof(SceneObject)) || typeof(Component).IsAssignableFrom(type),
            SourceKind.Text => type.IsAssignableFrom(typeof(TextAsset)),
            SourceKind.Table => type.IsAssignableFrom(typeof(TableAsset)),
            SourceKind.ShaderVariants => type.IsAssignableFrom(typeof(ShaderVariantCollection)),
            SourceKind.Sprite => type.IsAssignableFrom(typeof(Tavrel.Engine.UI.Sprite)),
            SourceKind.Object => asset.ObjectType is null || type.IsAssignableFrom(asset.ObjectType),
            // Raw files in a named format are turned into objects by decoders registered at run time.
            SourceKind.Binary => true,
            _ => false,
        };
        return fits ? null : $"'{key}' is a {asset.Kind.ToString().ToLowerInvariant()}, which cannot fill a {type.Name}";
    }

    string Suggest(string key)
    {
        var best = "";
        var bestDistance = int.MaxValue;
        foreach (var candidate in assets.Keys)
        {
            var distance = Distance(key, candidate);
            if (distance < bestDistance) (best, bestDistance) = (candidate, distance);
        }
        return bestDistance <= System.Math.Max(2, key.Length / 4) ? $" (did you mean '{best}'?)" : "";
    }

    /// <summary>Edit distance, for suggesting the key that was probably meant.</summary>
    public static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
                current[j] = System.Math.Min(System.Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
