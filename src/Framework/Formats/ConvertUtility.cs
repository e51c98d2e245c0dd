/*
 * Converts single values, vectors and vector arrays to little-endian bytes and back, and screen
 * lengths between pixels, inches and centimeters. Fixed-width reads go through Take, which checks
 * the range, hands out the bytes and advances the caller's position, so a record is read by
 * calling the index forms in the order its fields were written. Nothing in the bytes names a type,
 * so a wrong order gives wrong values rather than an error, unless the range or count check
 * happens to fail. The length conversions share ScreenDpi, which must be positive before they
 * convert anything.
 */
using System.Buffers.Binary;
using System.Text;
using Tavrel.Engine.Math;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Formats;

/// <summary>
/// The byte form of the level elements' authored records: numbers little-endian, floats IEEE 754, texts bare UTF-8,
/// vectors as consecutive floats, nothing tagged or padded. Index-form readers advance a running position. Also
/// converts screen lengths by the screen's dots per inch.
/// </summary>
public static class ConvertUtility
{
    public const float inchesToCentimeters = 2.54f;
    public const float centimetersToInches = 0.39370078f;

    /// <summary>
    /// Tells the platform's byte order only; the conversions below name little-endian explicitly
    /// and do not depend on it.
    /// </summary>
    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    /// <summary>Set by the core module when it is created; 0 until then.</summary>
    public static float ScreenDpi { get; internal set; }

