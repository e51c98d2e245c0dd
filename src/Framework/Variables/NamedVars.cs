using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Framework.Variables;

// One box class per kind, each a one-liner of the same shape; kept together so the family reads as a table.

/// <summary>A box holding a bool.</summary>
public sealed class VarBool : Var<bool>
{
    public VarBool() { }

    public VarBool(bool value) : base(value) { }

    public static implicit operator VarBool(bool value) => new(value);

    public static implicit operator bool(VarBool box) => box.Value;
}

/// <summary>A box holding an unsigned 8-bit integer.</summary>
public sealed class VarByte : Var<byte>
{
    public VarByte() { }

    public VarByte(byte value) : base(value) { }

    public static implicit operator VarByte(byte value) => new(value);

    public static implicit operator byte(VarByte box) => box.Value;
}

/// <summary>A box holding a signed 8-bit integer.</summary>
public sealed class VarSByte : Var<sbyte>
{
    public VarSByte() { }

    public VarSByte(sbyte value) : base(value) { }

    public static implicit operator VarSByte(sbyte value) => new(value);

    public static implicit operator sbyte(VarSByte box) => box.Value;
}

/// <summary>A box holding a UTF-16 character.</summary>
public sealed class VarChar : Var<char>
{
    public VarChar() { }

    public VarChar(char value) : base(value) { }

    public static implicit operator VarChar(char value) => new(value);

    public static implicit operator char(VarChar box) => box.Value;
}

/// <summary>A box holding a signed 16-bit integer.</summary>
public sealed class VarShort : Var<short>
{
    public VarShort() { }

    public VarShort(short value) : base(value) { }

    public static implicit operator VarShort(short value) => new(value);

    public static implicit operator short(VarShort box) => box.Value;
}

/// <summary>A box holding an unsigned 16-bit integer.</summary>
public sealed class VarUShort : Var<ushort>
{
    public VarUShort() { }

    public VarUShort(ushort value) : base(value) { }

    public static implicit operator VarUShort(ushort value) => new(value);

    public static implicit operator ushort(VarUShort box) => box.Value;
}

/// <summary>A box holding a signed 32-bit integer.</summary>
public sealed class VarInt : Var<int>
{
    public VarInt() { }

    public VarInt(int value) : base(value) { }

    public static implicit operator VarInt(int value) => new(value);

    public static implicit operator int(VarInt box) => box.Value;
}

/// <summary>A box holding an unsigned 32-bit integer.</summary>
public sealed class VarUInt : Var<uint>
{
    public VarUInt() { }

    public VarUInt(uint value) : base(value) { }

    public static implicit operator VarUInt(uint value) => new(value);

    public static implicit operator uint(VarUInt box) => box.Value;
}

/// <summary>A box holding a signed 64-bit integer.</summary>
public sealed class VarLong : Var<long>
{
    public VarLong() { }

    public VarLong(long value) : base(value) { }

    public static implicit operator VarLong(long value) => new(value);

    public static implicit operator long(VarLong box) => box.Value;
}

/// <summary>A box holding an unsigned 64-bit integer.</summary>
public sealed class VarULong : Var<ulong>
{
    public VarULong() { }

    public VarULong(ulong value) : base(value) { }

    public static implicit operator VarULong(ulong value) => new(value);

    public static implicit operator ulong(VarULong box) => box.Value;
}

/// <summary>A box holding a single-precision float.</summary>
public sealed class VarFloat : Var<float>
{
    public VarFloat() { }

    public VarFloat(float value) : base(value) { }

    public static implicit operator VarFloat(float value) => new(value);

    public static implicit operator float(VarFloat box) => box.Value;
}

/// <summary>A box holding a double-precision float.</summary>
public sealed class VarDouble : Var<double>
{
    public VarDouble() { }

    public VarDouble(double value) : base(value) { }

    public static implicit operator VarDouble(double value) => new(value);

    public static implicit operator double(VarDouble box) => box.Value;
}

/// <summary>A box holding a decimal.</summary>
public sealed class VarDecimal : Var<decimal>
{
    public VarDecimal() { }

    public VarDecimal(decimal value) : base(value) { }

    public static implicit operator VarDecimal(decimal value) => new(value);

    public static implicit operator decimal(VarDecimal box) => box.Value;
}

/// <summary>A box holding a date and time.</summary>
public sealed class VarDateTime : Var<DateTime>
{
    public VarDateTime() { }

    public VarDateTime(DateTime value) : base(value) { }

    public static implicit operator VarDateTime(DateTime value) => new(value);

    public static implicit operator DateTime(VarDateTime box) => box.Value;
}

/// <summary>A box holding a text.</summary>
public sealed class VarString : Var<string?>
{
    public VarString() { }

