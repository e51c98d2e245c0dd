/*
 * Encodes rows for tests that load data tables: cells from Int, Float and Text are joined into a
 * record with Concat, and Table adds the framing around the records.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tavrel.Tests.Data.Modules;

/// <summary>Data-table bytes as the table builder writes them: a record count, then length-prefixed big-endian records.</summary>
static class TableBytes
{
    public static byte[] Table(params byte[][] records)
    {
        var bytes = new List<byte>(Int(records.Length));
        foreach (var record in records)
        {
            var length = new byte[2];
            // The length counts its own two bytes, so a 10-byte record is stored as 12; a record
            // above 32,765 bytes would not fit the short.
            BinaryPrimitives.WriteInt16BigEndian(length, (short)(record.Length + 2));
            bytes.AddRange(length);
            bytes.AddRange(record);
        }
        return [.. bytes];
    }

    public static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    public static byte[] Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

    public static byte[] Text(string? text)
    {
        // Null becomes a bare length of 2 with no payload, while "11" becomes the bytes 00 04 31
        // 31.
        var payload = Encoding.UTF8.GetBytes(text ?? "");
        var bytes = new byte[payload.Length + 2];
        BinaryPrimitives.WriteInt16BigEndian(bytes, (short)bytes.Length);
        payload.CopyTo(bytes, 2);
        return bytes;
    }

    public static byte[] Concat(params byte[][] parts) => [.. parts.SelectMany(p => p)];
}
