using System.Buffers.Binary;
using System.IO.Compression;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Formats;

/// <summary>
/// Unpacks one gzip stream. The platform's reader stops quietly at a cut-off stream, so the trailer's CRC-32 and
/// length are checked here: truncated or corrupted data throws <see cref="InvalidDataException"/> instead of
/// passing for a shorter file. Packing is not offered.
/// </summary>
public sealed class GzipHandler : IZipHandler
{
    public static readonly GzipHandler Default = new();

    const int BlockSize = 4096;
    const int HeaderSize = 10;
    const int TrailerSize = 8;
    // The smallest deflate body (an empty final block) is two bytes.
    const int MinimumStreamSize = HeaderSize + 2 + TrailerSize;

    /// <summary>The most bytes one stream may unpack to; a larger result is refused rather than exhausting memory.</summary>
    public static int MaxDecompressedBytes { get; set; } = 256 * 1024 * 1024;

    public byte[] Compress(byte[] bytes)
    {
        Log.Warning("Compress is not implemented.");
        return bytes;
    }

    public byte[] Decompress(byte[] bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            Log.Warning("Argument is invalid.");
            return bytes!;
        }
        if (bytes.Length < MinimumStreamSize || bytes[0] != 0x1F || bytes[1] != 0x8B || bytes[2] != 8)
            throw new InvalidDataException("The data is not a gzip stream.");

        using var input = new MemoryStream(bytes, writable: false);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var block = new byte[BlockSize];
        var crc = Crc.Crc32.Start;
        int read;
        while ((read = gzip.Read(block, 0, block.Length)) > 0)
        {
            if (output.Length + read > MaxDecompressedBytes)
                throw new InvalidDataException($"The gzip data unpacks to more than {MaxDecompressedBytes} bytes.");
            output.Write(block, 0, read);
            crc = Crc.Crc32.Append(crc, block.AsSpan(0, read));
        }

        var trailer = bytes.AsSpan(bytes.Length - TrailerSize);
        var expectedCrc = BinaryPrimitives.ReadUInt32LittleEndian(trailer);
        var expectedLength = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        if (Crc.Crc32.Finish(crc) != expectedCrc || (uint)output.Length != expectedLength)
            throw new InvalidDataException("The gzip data is truncated or corrupt.");
        return output.ToArray();
    }
}
