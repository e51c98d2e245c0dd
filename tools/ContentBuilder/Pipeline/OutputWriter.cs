using System.Text.Json;
using Tavrel.Engine.Assets;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// Writes the bundles, the catalogue and the resource lists. A file whose bytes would not change is left alone, so
/// that an unchanged build touches nothing and the copy into the program's output stays incremental.
/// </summary>
public sealed class OutputWriter(string folder, (string Version, int Resources) config)
{
    public const string VersionFileName = "version.dat";
    public const string ListFileName = "list.dat";

    /// <summary>Writes everything; returns how many bundle files changed.</summary>
    public int Write(IEnumerable<(string Bundle, List<AssetEntry> Entries)> compiled)
    {
        Directory.CreateDirectory(folder);
        var byBundle = new SortedDictionary<string, List<AssetEntry>>(StringComparer.Ordinal);
        foreach (var (bundle, entries) in compiled)
        {
            if (!byBundle.TryGetValue(bundle, out var list)) byBundle[bundle] = list = [];
            list.AddRange(entries);
        }
        var built = new List<BuiltBundle>();
        var catalog = new List<object>();
        var changed = 0;
        foreach (var (name, entries) in byBundle)
        {
            var file = BundleFile.Write(BundlePayload.Write(name, entries));
            if (WriteIfChanged(Path.Combine(folder, name + ".dat"), file)) changed++;
            var crc = BundleFile.ReadCrc(file)!.Value;
            built.Add(new BuiltBundle(name, file.Length, crc, [.. entries.Select(e => (e.Key, e.Dependencies))], []));
            catalog.Add(new { name, file = name + ".dat", crc, assets = entries.Select(e => e.Key).ToArray() });
        }
        RemoveStale(byBundle.Keys);
        WriteIfChanged(Path.Combine(folder, AssetStore.CatalogFileName), JsonSerializer.SerializeToUtf8Bytes(new { bundles = catalog }, ContentBuild.JsonOptions));
        WriteIfChanged(Path.Combine(folder, VersionFileName), ResourceLists.VersionFile(config.Version, config.Resources, built));
        WriteIfChanged(Path.Combine(folder, ListFileName), ResourceLists.ListFile(built));
        return changed;
    }

    /// <summary>Deletes bundle files of an earlier build that this one no longer makes.</summary>
    void RemoveStale(IEnumerable<string> current)
    {
        var keep = new HashSet<string>(current.Select(n => n + ".dat"), StringComparer.Ordinal) { VersionFileName, ListFileName };
        foreach (var file in Directory.EnumerateFiles(folder, "*.dat"))
        {
            var name = Path.GetFileName(file);
            if (keep.Contains(name)) continue;
            var bytes = File.ReadAllBytes(file);
            if (BundleFile.ReadCrc(bytes) is not null) File.Delete(file);
        }
    }

    static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return false;
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        return true;
    }
}