    public VarString(string? value) : base(value) { }

    public static implicit operator VarString(string? value) => new(value);

    public static implicit operator string?(VarString box) => box.Value;
}

/// <summary>A box holding a byte array.</summary>
public sealed class VarBytes : Var<byte[]?>
{
    public VarBytes() { }

    public VarBytes(byte[]? value) : base(value) { }

    public static implicit operator VarBytes(byte[]? value) => new(value);

    public static implicit operator byte[]?(VarBytes box) => box.Value;
}

/// <summary>A box holding a character array.</summary>
public sealed class VarChars : Var<char[]?>
{
    public VarChars() { }

    public VarChars(char[]? value) : base(value) { }

    public static implicit operator VarChars(char[]? value) => new(value);

    public static implicit operator char[]?(VarChars box) => box.Value;
}

/// <summary>A box holding a colour.</summary>
public sealed class VarColor : Var<Color>
{
    public VarColor() { }

    public VarColor(Color value) : base(value) { }

    public static implicit operator VarColor(Color value) => new(value);

    public static implicit operator Color(VarColor box) => box.Value;
}

/// <summary>A box holding a rotation.</summary>
public sealed class VarQuaternion : Var<Quaternion>
{
    public VarQuaternion() { }

    public VarQuaternion(Quaternion value) : base(value) { }

    public static implicit operator VarQuaternion(Quaternion value) => new(value);

    public static implicit operator Quaternion(VarQuaternion box) => box.Value;
}

/// <summary>A box holding a rectangle.</summary>
public sealed class VarRect : Var<Rect>
{
    public VarRect() { }

    public VarRect(Rect value) : base(value) { }

    public static implicit operator VarRect(Rect value) => new(value);

    public static implicit operator Rect(VarRect box) => box.Value;
}

/// <summary>A box holding a 2-vector.</summary>
public sealed class VarVector2 : Var<Vector2>
{
    public VarVector2() { }

    public VarVector2(Vector2 value) : base(value) { }

    public static implicit operator VarVector2(Vector2 value) => new(value);

    public static implicit operator Vector2(VarVector2 box) => box.Value;
}

/// <summary>A box holding a 3-vector.</summary>
public sealed class VarVector3 : Var<Vector3>
{
    public VarVector3() { }

    public VarVector3(Vector3 value) : base(value) { }

    public static implicit operator VarVector3(Vector3 value) => new(value);

    public static implicit operator Vector3(VarVector3 box) => box.Value;
}

/// <summary>A box holding a 4-vector.</summary>
public sealed class VarVector4 : Var<Vector4>
{
    public VarVector4() { }

    public VarVector4(Vector4 value) : base(value) { }

    public static implicit operator VarVector4(Vector4 value) => new(value);

    public static implicit operator Vector4(VarVector4 box) => box.Value;
}

/// <summary>A box holding a scene object.</summary>
public sealed class VarGObject : Var<SceneObject?>
{
    public VarGObject() { }

    public VarGObject(SceneObject? value) : base(value) { }

    public static implicit operator VarGObject(SceneObject? value) => new(value);

    public static implicit operator SceneObject?(VarGObject box) => box.Value;
}

/// <summary>A box holding a scene object's transform.</summary>
public sealed class VarTransform : Var<Transform?>
{
    public VarTransform() { }

    public VarTransform(Transform? value) : base(value) { }

    public static implicit operator VarTransform(Transform? value) => new(value);

    public static implicit operator Transform?(VarTransform box) => box.Value;
}

/// <summary>A box holding a material.</summary>
public sealed class VarMaterial : Var<Material?>
{
    public VarMaterial() { }

    public VarMaterial(Material? value) : base(value) { }

    public static implicit operator VarMaterial(Material? value) => new(value);

    public static implicit operator Material?(VarMaterial box) => box.Value;
}

/// <summary>A box holding a texture.</summary>
public sealed class VarTexture : Var<Texture?>
{
    public VarTexture() { }

    public VarTexture(Texture? value) : base(value) { }

    public static implicit operator VarTexture(Texture? value) => new(value);

    public static implicit operator Texture?(VarTexture box) => box.Value;
}

/// <summary>A box holding any engine object.</summary>
public sealed class VarUObject : Var<EngineObject?>
{
    public VarUObject() { }

    public VarUObject(EngineObject? value) : base(value) { }

    public static implicit operator VarUObject(EngineObject? value) => new(value);

    public static implicit operator EngineObject?(VarUObject box) => box.Value;
}

/// <summary>A box holding any object; built only, never converted implicitly.</summary>
public sealed class VarObject : Var<object?>
{
    public VarObject() { }

    public VarObject(object? value) : base(value) { }
}
