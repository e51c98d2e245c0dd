namespace Tavrel.Engine.Assets;

/// <summary>An opened bundle file: its checked entries by key. Once opened it stays open for the rest of the run.</summary>
public sealed class Bundle
{
    readonly Dictionary<string, AssetEntry> entries = new(StringComparer.OrdinalIgnoreCase);

    internal Bundle(string name, string path, uint crc, List<AssetEntry> list)
    {
        Name = name;
        Path = path;
        Crc = crc;
        foreach (var entry in list) entries.TryAdd(entry.Key, entry);
    }

    public string Name { get; }

    public string Path { get; }

    /// <summary>The CRC-32 of the payload, as the resource lists record it.</summary>
    public uint Crc { get; }

    public IEnumerable<string> Keys => entries.Keys;

    public int Count => entries.Count;

    public bool Contains(string key) => entries.ContainsKey(key);

    public bool TryGetEntry(string key, out AssetEntry entry) => entries.TryGetValue(key, out entry!);

    /// <summary>Reads and checks a whole bundle file; null with a reason for anything short, damaged or mismatching.</summary>
    public static Bundle? Open(string path, uint? expectedCrc, out string reason)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"it cannot be read: {exception.Message}";
            return null;
        }
        return FromBytes(path, file, expectedCrc, out reason);
    }

    public static Bundle? FromBytes(string path, byte[] file, uint? expectedCrc, out string reason)
    {
        if (!BundleFile.TryOpen(file, expectedCrc, out var payload, out reason)) return null;
        if (!BundlePayload.TryRead(payload, out var name, out var list, out reason)) return null;
        return new Bundle(name, path, BundleFile.ReadCrc(file)!.Value, list);
    }

    public override string ToString() => Name;
}
