/*
 * Each pair of extension methods passes the components in the same order both ways, with no
 * rescaling or normalising. Bounds go through the vector conversions, while the packed colour and
 * the matrix have a mapping of their own. The two halves of such a mapping must change together,
 * or a round trip scrambles the values.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Core.VexaExpansion;

/// <summary>The only bridge between the engine's value types and their serialisable mirrors: plain copies both ways.</summary>
public static class Expansion
{
    public static MyVector2 ToMyVector2(this Vector2 value) => new(value.X, value.Y);
    public static Vector2 ToVector2(this MyVector2 value) => new(value.x, value.y);
    public static MyVector3 ToMyVector3(this Vector3 value) => new(value.X, value.Y, value.Z);
    public static Vector3 ToVector3(this MyVector3 value) => new(value.x, value.y, value.z);
    public static MyVector4 ToMyVector4(this Vector4 value) => new(value.X, value.Y, value.Z, value.W);
    public static Vector4 ToVector4(this MyVector4 value) => new(value.x, value.y, value.z, value.w);
    public static MyQuaternion ToMyQuaternion(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);
    public static Quaternion ToQuaternion(this MyQuaternion value) => new(value.x, value.y, value.z, value.w);
    public static MyColor ToMyColor(this Color value) => new(value.R, value.G, value.B, value.A);
    public static Color ToColor(this MyColor value) => new(value.r, value.g, value.b, value.a);
    /// <summary>
    /// A packed value above int.MaxValue becomes a negative rgba with the same 32 bits; unchecked
    /// keeps that from throwing.
    /// </summary>
    public static MyColor32 ToMyColor32(this Color32 value) => new() { rgba = unchecked((int)value.Packed) };

    public static Color32 ToColor32(this MyColor32 value)
    {
        // Back to unsigned, then one byte per component from the lowest up: an rgba of -16776961
        // is 0xFF0000FF and gives 255, 0, 0, 255.
        var packed = unchecked((uint)value.rgba);
        return new Color32((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }

    public static MyMatrix4x4 ToMyMatrix4x4(this Matrix4x4 value)
    {
        var mirror = default(MyMatrix4x4);
        // The first matrix index runs fastest: flat index 6 takes value[2, 1], and the 16 steps
        // reach each cell once.
        for (var index = 0; index < 16; index++) mirror[index] = value[index % 4, index / 4];
        return mirror;
    }

    public static Matrix4x4 ToMatrix4x4(this MyMatrix4x4 value)
    {
        var matrix = Matrix4x4.Zero;
        // Uses the same index split as ToMyMatrix4x4, so flat index 6 returns to [2, 1].
        for (var index = 0; index < 16; index++) matrix[index % 4, index / 4] = value[index];
        return matrix;
    }

    public static MyRect ToMyRect(this Rect value) => new(value.X, value.Y, value.Width, value.Height);
    public static Rect ToRect(this MyRect value) => new(value.x, value.y, value.width, value.height);
    public static MyBounds ToMyBounds(this Bounds value) => new(value.Center.ToMyVector3(), value.Size.ToMyVector3());
    public static Bounds ToBounds(this MyBounds value) => new(value.center.ToVector3(), value.size.ToVector3());
}
