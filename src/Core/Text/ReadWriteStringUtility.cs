using System.Buffers.Binary;
using System.Text;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Core.Text;

/// <summary>
/// One text field of an element's data record: a little-endian 32-bit byte count, then the UTF-8 bytes. The reader
/// advances the running index past exactly what the writer produced, so the fields after the text line up.
/// </summary>
public static class ReadWriteStringUtility
{
    const int PrefixSize = sizeof(int);

    public static byte[] GetBytesWithSize(string? value)
    {
        var count = string.IsNullOrEmpty(value) ? 0 : Encoding.UTF8.GetByteCount(value);
        var bytes = new byte[PrefixSize + count];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, count);
        if (count > 0) Encoding.UTF8.GetBytes(value!, 0, value!.Length, bytes, PrefixSize);
        return bytes;
    }

    /// <summary>
    /// Reads a text at <paramref name="startIndex"/> and moves past it. A prefix or text reaching past the end, or a
    /// negative prefix, fails with an argument error and leaves the index where it was.
    /// </summary>
    public static string GetStringWithSize(byte[]? bytes, ref int startIndex)
    {
        if (bytes is null)
        {
            Logger.Warning("Value is invalid.");
            return "";
        }
        if (startIndex < 0 || startIndex > bytes.Length - PrefixSize)
            throw new ArgumentException("The text's length lies beyond the end of the data.", nameof(bytes));
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(startIndex));
        if (count < 0 || count > bytes.Length - startIndex - PrefixSize)
            throw new ArgumentException("The text's length does not fit the data.", nameof(bytes));
        var text = count > 0 ? Encoding.UTF8.GetString(bytes, startIndex + PrefixSize, count) : "";
        startIndex += PrefixSize + count;
        return text;
    }
}
