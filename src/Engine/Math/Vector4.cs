/*
 * Four floats with component-wise arithmetic, in which W has no special role: it counts in the
 * length, the dot product and equality like the others. The operators compare by squared distance,
 * whereas Equals compares component by component. Hashing goes through Vector3.Bits, and both
 * conversions to and from Vector3 are declared here.
 */
using System.Globalization;

namespace Tavrel.Engine.Math;

/// <summary>Four floats: shader parameters, tangents and texture scale-offset pairs.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float X, Y, Z, W;

    public Vector4(float x, float y, float z, float w) { X = x; Y = y; Z = z; W = w; }

    public static Vector4 Zero => default;
    public static Vector4 One => new(1f, 1f, 1f, 1f);

    public readonly float SqrMagnitude => X * X + Y * Y + Z * Z + W * W;

    public static float Dot(Vector4 a, Vector4 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t)
    {
        // Clamping keeps the result between a and b; there is no unclamped variant here.
        t = Mathf.Clamp01(t);
        return new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
    }

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);
    public static Vector4 operator *(Vector4 a, float d) => new(a.X * d, a.Y * d, a.Z * d, a.W * d);
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).SqrMagnitude < 9.9999994e-11f;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    /// <summary>
    /// W becomes 0, so a caller that needs another W must set it afterwards.
    /// </summary>
    public static implicit operator Vector4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    /// <summary>
    /// Drops W without dividing by it: (2, 4, 6, 2) becomes (2, 4, 6), not (1, 2, 3).
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.X, v.Y, v.Z);

    public readonly bool Equals(Vector4 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    public override readonly int GetHashCode() =>
        Vector3.Bits(X) ^ (Vector3.Bits(Y) << 2) ^ (Vector3.Bits(Z) >> 2) ^ (Vector3.Bits(W) >> 1);
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1}, {3:F1})", X, Y, Z, W);
}
