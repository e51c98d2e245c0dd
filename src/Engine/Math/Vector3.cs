/*
 * Three floats and the geometry built on them: products, projections, angles and damped motion.
 * Normalize holds the one rule for vectors too short to have a direction, and Normalized,
 * ClampMagnitude, Angle and SignedAngle inherit it. The operations return new values; only the
 * setters, Set and the velocity argument of SmoothDamp change something in place. Vector2 and
 * Vector4 use Bits for their hashes, and implicit conversions link this type to Vector2 and
 * System.Numerics.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tavrel.Engine.Math;

/// <summary>
/// A point or direction in the left-handed world: x right, y up, z forward. Equality by operator is approximate
/// (squared distance below 1e-10) so that poses compare the way game rules expect; <see cref="Equals(Vector3)"/> is exact.
/// </summary>
public struct Vector3 : IEquatable<Vector3>
{
    public const float Epsilon = 0.00001f;
    /// <summary>
    /// About 0.00001 squared, because it is compared with a squared distance. Vector2 and Vector4
    /// repeat the literal in their own operators, so a change here does not reach them.
    /// </summary>
    const float EqualitySqrEpsilon = 9.9999994e-11f;

    public float X, Y, Z;

    public Vector3(float x, float y, float z) { X = x; Y = y; Z = z; }
    public Vector3(float x, float y) { X = x; Y = y; Z = 0f; }

    public static Vector3 Zero => default;
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);
    public static Vector3 PositiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 NegativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        readonly get => index switch { 0 => X, 1 => Y, 2 => Z, _ => throw new IndexOutOfRangeException("Invalid Vector3 index!") };
        set
        {
            switch (index)
            {
                case 0: X = value; break;
                case 1: Y = value; break;
                case 2: Z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    public readonly float SqrMagnitude => X * X + Y * Y + Z * Z;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>This direction at length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector3 Normalized => Normalize(this);

    public void Set(float x, float y, float z) { X = x; Y = y; Z = z; }

    public static Vector3 Normalize(Vector3 value)
    {
        var magnitude = value.Magnitude;
        // The comparison is also false for a NaN length, so that gives Zero too.
        return magnitude > Epsilon ? value / magnitude : Zero;
    }

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>
    /// Perpendicular to both inputs, and the order matters: Right with Up gives Forward (0, 0, 1),
    /// while Up with Right gives Back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.Magnitude;
        // Within reach the exact target is returned, so callers can arrive rather than hover
        // around it. A negative step moves away from the target.
        return distance <= maxDistanceDelta || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength) =>
        vector.SqrMagnitude > maxLength * maxLength ? vector.Normalized * maxLength : vector;

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var sqr = Dot(onNormal, onNormal);
        // Dividing by the squared length means onNormal need not have length 1: (3, 4, 0) on (2,
        // 0, 0) has dot product 6 and squared length 4, giving (3, 0, 0). The guard avoids
        // dividing by zero.
        return sqr < Mathf.Epsilon ? Zero : onNormal * Dot(vector, onNormal) / sqr;
    }

    /// <summary>
    /// Removes the part along the normal, so (3, 4, 0) with Up leaves (3, 0, 0); a zero normal
    /// leaves the vector unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);
    /// <summary>
    /// The normal must have length 1, or the result is scaled wrongly. Direction (1, -1, 0) on Up
    /// has dot product -1, so twice Up is added, giving (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction + normal * (-2f * Dot(normal, direction));

    /// <summary>Unsigned angle in degrees; a zero vector counts as perpendicular to everything.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Acos(Mathf.Clamp(Dot(from.Normalized, to.Normalized), -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>
    /// The sign tells whether the turn's cross product points along the axis: about Up, Forward to
    /// Right is +90 and Right to Forward is -90. Parallel or opposite vectors have a zero cross
    /// product and take the plus sign.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * (Dot(axis, Cross(from.Normalized, to.Normalized)) >= 0f ? 1f : -1f);

    /// <summary>
    /// Eases towards the target like a critically damped spring. The caller keeps velocity between
    /// calls and passes it back unchanged, since it is the motion's only memory. A deltaTime of
    /// zero moves nothing, as nothing is divided by it.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The floor keeps the next division finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        // Limiting the lag limits the speed; from further away, goal becomes a nearer point on the
        // line to the target. An infinite maxSpeed lifts the limit.
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var goal = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * e;
        var output = goal + (change + temp) * e;
        // A positive product means the output lies beyond the target as seen from current.
        // Snapping there and clearing the velocity stops it from swinging back.
        if (Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Zero;
        }
        return output;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3 operator -(Vector3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.X * d, a.Y * d, a.Z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.X * d, a.Y * d, a.Z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.X / d, a.Y / d, a.Z / d);

    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < EqualitySqrEpsilon;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Unlike the operator, float.Equals treats NaN as equal to NaN and matches infinities, whose
    /// difference would be NaN.
    /// </summary>
    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => Bits(X) ^ (Bits(Y) << 2) ^ (Bits(Z) >> 2);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", X, Y, Z);

    /// <summary>
    /// Reinterprets the four bytes rather than converting the number: 1f gives 0x3F800000, not 1.
    /// </summary>
    internal static int Bits(float value) => Unsafe.BitCast<float, int>(value);

    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0f);
    public static implicit operator System.Numerics.Vector3(Vector3 v) => new(v.X, v.Y, v.Z);
    public static implicit operator Vector3(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