    public static byte[] GetBytes(bool value) => [value ? (byte)1 : (byte)0];
    /// <summary>
    /// Stores one UTF-16 code unit in two bytes, whatever the character: 'A' gives 41 00.
    /// </summary>
    public static byte[] GetBytes(char value) => Write(2, value, static (s, v) => BinaryPrimitives.WriteUInt16LittleEndian(s, v));
    public static byte[] GetBytes(short value) => Write(2, value, static (s, v) => BinaryPrimitives.WriteInt16LittleEndian(s, v));
    public static byte[] GetBytes(ushort value) => Write(2, value, static (s, v) => BinaryPrimitives.WriteUInt16LittleEndian(s, v));
    /// <summary>
    /// The lowest byte comes first: 258 gives 02 01 00 00.
    /// </summary>
    public static byte[] GetBytes(int value) => Write(4, value, static (s, v) => BinaryPrimitives.WriteInt32LittleEndian(s, v));
    public static byte[] GetBytes(uint value) => Write(4, value, static (s, v) => BinaryPrimitives.WriteUInt32LittleEndian(s, v));
    public static byte[] GetBytes(long value) => Write(8, value, static (s, v) => BinaryPrimitives.WriteInt64LittleEndian(s, v));
    public static byte[] GetBytes(ulong value) => Write(8, value, static (s, v) => BinaryPrimitives.WriteUInt64LittleEndian(s, v));
    public static byte[] GetBytes(float value) => Write(4, value, static (s, v) => BinaryPrimitives.WriteSingleLittleEndian(s, v));
    public static byte[] GetBytes(double value) => Write(8, value, static (s, v) => BinaryPrimitives.WriteDoubleLittleEndian(s, v));
    /// <summary>
    /// Adds no length and no terminator, so a reader cannot tell where the text ends if other
    /// fields follow it. An empty text gives an empty array.
    /// </summary>
    public static byte[] GetBytes(string value) => Encoding.UTF8.GetBytes(value);
    public static byte[] GetBytes(Vector2 value) => Floats(value.X, value.Y);
    public static byte[] GetBytes(Vector3 value) => Floats(value.X, value.Y, value.Z);
    public static byte[] GetBytes(Color value) => Floats(value.R, value.G, value.B, value.A);
    public static byte[] GetBytes(Quaternion value) => Floats(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// A four-byte count comes first, then 12 bytes per vector: two vectors give 4 + 2 * 12 = 28
    /// bytes, and an empty array gives just the zero count. GetVector3Array reads this form back.
    /// </summary>
    public static byte[] GetBytes(Vector3[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var stream = new MemoryStream(4 + values.Length * 12);
        // WriteByteArray requires a running offset; the stream keeps its own position, so the
        // value is not used for the result.
        var offset = 0;
        stream.WriteByteArray(GetBytes(values.Length), ref offset);
        foreach (var value in values) stream.WriteByteArray(GetBytes(value), ref offset);
        return stream.ToArray();
    }

    /// <summary>
    /// Same form as for Vector3 but with 8 bytes per item, so three vectors give 4 + 3 * 8 = 28
    /// bytes. The item size is not stored, and these bytes must be read with GetVector2Array.
    /// </summary>
    public static byte[] GetBytes(Vector2[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var stream = new MemoryStream(4 + values.Length * 8);
        var offset = 0;
        stream.WriteByteArray(GetBytes(values.Length), ref offset);
        foreach (var value in values) stream.WriteByteArray(GetBytes(value), ref offset);
        return stream.ToArray();
    }

    /// <summary>
    /// The forms without an index read from the start of the array and ignore bytes after the
    /// value; an array that is too short throws.
    /// </summary>
    public static bool GetBoolean(byte[] value) { var i = 0; return GetBoolean(value, ref i); }
    /// <summary>
    /// Any byte other than 0 counts as true, not only the 1 that GetBytes writes.
    /// </summary>
    public static bool GetBoolean(byte[] value, ref int startIndex) => Take(value, ref startIndex, 1)[0] != 0;
    public static char GetChar(byte[] value) { var i = 0; return GetChar(value, ref i); }
    public static char GetChar(byte[] value, ref int startIndex) => (char)BinaryPrimitives.ReadUInt16LittleEndian(Take(value, ref startIndex, 2));
    public static short GetInt16(byte[] value) { var i = 0; return GetInt16(value, ref i); }
    public static short GetInt16(byte[] value, ref int startIndex) => BinaryPrimitives.ReadInt16LittleEndian(Take(value, ref startIndex, 2));
    public static ushort GetUInt16(byte[] value) { var i = 0; return GetUInt16(value, ref i); }
    public static ushort GetUInt16(byte[] value, ref int startIndex) => BinaryPrimitives.ReadUInt16LittleEndian(Take(value, ref startIndex, 2));
    public static int GetInt32(byte[] value) { var i = 0; return GetInt32(value, ref i); }
    public static int GetInt32(byte[] value, ref int startIndex) => BinaryPrimitives.ReadInt32LittleEndian(Take(value, ref startIndex, 4));
    public static uint GetUInt32(byte[] value) { var i = 0; return GetUInt32(value, ref i); }
    public static uint GetUInt32(byte[] value, ref int startIndex) => BinaryPrimitives.ReadUInt32LittleEndian(Take(value, ref startIndex, 4));
    public static long GetInt64(byte[] value) { var i = 0; return GetInt64(value, ref i); }
    public static long GetInt64(byte[] value, ref int startIndex) => BinaryPrimitives.ReadInt64LittleEndian(Take(value, ref startIndex, 8));
    public static ulong GetUInt64(byte[] value) { var i = 0; return GetUInt64(value, ref i); }
    public static ulong GetUInt64(byte[] value, ref int startIndex) => BinaryPrimitives.ReadUInt64LittleEndian(Take(value, ref startIndex, 8));
    public static float GetSingle(byte[] value) { var i = 0; return GetSingle(value, ref i); }
    public static float GetSingle(byte[] value, ref int startIndex) => BinaryPrimitives.ReadSingleLittleEndian(Take(value, ref startIndex, 4));
    public static double GetDouble(byte[] value) { var i = 0; return GetDouble(value, ref i); }
    public static double GetDouble(byte[] value, ref int startIndex) => BinaryPrimitives.ReadDoubleLittleEndian(Take(value, ref startIndex, 8));

    /// <summary>The UTF-8 text of the whole array.</summary>
    public static string? GetString(byte[]? value)
    {
        if (value is null)
        {
            Log.Warning("Value is invalid.");
            return null;
        }
        // Bytes that are not valid UTF-8 become replacement characters instead of throwing.
        return Encoding.UTF8.GetString(value);
    }

    /// <summary>
    /// Also the whole array, whatever <paramref name="startIndex"/> says, which then moves on by the array's length:
    /// records stored as one JSON text have no length of their own.
    /// </summary>
    public static string? GetString(byte[]? value, ref int startIndex)
    {
        var text = GetString(value);
        // A null array leaves the position where it was.
        if (text is not null) startIndex += value!.Length;
        return text;
    }

    public static Vector2 GetVector2(byte[] value, ref int startIndex)
    {
        // All 8 bytes are taken in one step, so a short array throws before the position moves,
        // never between X and Y.
        var floats = Take(value, ref startIndex, 8);
        return new(ReadFloat(floats, 0), ReadFloat(floats, 1));
    }

    public static Vector3 GetVector3(byte[] value, ref int startIndex)
    {
        var floats = Take(value, ref startIndex, 12);
        return new(ReadFloat(floats, 0), ReadFloat(floats, 1), ReadFloat(floats, 2));
    }

    public static Color GetColor(byte[] value, ref int startIndex)
    {
        var floats = Take(value, ref startIndex, 16);
        return new(ReadFloat(floats, 0), ReadFloat(floats, 1), ReadFloat(floats, 2), ReadFloat(floats, 3));
    }

    public static Quaternion GetQuaternion(byte[] value, ref int startIndex)
    {
        var floats = Take(value, ref startIndex, 16);
        return new(ReadFloat(floats, 0), ReadFloat(floats, 1), ReadFloat(floats, 2), ReadFloat(floats, 3));
    }

    public static Vector3[] GetVector3Array(byte[] value, ref int startIndex)
    {
        // Works on a copy of the position and stores it back only after the last item, so a failed
        // read leaves the caller's startIndex at the count.
        var index = startIndex;
        var count = CheckedCount(value, ref index, 12);
        var result = new Vector3[count];
        for (var i = 0; i < count; i++) result[i] = GetVector3(value, ref index);
        startIndex = index;
        return result;
    }

    public static Vector2[] GetVector2Array(byte[] value, ref int startIndex)
    {
        var index = startIndex;
        // The 8 is the byte size of one Vector2 and must match what GetVector2 takes, or the count
        // check would no longer cover the loop.
        var count = CheckedCount(value, ref index, 8);
        var result = new Vector2[count];
        for (var i = 0; i < count; i++) result[i] = GetVector2(value, ref index);
        startIndex = index;
        return result;
    }

    /// <summary>
    /// At 96 dots per inch, 192 pixels give 192 * 2.54 / 96 = 5.08 centimeters. Without a usable
    /// DPI the input comes back unchanged, so the result is then still in pixels.
    /// </summary>
    public static float GetCentimetersFromPixels(float pixels) => RequireDpi() ? pixels * inchesToCentimeters / ScreenDpi : pixels;
    public static float GetPixelsFromCentimeters(float centimeters) => RequireDpi() ? centimeters * centimetersToInches * ScreenDpi : centimeters;
    public static float GetInchesFromPixels(float pixels) => RequireDpi() ? pixels / ScreenDpi : pixels;
    /// <summary>
    /// The inverse of GetInchesFromPixels: 2 inches at 96 dots per inch give 192 pixels.
    /// </summary>
    public static float GetPixelsFromInches(float inches) => RequireDpi() ? ScreenDpi * inches : inches;

    static bool RequireDpi()
    {
        // The comparison also turns down negative values and NaN, so the divisions by ScreenDpi
        // never see zero.
        if (ScreenDpi > 0f) return true;
        Log.Warning("You must set screen DPI first.");
        return false;
    }

    // The count is checked against the bytes left before anything is allocated by it.
    static int CheckedCount(byte[] value, ref int index, int itemSize)
    {
        var countIndex = index;
        var count = GetInt32(value, ref index);
        // Dividing the bytes left, rather than multiplying the count, keeps a huge count from
        // overflowing. With 28 bytes and a count at 0, index is now 4 and (28 - 4) / 12 = 2, so a
        // count of 2 passes and 3 is refused.
        if (count < 0 || count > (value.Length - index) / itemSize)
        {
            // Puts the position back on the count field, which is why the message below subtracts
            // 4 more to get the bytes after it.
            index = countIndex;
            throw new ArgumentException($"The array count {count} does not fit the {value.Length - index - 4} bytes left.", nameof(value));
        }
        return count;
    }

    /// <summary>
    /// Returns a view into the caller's array, not a copy. The position moves only once the check
    /// has passed, so after an exception it still points at the field that failed.
    /// </summary>
    static ReadOnlySpan<byte> Take(byte[] value, ref int startIndex, int width)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Subtracting the width avoids the overflow that startIndex + width could have. For 10
        // bytes and a width of 4 the last valid start is 6; if the array is shorter than the width
        // the right side is negative and every start is refused.
        if (startIndex < 0 || startIndex > value.Length - width)
            throw new ArgumentException($"{width} bytes at {startIndex} run past the end of {value.Length}.", nameof(startIndex));
        var span = value.AsSpan(startIndex, width);
        startIndex += width;
        return span;
    }

    /// <summary>
    /// The index counts floats, not bytes: 1 reads from byte 4. The slice may run on past the
    /// value, since only its first four bytes are read.
    /// </summary>
    static float ReadFloat(ReadOnlySpan<byte> floats, int index) => BinaryPrimitives.ReadSingleLittleEndian(floats[(index * 4)..]);

    /// <summary>
    /// Packs the values back to back in argument order, which must stay the order in which the
    /// matching vector, color and quaternion readers pass them to the constructor.
    /// </summary>
    static byte[] Floats(params ReadOnlySpan<float> values)
    {
        var bytes = new byte[values.Length * 4];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), values[i]);
        return bytes;
    }

    /// <summary>
    /// The width must equal the size the callback writes: a smaller one makes the primitive throw,
    /// and a larger one leaves zero bytes at the end that would shift the fields after it.
    /// </summary>
    static byte[] Write<T>(int width, T value, SpanWriter<T> write)
    {
        var bytes = new byte[width];
        write(bytes, value);
        return bytes;
    }

    delegate void SpanWriter<in T>(Span<byte> span, T value);
}
