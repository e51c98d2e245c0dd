using System.Text;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;

namespace Tavrel.Core.Records;

/// <summary>
/// One text field of an element's data record: a little-endian 32-bit byte count, then the UTF-8 bytes. The reader
/// advances the running index past exactly what the writer produced, so the fields after the text line up.
/// </summary>
public static class ReadWriteStringUtility
{
    public static byte[] GetBytesWithSize(string? value)
    {
        var text = string.IsNullOrEmpty(value) ? [] : Encoding.UTF8.GetBytes(value);
        return [.. ConvertUtility.GetBytes(text.Length), .. text];
    }

    /// <summary>
    /// Reads a text at <paramref name="startIndex"/> and moves past it. A prefix or text reaching past the end, or a
    /// negative prefix, fails with an argument error and leaves the index where it was.
    /// </summary>
    public static string GetStringWithSize(byte[]? bytes, ref int startIndex)
    {
        if (bytes is null)
        {
            Log.Warning("Value is invalid.");
            return "";
        }
        var position = startIndex;
        var count = ConvertUtility.GetInt32(bytes, ref position);
        if (count < 0 || count > bytes.Length - position)
            throw new ArgumentException("The text's length does not fit the data.", nameof(bytes));
        var text = count > 0 ? Encoding.UTF8.GetString(bytes, position, count) : "";
        startIndex = position + count;
        return text;
    }
}
