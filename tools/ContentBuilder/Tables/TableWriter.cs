using System.Buffers.Binary;
using System.Text;

namespace Tavrel.ContentBuilder.Tables;

/// <summary>
/// Writes a table asset: a big-endian record count, then records that each start with an int16 length counting
/// itself. Cells are big-endian; a text is an int16 length counting its own two bytes, then UTF-8, and an empty
/// text is the bare length 2.
/// </summary>
public sealed class TableWriter
{
    const int LengthSize = 2;

    readonly MemoryStream table = new();
    readonly MemoryStream record = new();
    int count;

    public TableWriter() => table.Write(stackalloc byte[4]);

    /// <summary>The most bytes a record can hold, its length field included.</summary>
    public const int MaxRecordLength = short.MaxValue;

    public void Int(int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        record.Write(bytes);
    }

    public void Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

    public void Text(string? value)
    {
        var payload = string.IsNullOrEmpty(value) ? [] : Encoding.UTF8.GetBytes(value);
        if (payload.Length > MaxRecordLength - LengthSize) throw new ArgumentException($"a text of {payload.Length} bytes is longer than a record may be");
        Short((short)(payload.Length + LengthSize));
        record.Write(payload);
    }

    /// <summary>Closes the record written since the last call; throws when it is too long for its length field.</summary>
    public void EndRecord()
    {
        var length = record.Length + LengthSize;
        if (length > MaxRecordLength) throw new ArgumentException($"the row takes {length} bytes; a row holds at most {MaxRecordLength}");
        Span<byte> bytes = stackalloc byte[LengthSize];
        BinaryPrimitives.WriteInt16BigEndian(bytes, (short)length);
        table.Write(bytes);
        record.WriteTo(table);
        record.SetLength(0);
        count++;
    }

    public byte[] ToArray()
    {
        var bytes = table.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes, count);
        return bytes;
    }

    void Short(short value)
    {
        Span<byte> bytes = stackalloc byte[LengthSize];
        BinaryPrimitives.WriteInt16BigEndian(bytes, value);
        record.Write(bytes);
    }
}
