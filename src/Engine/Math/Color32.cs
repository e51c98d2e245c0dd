/*
 * Packs a colour into four bytes, converting from the float Color by clamping and back by dividing
 * by 255. Equality and hashing both go through Packed, so they stay consistent.
 */
namespace Tavrel.Engine.Math;

/// <summary>An RGBA colour in bytes: vertex colours and pixels.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a) { R = r; G = g; B = b; A = a; }

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Clamping first keeps glow values from overflowing the byte; the cast then truncates, so 0.5
    /// gives 127.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Mathf.Clamp01(channel) * 255f);

    /// <summary>
    /// Red is the lowest byte and alpha the highest: opaque black is 0xFF000000.
    /// </summary>
    public readonly uint Packed => (uint)(R | G << 8 | B << 16 | A << 24);

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public readonly bool Equals(Color32 other) => Packed == other.Packed;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => (int)Packed;
    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}
