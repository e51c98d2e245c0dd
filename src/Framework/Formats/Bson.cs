namespace Tavrel.Framework.Formats;

/// <summary>
/// The framework's own tagged binary object format, the stored form of revive snapshots: each value starts with a
/// one-byte tag, containers carry their byte length and objects their member names, so a reader needs only the
/// target type. Nulls are left out and dates keep whole seconds.
/// </summary>
public static partial class Bson
{
    /// <summary>The tag byte that starts every value.</summary>
    public enum ValueCode : byte
    {
        Bool = 1,
        SByte = 2,
        Byte = 3,
        Char = 4,
        Short = 5,
        UShort = 6,
        Int = 7,
        UInt = 8,
        Int64 = 9,
        UInt64 = 10,
        Decimal = 11,
        Float = 12,
        Double = 13,
        DateTime = 14,
        Enum = 15,
        String = 16,
        Array = 17,
        Vector2 = 18,
        Vector3 = 19,
        Vector4 = 20,
        Color = 21,
        Color32 = 22,
        Quaternion = 23,
        Bounds = 24,
        Rect = 25,
        Matrix = 26,
        Object = 27,
    }

    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The encoded bytes of the object, or null for null.</summary>
    public static byte[]? ToBson(object? obj)
    {
        if (obj is null) return null;
        try
        {
            using var writer = new Writer(null);
            writer.Encode(obj);
            return writer.Bytes;
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>Appends the object to a caller's writer.</summary>
    public static void ToBson(object? obj, Writer? writer)
    {
        if (obj is null || writer is null) return;
        try
        {
            writer.Encode(obj);
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>
    /// Decodes one value as <typeparamref name="T"/>: the default for null or empty bytes or an unknown first tag.
    /// Bytes that end inside a value, or whose lengths do not fit, throw <see cref="InvalidDataException"/>.
    /// </summary>
    public static T? ToObject<T>(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0) return default;
        try
        {
            using var reader = new Reader(bytes);
            return reader.Decode(typeof(T)) is T value ? value : default;
        }
        finally
        {
            Clear();
        }
    }

    public static T? ToObject<T>(Reader? reader)
    {
        if (reader is null) return default;
        try
        {
            return reader.Decode(typeof(T)) is T value ? value : default;
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>Forgets the member lists computed during a call.</summary>
    public static void Clear()
    {
        propertyMetas.Clear();
        arrayMetas.Clear();
        objectMetas.Clear();
    }
}
