using System.Buffers.Binary;
using System.Text;
using Tavrel.Framework.Formats;

namespace Tavrel.Framework.Resources;

/// <summary>One bundle as the version file describes it: where it is needed, its size and CRC, and the assets it holds.</summary>
public sealed record VersionRecord(string Name, string? Variant, int[] Levels, int Length, uint Crc, IReadOnlyList<KeyValuePair<string, string[]>> Assets);

/// <summary>One bundle copy as a list file records it.</summary>
public readonly record struct ListRecord(string Name, string? Variant, int Length, uint Crc);

/// <summary>
/// The byte layout of the resource version file ("QEV") and list file ("QER"): little-endian integers, texts as one
/// length byte and UTF-8, a variant of length 0 for none. The content builder writes both with these writers and the
/// resource module reads them with these readers, so the layout lives in one place.
/// </summary>
public static class ResourceFiles
{
    public const byte VersionFileVersion = 3;
    public const byte ListFileVersion = 3;
    public const int MaxTextBytes = 255;

    public static ReadOnlySpan<byte> VersionFileHeader => "QEV"u8;

    public static ReadOnlySpan<byte> ListFileHeader => "QER"u8;

    // The least bytes each kind of record can take, for checking counts against what is left of a file.
    const int SmallestVersionRecord = 1 + 1 + 4 + 4 + 4 + 4;
    const int SmallestAsset = 1 + 4;

    public static byte[] WriteVersionFile(string applicableVersion, int internalVersion, IReadOnlyList<VersionRecord> bundles)
    {
        using var stream = new MemoryStream();
        stream.Write(VersionFileHeader);
        stream.WriteByte(VersionFileVersion);
        WriteText(stream, applicableVersion);
        WriteInt32(stream, internalVersion);
        WriteInt32(stream, bundles.Count);
        foreach (var bundle in bundles)
        {
            WriteText(stream, bundle.Name);
            WriteText(stream, bundle.Variant ?? "");
            WriteInt32(stream, bundle.Levels.Length);
            foreach (var level in bundle.Levels) WriteInt32(stream, level);
            WriteInt32(stream, bundle.Length);
            WriteUInt32(stream, bundle.Crc);
            WriteInt32(stream, bundle.Assets.Count);
            foreach (var (asset, dependencies) in bundle.Assets)
            {
                WriteText(stream, asset);
                WriteInt32(stream, dependencies.Length);
                foreach (var dependency in dependencies) WriteText(stream, dependency);
            }
        }
        return stream.ToArray();
    }

    public static byte[] WriteListFile(IReadOnlyList<ListRecord> records)
    {
        using var stream = new MemoryStream();
        WriteListFile(stream, records);
        return stream.ToArray();
    }

    public static void WriteListFile(Stream stream, IReadOnlyList<ListRecord> records)
    {
        stream.Write(ListFileHeader);
        stream.WriteByte(ListFileVersion);
        WriteInt32(stream, records.Count);
        foreach (var record in records)
        {
            WriteText(stream, record.Name);
            WriteText(stream, record.Variant ?? "");
            WriteInt32(stream, record.Length);
            WriteUInt32(stream, record.Crc);
        }
    }

    /// <summary>
    /// Reads the fixed head of a version file. False with the warning text for a wrong header or format byte; a
    /// truncated head throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static bool TryReadVersionHeader(ResourceFileReader reader, out string applicableVersion, out int internalVersion, out string fault)
    {
        applicableVersion = "";
        internalVersion = 0;
        if (!ReadHeader(reader, VersionFileHeader))
        {
            fault = "Version file header is invalid.";
            return false;
        }
        if (reader.ReadByte() != VersionFileVersion)
        {
            fault = "Version file version is invalid.";
            return false;
        }
        applicableVersion = reader.ReadText();
        internalVersion = reader.ReadInt32();
        fault = "";
        return true;
    }

    /// <summary>The number of bundle records after a good head; a value below 1 means none.</summary>
    public static int ReadVersionCount(ResourceFileReader reader)
    {
        var count = reader.ReadInt32();
        if (count < 1) return 0;
        if ((long)count * SmallestVersionRecord > reader.Remaining) throw new InvalidDataException($"{count} bundle records cannot fit in {reader.Remaining} bytes");
        return count;
    }

    public static VersionRecord ReadVersionRecord(ResourceFileReader reader)
    {
        var name = reader.ReadText();
        var variant = reader.ReadOptionalText();
        var levels = new int[reader.ReadCount(4)];
        for (var i = 0; i < levels.Length; i++) levels[i] = reader.ReadInt32();
        var length = reader.ReadInt32();
        var crc = reader.ReadUInt32();
        var assets = new KeyValuePair<string, string[]>[reader.ReadCount(SmallestAsset)];
        for (var i = 0; i < assets.Length; i++)
        {
            var asset = reader.ReadText();
            var dependencies = new string[reader.ReadCount(1)];
            for (var d = 0; d < dependencies.Length; d++) dependencies[d] = reader.ReadText();
            assets[i] = new(asset, dependencies);
        }
        return new VersionRecord(name, variant, levels, length, crc, assets);
    }

    /// <summary>Reads a list file's head; false with the warning text for a wrong header or format byte. A count below 0 reads as none.</summary>
    public static bool TryReadListHeader(ResourceFileReader reader, out int count, out string fault)
    {
        count = 0;
        if (!ReadHeader(reader, ListFileHeader))
        {
            fault = "List header is invalid.";
            return false;
        }
        if (reader.ReadByte() != ListFileVersion)
        {
            fault = "List file version is invalid.";
            return false;
        }
        // The count is not weighed against the bytes left: records are read one at a time, so a cut file keeps
        // the complete records before the cut and ends in the reader's exception at the cut.
        count = System.Math.Max(reader.ReadInt32(), 0);
        fault = "";
        return true;
    }

    public static ListRecord ReadListRecord(ResourceFileReader reader) =>
        new(reader.ReadText(), reader.ReadOptionalText(), reader.ReadInt32(), reader.ReadUInt32());

    /// <summary>
    /// The number a version file is known by: the CRC-32 of all its bytes, most significant byte first, read as a
    /// little-endian number, so byte-reversed ("abc" gives 0xC2412435). Build records and remote names use this form.
    /// </summary>
    public static uint VersionFileCrc(byte[] bytes) => BinaryPrimitives.ReadUInt32LittleEndian(Crc.GetCrc32(bytes));

    static bool ReadHeader(ResourceFileReader reader, ReadOnlySpan<byte> header)
    {
        var matches = true;
        foreach (var expected in header)
            if (reader.ReadByte() != expected) matches = false;
        return matches;
    }

    static void WriteText(Stream stream, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxTextBytes) throw new ArgumentException($"'{text}' is longer than {MaxTextBytes} UTF-8 bytes", nameof(text));
        stream.WriteByte((byte)bytes.Length);
        stream.Write(bytes);
    }

    static void WriteInt32(Stream stream, int value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        stream.Write(buffer);
    }

    static void WriteUInt32(Stream stream, uint value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(buffer, value);
        stream.Write(buffer);
    }
}
