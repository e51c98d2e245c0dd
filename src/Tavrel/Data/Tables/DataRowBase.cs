using System.Buffers.Binary;
using System.Text;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Tables;

/// <summary>
/// The base of every data-table row: reads one length-prefixed record of big-endian cells from the table asset.
/// A row class lists its cells in <see cref="ParseRow"/>; the base checks that they used up exactly the record.
/// </summary>
public abstract class DataRowBase : IRecord
{
    /// <summary>Ticks of 1970-01-01 00:00:00, where date cells count from.</summary>
    protected static readonly long _time19700101 = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).Ticks;

    /// <summary>Ticks per millisecond.</summary>
    protected static readonly long _timeFactor = TimeSpan.TicksPerMillisecond;

    // Every UTF-8 fault becomes U+FFFD rather than an exception.
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>The whole table asset while this row parses; null once it parsed cleanly.</summary>
    protected byte[]? DataRowBytes { get; private set; }

    /// <summary>The read cursor into <see cref="DataRowBytes"/>.</summary>
    protected int Position { get; private set; }

    public virtual int TheId => GetId();

    public abstract int GetId();

    public int Parse(byte[] bytes, int position)
    {
        if (bytes is null)
        {
            Log.Error("The dataRowBytes is invalid.");
            return position;
        }
        if (position < 0 || position >= bytes.Length)
        {
            Log.Error("Position is invalid.");
            return position;
        }
        DataRowBytes = bytes;
        Position = position;
        int length = ReadShort();
        ParseRow();
        if (Position - position == length)
        {
            DataRowBytes = null;
            Position = 0;
            return position + length;
        }
        Log.Error("Parse datarow failed.");
        return position + length;
    }

    /// <summary>Reads this row's cells in their stored order.</summary>
    protected abstract void ParseRow();

    protected bool IsValidRead(int length) => DataRowBytes is not null && length >= 0 && DataRowBytes.Length - Position >= length;

    protected short ReadShort()
    {
        if (!Take(sizeof(short), out var span)) return 0;
        return BinaryPrimitives.ReadInt16BigEndian(span);
    }

    protected int ReadInt()
    {
        if (!Take(sizeof(int), out var span)) return 0;
        return BinaryPrimitives.ReadInt32BigEndian(span);
    }

    protected long ReadLong()
    {
        if (!Take(sizeof(long), out var span)) return 0;
        return BinaryPrimitives.ReadInt64BigEndian(span);
    }

    protected bool ReadBool() => ReadShort() == 1;

    protected float ReadFloat() => BitConverter.Int32BitsToSingle(ReadInt());

    protected double ReadDouble() => BitConverter.Int64BitsToDouble(ReadLong());

    /// <summary>Milliseconds since 1970 as a calendar time without a zone; out of range throws to the table.</summary>
    protected DateTime ReadDate()
    {
        var milliseconds = ReadLong();
        // Checked before multiplying, so that every value outside the calendar fails the same way.
        if (milliseconds < (DateTime.MinValue.Ticks - _time19700101) / _timeFactor || milliseconds > (DateTime.MaxValue.Ticks - _time19700101) / _timeFactor)
            throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "a date cell outside 0001-01-01 to 9999-12-31");
        return new DateTime(_time19700101 + milliseconds * _timeFactor, DateTimeKind.Unspecified);
    }

    /// <summary>A text cell: an int16 length that counts itself, then UTF-8. A length of 2 or less is no text.</summary>
    protected string? ReadLocalString()
    {
        var payload = (short)(ReadShort() - 2);
        if (payload <= 0) return null;
        if (!Take(payload, out var span))
        {
            // What a zeroed buffer would decode to; the row then fails its length check.
            return new string('\0', payload);
        }
        try
        {
            return Utf8.GetString(span);
        }
        catch (ArgumentException exception)
        {
            Log.Error("Get string encode error " + exception.Message);
            return "";
        }
    }

    protected string? ReadCommonString() => ReadLocalString();

    protected static string ToCommonString(string key) => key;

    /// <summary>Copies <paramref name="length"/> bytes at the cursor into the start of <paramref name="buffer"/>.</summary>
    protected byte[] ReadBytes(byte[] buffer, int length)
    {
        if (length < 0 || length > buffer.Length)
        {
            Log.Warning("The length is invalid, reset to max length of datas.");
            length = buffer.Length;
        }
        if (!Take(length, out var span)) return buffer;
        span.CopyTo(buffer);
        return buffer;
    }

    bool Take(int length, out ReadOnlySpan<byte> span)
    {
        if (!IsValidRead(length))
        {
            Log.Error("The row datas is invalid.");
            span = default;
            return false;
        }
        span = DataRowBytes.AsSpan(Position, length);
        Position += length;
        return true;
    }
}
