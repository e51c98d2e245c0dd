using System.Buffers.Binary;
using System.Text;

namespace Tavrel.Framework.Resources;

/// <summary>
/// Reads the little-endian fields of the resource index files out of a byte array. Every read is bounds-checked and
/// every count is checked against the bytes left, so a truncated or hostile file ends in one
/// <see cref="InvalidDataException"/> instead of a huge allocation.
/// </summary>
public sealed class ResourceFileReader(byte[] bytes)
{
    int position;

    public int Position => position;

    public int Remaining => bytes.Length - position;

    public byte ReadByte()
    {
        Need(1);
        return bytes[position++];
    }

    public int ReadInt32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position));
        position += 4;
        return value;
    }

    public uint ReadUInt32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(position));
        position += 4;
        return value;
    }

    /// <summary>One length byte, then that many bytes of UTF-8.</summary>
    public string ReadText()
    {
        var length = ReadByte();
        Need(length);
        var text = Encoding.UTF8.GetString(bytes, position, length);
        position += length;
        return text;
    }

    /// <summary>A text whose length byte 0 means none rather than empty.</summary>
    public string? ReadOptionalText()
    {
        var text = ReadText();
        return text.Length == 0 ? null : text;
    }

    /// <summary>
    /// A record count: negative counts are refused, and a count that could not fit in the bytes left, given the
    /// smallest size of one record, is refused before anything is allocated for it.
    /// </summary>
    public int ReadCount(int smallestRecordBytes)
    {
        var count = ReadInt32();
        if (count < 0) throw new InvalidDataException($"negative count {count} at byte {position - 4}");
        if ((long)count * smallestRecordBytes > Remaining)
            throw new InvalidDataException($"count {count} at byte {position - 4} exceeds the {Remaining} bytes left");
        return count;
    }

    void Need(int count)
    {
        if (count > Remaining) throw new InvalidDataException($"the file ends at byte {bytes.Length}, {count} more bytes were expected at byte {position}");
    }
}
