using Tavrel.Core.Records;
using Tavrel.Engine.Math;
using Tavrel.Framework.Formats;

namespace Tavrel.Elements.Data;

/// <summary>bool: one byte, written 1 or 0, read as true for any byte but 0.</summary>
internal sealed class BoolCodec : ValueCodec
{
    public override int MinSize => 1;
    public override object? Read(ref ByteCursor c) { c.Need(1); return ConvertUtility.GetBoolean(c.Bytes, ref c.Index); }
    public override void Write(object? value, ByteSink sink) => sink.Add((bool)value! ? (byte)1 : (byte)0);
}

/// <summary>int32 and every enumeration over it: four bytes, two's complement.</summary>
internal sealed class Int32Codec(Type? enumType) : ValueCodec
{
    public override int MinSize => 4;

    public override object? Read(ref ByteCursor c)
    {
        c.Need(4);
        var value = ConvertUtility.GetInt32(c.Bytes, ref c.Index);
        return enumType is null ? value : Enum.ToObject(enumType, value);
    }

    public override void Write(object? value, ByteSink sink) => sink.Add(ConvertUtility.GetBytes(Convert.ToInt32(value, null)));
}

/// <summary>float: four bytes, IEEE 754 single.</summary>
internal sealed class SingleCodec : ValueCodec
{
    public override int MinSize => 4;
    public override object? Read(ref ByteCursor c) { c.Need(4); return ConvertUtility.GetSingle(c.Bytes, ref c.Index); }
    public override void Write(object? value, ByteSink sink) => sink.Add(ConvertUtility.GetBytes((float)value!));
}

/// <summary>Vector2 (x, y), 8 bytes.</summary>
internal sealed class Vector2Codec : ValueCodec
{
    public override int MinSize => 8;
    public override object? Read(ref ByteCursor c) { c.Need(8); return ConvertUtility.GetVector2(c.Bytes, ref c.Index); }
    public override void Write(object? value, ByteSink sink) => sink.Add(ConvertUtility.GetBytes((Vector2)value!));
}

/// <summary>Vector3 (x, y, z), 12 bytes.</summary>
internal sealed class Vector3Codec : ValueCodec
{
    public override int MinSize => 12;
    public override object? Read(ref ByteCursor c) { c.Need(12); return ConvertUtility.GetVector3(c.Bytes, ref c.Index); }
    public override void Write(object? value, ByteSink sink) => sink.Add(ConvertUtility.GetBytes((Vector3)value!));
}

/// <summary>Quaternion (x, y, z, w), 16 bytes.</summary>
internal sealed class QuaternionCodec : ValueCodec
{
    public override int MinSize => 16;
    public override object? Read(ref ByteCursor c) { c.Need(16); return ConvertUtility.GetQuaternion(c.Bytes, ref c.Index); }
    public override void Write(object? value, ByteSink sink) => sink.Add(ConvertUtility.GetBytes((Quaternion)value!));
}

/// <summary>Bounds as their centre, then their size (not the half extents), 24 bytes.</summary>
internal sealed class BoundsCodec : ValueCodec
{
    public override int MinSize => 24;

    public override object? Read(ref ByteCursor c)
    {
        c.Need(24);
        var center = ConvertUtility.GetVector3(c.Bytes, ref c.Index);
        return new Bounds(center, ConvertUtility.GetVector3(c.Bytes, ref c.Index));
    }

    public override void Write(object? value, ByteSink sink)
    {
        var bounds = (Bounds)value!;
        sink.Add(ConvertUtility.GetBytes(bounds.Center));
        sink.Add(ConvertUtility.GetBytes(bounds.Size));
    }
}

/// <summary>Colour (r, g, b, a), 16 bytes.</summary>
internal sealed class ColorCodec : ValueCodec
{
    public override int MinSize => 16;
    public override object? Read(ref ByteCursor c) { c.Need(16); return ConvertUtility.GetColor(c.Bytes, ref c.Index); }
    public override void Write(object? value, ByteSink sink) => sink.Add(ConvertUtility.GetBytes((Color)value!));
}

/// <summary>Text: an int32 count of UTF-8 bytes, then those bytes; an absent text is written as the count 0.</summary>
internal sealed class StringCodec : ValueCodec
{
    public override int MinSize => 4;

    public override object? Read(ref ByteCursor c)
    {
        c.Need(4);
        var length = ConvertUtility.GetInt32(c.Bytes, ref c.Index);
        c.Index -= 4;
        if (length < 0 || length > c.Remaining - 4)
            throw c.Fail($"holds a text of {length} bytes at offset {c.Index}, more than the {c.Remaining - 4} bytes left");
        return ReadWriteStringUtility.GetStringWithSize(c.Bytes, ref c.Index);
    }

    public override void Write(object? value, ByteSink sink) => sink.Add(ReadWriteStringUtility.GetBytesWithSize((string?)value));
}
