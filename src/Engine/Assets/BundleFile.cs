using System.Buffers.Binary;

namespace Tavrel.Engine.Assets;

/// <summary>
/// The outer form of a bundle file: a 16-byte header (magic "TVBN", format version, payload length, CRC-32 of the
/// payload; all little-endian) and the payload from byte 16. The loader trusts nothing it has not checked: a short,
/// damaged or mismatching file is refused with a reason rather than half-read.
/// </summary>
public static class BundleFile
{
    /// <summary>Bytes before the payload; the resource lists pass this as the data offset.</summary>
    public const int HeaderLength = 16;

    /// <summary>"TVBN" read as a little-endian number.</summary>
    public const uint Magic = 0x4E425654u;

    public const uint FormatVersion = 1;

    /// <summary>Wraps a payload in its header.</summary>
    public static byte[] Write(ReadOnlySpan<byte> payload)
    {
        var file = new byte[HeaderLength + payload.Length];
        var header = file.AsSpan(0, HeaderLength);
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteUInt32LittleEndian(header[8..], (uint)payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], Crc32.Compute(payload));
        payload.CopyTo(file.AsSpan(HeaderLength));
        return file;
    }

    /// <summary>The CRC-32 recorded in a file's header, or null when the header is short or not a bundle's.</summary>
    public static uint? ReadCrc(ReadOnlySpan<byte> file) =>
        file.Length >= HeaderLength && BinaryPrimitives.ReadUInt32LittleEndian(file) == Magic
            ? BinaryPrimitives.ReadUInt32LittleEndian(file[12..])
            : null;

    /// <summary>
    /// Checks a whole file and gives its payload. <paramref name="expectedCrc"/> (when not null) must equal the CRC
    /// the resource lists know for this bundle, so that a stale copy is refused too.
    /// </summary>
    public static bool TryOpen(ReadOnlyMemory<byte> file, uint? expectedCrc, out ReadOnlyMemory<byte> payload, out string reason)
    {
        payload = default;
        var span = file.Span;
        if (!TryReadHeader(span, span.Length, out var recorded, out reason)) return false;
        if (!CheckCrc(Crc32.Compute(span[HeaderLength..]), recorded, expectedCrc, out reason)) return false;
        payload = file[HeaderLength..];
        return true;
    }

    /// <summary>
    /// Checks the header at the start of <paramref name="start"/> against the file's whole length and gives the CRC it
    /// records; the payload itself is left to <see cref="CheckCrc"/>.
    /// </summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> start, long fileLength, out uint recordedCrc, out string reason)
    {
        recordedCrc = 0;
        if (fileLength < HeaderLength || start.Length < HeaderLength)
        {
            reason = $"the file has {fileLength} bytes, fewer than the {HeaderLength}-byte header";
            return false;
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(start) != Magic)
        {
            reason = "the file does not start with the bundle mark";
            return false;
        }
        var version = BinaryPrimitives.ReadUInt32LittleEndian(start[4..]);
        if (version != FormatVersion)
        {
            reason = $"format version {version} is not {FormatVersion}";
            return false;
        }
        var length = BinaryPrimitives.ReadUInt32LittleEndian(start[8..]);
        if (length != fileLength - HeaderLength)
        {
            reason = $"the header announces {length} payload bytes but the file holds {fileLength - HeaderLength}";
            return false;
        }
        recordedCrc = BinaryPrimitives.ReadUInt32LittleEndian(start[12..]);
        reason = "";
        return true;
    }

    /// <summary>
    /// The payload's CRC-32 as computed must equal the one its header records and, when not null, the one the
    /// resource lists know for this bundle, so that a stale copy is refused too.
    /// </summary>
    public static bool CheckCrc(uint actual, uint recorded, uint? expectedCrc, out string reason)
    {
        if (actual != recorded)
        {
            reason = $"the payload's CRC-32 is {actual:x8}, the header records {recorded:x8}";
            return false;
        }
        if (expectedCrc is { } expected && expected != recorded)
        {
            reason = $"the bundle's CRC-32 is {recorded:x8}, {expected:x8} was expected";
            return false;
        }
        reason = "";
        return true;
    }
}
