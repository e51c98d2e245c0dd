using System.Runtime.InteropServices;
using System.Text;

namespace Tavrel.Engine.Assets;

/// <summary>
/// The payload of a bundle: its name and its entries, each with key, kind, format, dependencies and bytes. Texts are
/// UTF-8 with a 7-bit length prefix, numbers little-endian.
/// </summary>
public static class BundlePayload
{
    public static byte[] Write(string bundleName, IReadOnlyList<AssetEntry> entries)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(bundleName);
            writer.Write(entries.Count);
            foreach (var entry in entries)
            {
                writer.Write(entry.Key);
                writer.Write((byte)entry.Kind);
                writer.Write(entry.Format);
                writer.Write(entry.Dependencies.Length);
                foreach (var dependency in entry.Dependencies) writer.Write(dependency);
                writer.Write(entry.Data.Length);
                writer.Write(entry.Data.Span);
            }
        }
        return stream.ToArray();
    }

    /// <summary>Reads a checked payload; false with a reason when its inside does not hold together.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> payload, out string bundleName, out List<AssetEntry> entries, out string reason)
    {
        // The entries are slices of the payload itself: a bundle's bytes are held once, never copied.
        using var stream = ReadOnlyStream(payload);
        return TryRead(stream, payload.Length, (header, start, length) =>
        {
            stream.Position = start + length;
            return new AssetEntry(header.Key, header.Kind, header.Format, header.Dependencies, payload.Slice(start, length));
        }, out bundleName, out entries, out reason);
    }

    /// <summary>What an entry says of itself before its bytes.</summary>
    internal readonly record struct EntryHeader(string Key, AssetKind Kind, string Format, string[] Dependencies);

    /// <summary>
    /// Reads the payload of <paramref name="total"/> bytes from <paramref name="payload"/>, whose position counts from
    /// the payload's start. For each entry <paramref name="take"/> is given its header and where its bytes lie, and
    /// must leave the stream just after them.
    /// </summary>
    internal static bool TryRead(Stream payload, long total, Func<EntryHeader, int, int, AssetEntry> take, out string bundleName, out List<AssetEntry> entries, out string reason)
    {
        bundleName = "";
        entries = [];
        try
        {
            using var reader = new BinaryReader(payload, Encoding.UTF8, leaveOpen: true);
            bundleName = reader.ReadString();
            var count = reader.ReadInt32();
            if (count < 0) throw new InvalidDataException($"negative entry count {count}");
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                var kind = (AssetKind)reader.ReadByte();
                if (!Enum.IsDefined(kind)) throw new InvalidDataException($"unknown kind {(byte)kind} of '{key}'");
                var format = reader.ReadString();
                var dependencyCount = reader.ReadInt32();
                // Each name takes at least its length byte: a count beyond the bytes left is refused before anything is allocated.
                if (dependencyCount < 0 || dependencyCount > total - payload.Position)
                    throw new InvalidDataException($"dependency count {dependencyCount} of '{key}' is impossible");
                var dependencies = new string[dependencyCount];
                for (var d = 0; d < dependencyCount; d++) dependencies[d] = reader.ReadString();
                var length = reader.ReadInt32();
                var start = (int)payload.Position;
                if (length < 0 || start + (long)length > total) throw new InvalidDataException($"data of '{key}' runs past the end");
                entries.Add(take(new EntryHeader(key, kind, format, dependencies), start, length));
            }
            reason = "";
            return true;
        }
        catch (Exception exception) when (exception is EndOfStreamException or InvalidDataException or IOException or DecoderFallbackException or FormatException)
        {
            reason = $"the payload is malformed: {exception.Message}";
            return false;
        }
    }

    /// <summary>A read-only stream over stored bytes, without copying them when they lie in an array.</summary>
    internal static MemoryStream ReadOnlyStream(ReadOnlyMemory<byte> payload) =>
        MemoryMarshal.TryGetArray(payload, out var segment)
            ? new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false)
            : new MemoryStream(payload.ToArray(), writable: false);
}
