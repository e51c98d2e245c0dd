/*
 * Packs a colour into four bytes that share storage with one integer, so equality and hashing are
 * a single integer operation. Implicit conversions link it to MyColor: channels are clamped and
 * scaled to 0..255 on the way in and divided by 255 on the way out. Interpolation works on each
 * byte separately.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavrel.Core.VexaExpansion;

/// <summary>A serialisable copy of the engine's byte colour: four bytes overlaid on one packed integer, r lowest.</summary>
[Serializable]
[StructLayout(LayoutKind.Explicit)]
public struct MyColor32 : IEquatable<MyColor32>
{
    [FieldOffset(0)] public int rgba;
    [FieldOffset(0)] public byte r;
    [FieldOffset(1)] public byte g;
    [FieldOffset(2)] public byte b;
    [FieldOffset(3)] public byte a;

    public MyColor32(byte r, byte g, byte b, byte a)
    {
        // Must come before the byte assignments, because it covers the same memory and would wipe
        // them.
        rgba = 0;
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>
    /// With t held to 0..1 the blend stays between the two bytes, so the wrap in Blend cannot
    /// occur.
    /// </summary>
    public static MyColor32 Lerp(MyColor32 a, MyColor32 b, float t) => LerpUnclamped(a, b, MyMath.Clamp(t, 0f, 1f));

    // Each byte in float, truncated, and only its low 8 bits kept.
    public static MyColor32 LerpUnclamped(MyColor32 a, MyColor32 b, float t) =>
        new(Blend(a.r, b.r, t), Blend(a.g, b.g, t), Blend(a.b, b.b, t), Blend(a.a, b.a, t));

    /// <summary>
    /// Beyond that range the value wraps: from 200 to 250 at t = 2 gives 300, which is stored as
    /// 44.
    /// </summary>
    static byte Blend(byte from, byte to, float t) => unchecked((byte)(int)(from + (to - from) * t));

    public static implicit operator MyColor32(MyColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    public static implicit operator MyColor(MyColor32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>
    /// The cast truncates rather than rounds, so 0.5 becomes 127.5 and then 127; only a full 1
    /// reaches 255.
    /// </summary>
    static byte ToByte(float channel) => (byte)(MyMath.Clamp(channel, 0f, 1f) * 255f);

    public static bool operator ==(MyColor32 lhs, MyColor32 rhs) => lhs.rgba == rhs.rgba;
    public static bool operator !=(MyColor32 lhs, MyColor32 rhs) => lhs.rgba != rhs.rgba;

    public readonly bool Equals(MyColor32 other) => rgba == other.rgba;
    public override readonly bool Equals(object? obj) => obj is MyColor32 other && Equals(other);
    public override readonly int GetHashCode() => rgba;

    public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "RGBA({0}, {1}, {2}, {3})", r, g, b, a);

    public readonly string ToString(string format)
    {
        var culture = CultureInfo.CurrentCulture;
        return string.Format(culture, "RGBA({0}, {1}, {2}, {3})",
            r.ToString(format, culture), g.ToString(format, culture), b.ToString(format, culture), a.ToString(format, culture));
    }
}
