namespace Tavrel.Elements.Data;

/// <summary>
/// The field-order byte form of the record type <typeparamref name="T"/>: every field in declaration order, numbers
/// little-endian, bool one byte, vectors and colours as their floats, texts and arrays behind an int32 count, nested
/// records inline; no header, tag or length. A record shorter than its fields, or a count larger than the bytes left,
/// fails with <see cref="InvalidDataException"/> naming the field, before anything is allocated by that count.
/// </summary>
public static class RecordCodec<T>
{
    static NestedCodec Codec => field ??= ElementRecords.RecordOf(typeof(T));

    /// <summary>The record's fields, in the order the bytes, the JSON text and positional defaults all use.</summary>
    public static IReadOnlyList<System.Reflection.FieldInfo> Fields => Codec.Fields;

    /// <summary>The fewest bytes a record of this type takes: every text and array empty.</summary>
    public static int MinSize => Codec.MinSize;

    public static T Read(byte[] bytes)
    {
        var index = 0;
        return Read(bytes, ref index);
    }

    /// <summary>Reads one record at <paramref name="index"/> and moves past it; bytes after it are left for the caller.</summary>
    public static T Read(byte[] bytes, ref int index)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var cursor = new ByteCursor(bytes, index, typeof(T).Name);
        var record = (T)Codec.Read(ref cursor)!;
        index = cursor.Index;
        return record;
    }

    public static byte[] Write(T record)
    {
        var sink = new ByteSink();
        Codec.Write(record, sink);
        return sink.ToArray();
    }
}
