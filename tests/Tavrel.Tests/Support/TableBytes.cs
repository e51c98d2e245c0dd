using System.Buffers.Binary;
using System.Text;

namespace Tavrel.Tests.Support;

/// <summary>
/// Writes a data-table asset as the content builder does: a big-endian record count, then per record an int16
/// length that counts itself and the big-endian cells. Cells are given in the row class's order: int, float, or a
/// text (null for an empty cell).
/// </summary>
public static class TableBytes
{
    public static byte[] Of(params object?[][] rows)
    {
        var output = new List<byte>();
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buffer, rows.Length);
        output.AddRange(buffer.ToArray());
        foreach (var row in rows)
        {
            var record = new List<byte>();
            foreach (var cell in row) Cell(record, cell);
            var length = new byte[2];
            BinaryPrimitives.WriteInt16BigEndian(length, (short)(record.Count + 2));
            output.AddRange(length);
            output.AddRange(record);
        }
        return [.. output];
    }

    static void Cell(List<byte> record, object? cell)
    {
        var buffer = new byte[4];
        switch (cell)
        {
            case int value:
                BinaryPrimitives.WriteInt32BigEndian(buffer, value);
                record.AddRange(buffer);
                break;
            case float value:
                BinaryPrimitives.WriteInt32BigEndian(buffer, BitConverter.SingleToInt32Bits(value));
                record.AddRange(buffer);
                break;
            case null:
                record.AddRange(new byte[] { 0, 2 });
                break;
            case string text:
                var bytes = Encoding.UTF8.GetBytes(text);
                var length = new byte[2];
                BinaryPrimitives.WriteInt16BigEndian(length, (short)(bytes.Length + 2));
                record.AddRange(length);
                record.AddRange(bytes);
                break;
            default:
                throw new ArgumentException($"No cell form for {cell.GetType().Name}.");
        }
    }
}
