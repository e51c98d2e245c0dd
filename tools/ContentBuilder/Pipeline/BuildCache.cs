/*
 * Stores the compiled entries of each source in a file of their own, and the fingerprints that
 * decide on reuse in state.json. A build opens the cache, asks TryGet for each source, calls Put
 * for those it had to compile, and calls Save at the end. The records of the last build are only
 * read, while a second map collects what this build reused or stored. Save writes that second map
 * alone, so a source that was not visited is forgotten.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tavrel.Engine.Assets;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// The compiled entries of the last build, by source. A source is reused when its own bytes, those of every source it
/// was built from (ancestors, templates, included meshes, texts) and the builder itself are unchanged, and every
/// asset it refers to still exists.
/// </summary>
public sealed class BuildCache
{
    /// <summary>
    /// Used holds ids in ordinal order, since the fingerprint depends on their order.
    /// </summary>
    sealed record Record(string Fingerprint, string[] Used);

    readonly string folder;
    readonly string toolStamp;
    readonly Dictionary<string, Record> records;
    readonly Dictionary<string, Record> next = new(StringComparer.Ordinal);

    BuildCache(string folder, string toolStamp, Dictionary<string, Record> records)
    {
        this.folder = folder;
        this.toolStamp = toolStamp;
        this.records = records;
    }

    /// <summary>
    /// A missing state file gives an empty cache, with which every TryGet returns null.
    /// </summary>
    public static BuildCache Open(string folder, string toolStamp)
    {
        var state = Path.Combine(folder, "state.json");
        var records = new Dictionary<string, Record>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(state))
            {
                var saved = JsonSerializer.Deserialize<Dictionary<string, Record>>(File.ReadAllBytes(state));
                if (saved is not null) records = new Dictionary<string, Record>(saved, StringComparer.Ordinal);
            }
        }
        catch (JsonException)
        {
            // A damaged cache only costs a full build.
        }
        return new BuildCache(folder, toolStamp, records);
    }

    /// <summary>
    /// Null means that the source must be compiled. The index must already hold all keys of this
    /// build, or a dependency not yet added would count as gone.
    /// </summary>
    public List<AssetEntry>? TryGet(Source source, IReadOnlyDictionary<string, Source> sources, AssetIndex assets)
    {
        if (!records.TryGetValue(source.Id, out var record)) return null;
        if (Fingerprint(source, record.Used, sources) != record.Fingerprint) return null;
        var file = EntryFile(source);
        if (!File.Exists(file)) return null;
        var bytes = File.ReadAllBytes(file);
        // An entry file that cannot be read back counts as a miss, not as an error.
        if (!BundleFile.TryOpen(bytes, null, out var payload, out _) || !BundlePayload.TryRead(payload, out _, out var entries, out _)) return null;
        // Removing an asset does not change the hash of a source that refers to it, so the
        // fingerprint cannot show it. A dependency may also be met by the source's own entries.
        foreach (var entry in entries)
            foreach (var dependency in entry.Dependencies)
                if (!assets.Contains(dependency) && !entries.Exists(e => e.Key == dependency)) return null;
        // Carries the record over; without this, Save would drop it and the next build would
        // compile the source again.
        next[source.Id] = record;
        return entries;
    }

    /// <summary>
    /// Sorting the ids gives the same fingerprint for the same set, whatever order the compiler met
    /// them in.
    /// </summary>
    public void Put(Source source, IReadOnlyCollection<string> used, IReadOnlyDictionary<string, Source> sources, List<AssetEntry> entries)
    {
        var list = used.Order(StringComparer.Ordinal).ToArray();
        next[source.Id] = new Record(Fingerprint(source, list, sources), list);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(EntryFile(source), BundleFile.Write(BundlePayload.Write(source.Id, entries)));
    }

    public void Save()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "state.json"), JsonSerializer.SerializeToUtf8Bytes(next));
    }

    /// <summary>
    /// Hashing the id gives a name of fixed length without characters that a path forbids.
    /// </summary>
    string EntryFile(Source source) => Path.Combine(folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(source.Id)))[..24] + ".bin");

    /// <summary>
    /// Hashes a text such as 'stamp|hash|a=hashA|b=gone'. A used source that has been removed reads
    /// as 'gone', so its removal changes the fingerprint too.
    /// </summary>
    string Fingerprint(Source source, IEnumerable<string> used, IReadOnlyDictionary<string, Source> sources)
    {
        var text = new StringBuilder(toolStamp).Append('|').Append(source.Hash);
        foreach (var id in used) text.Append('|').Append(id).Append('=').Append(sources.TryGetValue(id, out var other) ? other.Hash : "gone");
        // Every texts source counts for every fingerprint, used or not, so a change to one of them
        // recompiles everything. They are sorted because a dictionary promises no order.
        foreach (var texts in sources.Values.Where(s => s.Kind == SourceKind.Texts).OrderBy(s => s.Id, StringComparer.Ordinal))
            text.Append("|t=").Append(texts.Hash);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
