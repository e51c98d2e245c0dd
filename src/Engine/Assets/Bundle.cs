using Tavrel.Engine.Storage;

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

    /// <summary>
    /// Reads and checks a whole bundle file; null with a reason for anything short, damaged or mismatching. The file is
    /// read once from start to end, and only its index is kept: each entry's bytes stay in the file, with their
    /// CRC-32 to tell when they are read again whether they are still what was checked.
    /// </summary>
    public static Bundle? Open(string path, uint? expectedCrc, out string reason)
    {
        try
        {
            using var file = PlainFile.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: ChecksummedStream.ChunkLength);
            Span<byte> header = stackalloc byte[BundleFile.HeaderLength];
            var headerRead = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            if (!BundleFile.TryReadHeader(header[..headerRead], file.Length, out var recorded, out reason)) return null;
            var payload = new ChecksummedStream(file, file.Length - BundleFile.HeaderLength);
            var read = BundlePayload.TryRead(payload, payload.Length, (entry, start, length) =>
                new AssetEntry(entry.Key, entry.Kind, entry.Format, entry.Dependencies,
                    new StoredBytes(path, BundleFile.HeaderLength + start, length, payload.ReadOver(length))),
                out var name, out var list, out var malformed);
            // Damage shows first as a wrong CRC-32, whatever it did to the index: the rest of the file is read through.
            payload.ReadOver(payload.Length - payload.Position);
            if (!BundleFile.CheckCrc(payload.Crc, recorded, expectedCrc, out reason)) return null;
            if (!read)
            {
                reason = malformed;
                return null;
            }
            return new Bundle(name, path, recorded, list);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"it cannot be read: {exception.Message}";
            return null;
        }
    }

    public override string ToString() => Name;
}
