/*
 * Two floats with by-value arithmetic: apart from the setters and Set, the operations build new
 * values and leave their operands alone. Lerp clamps and then defers to LerpUnclamped, and Angle
 * works on the results of Normalized. Two notions of equality live side by side: the operators
 * accept a tiny distance, while Equals compares the components themselves. Hashing borrows
 * Vector3.Bits, and conversion from Vector3 is declared here while the way back is declared in
 * Vector3.
 */
using System.Globalization;

namespace Tavrel.Engine.Math;

/// <summary>A 2D point or direction: screen pixels, UI sizes and anchors. Operator equality is approximate.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public const float Epsilon = 0.00001f;

    public float X, Y;

    public Vector2(float x, float y) { X = x; Y = y; }

    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Right => new(1f, 0f);

    public float this[int index]
    {
        readonly get => index switch { 0 => X, 1 => Y, _ => throw new IndexOutOfRangeException("Invalid Vector2 index!") };
        set
        {
            if (index == 0) X = value;
            else if (index == 1) Y = value;
            else throw new IndexOutOfRangeException("Invalid Vector2 index!");
        }
    }

    public readonly float SqrMagnitude => X * X + Y * Y;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    public readonly Vector2 Normalized
    {
        get
        {
            var magnitude = Magnitude;
            // Dividing by a tiny length would blow up rounding noise, and by zero would give NaN,
            // so such vectors become Zero; (3, 4) has length 5 and gives (0.6, 0.8).
            return magnitude > Epsilon ? this / magnitude : Zero;
        }
    }

    public void Set(float x, float y) { X = x; Y = y; }

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    /// <summary>
    /// A quarter turn that keeps the length: Right (1, 0) becomes Up (0, 1).
    /// </summary>
    public static Vector2 Perpendicular(Vector2 direction) => new(-direction.Y, direction.X);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.Magnitude;
        // Returning the target itself prevents overshoot, and the zero test prevents 0 / 0 when
        // the step is negative. From (0, 0) to (3, 4) with a step of 2, the distance is 5 and the
        // result (1.2, 1.6).
        return distance <= maxDistanceDelta || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
    }

    public static float Angle(Vector2 from, Vector2 to) =>
        MathF.Acos(Mathf.Clamp(Dot(from.Normalized, to.Normalized), -1f, 1f)) * Mathf.Rad2Deg;

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.X / b.X, a.Y / b.Y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.X * d, a.Y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.X * d, a.Y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.X / d, a.Y / d);

    /// <summary>
    /// Compares squared lengths to save the root. Components 0.000001 apart give 1e-12 and count as
    /// equal; 0.0001 apart gives 1e-8 and does not.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).SqrMagnitude < 9.9999994e-11f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    /// <summary>
    /// The shift keeps two identical components from cancelling to zero in the XOR.
    /// </summary>
    public override readonly int GetHashCode() => Vector3.Bits(X) ^ (Vector3.Bits(Y) << 2);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1})", X, Y);
}
