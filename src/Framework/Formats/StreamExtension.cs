namespace Tavrel.Framework.Formats;

/// <summary>Appends the byte arrays of a record's fields to a growing stream with a running offset.</summary>
public static class StreamExtension
{
    public static void WriteByteArray(this MemoryStream stream, byte[] bytes, ref int offset)
    {
        stream.Write(bytes, 0, bytes.Length);
        offset += bytes.Length;
    }
}
