/*
 * Represents rotations as four floats and builds them from Euler angles, an axis and angle, or
 * directions. Rotating a vector and measuring an angle assume unit length, so the blends and the
 * direction builders finish with Normalize. LookRotation makes three perpendicular axes and hands
 * them to FromBasis, or falls back to FromToRotation when up gives no usable side axis. Both
 * blends negate one input when needed to take the shorter way, and RotateTowards uses Angle to
 * choose how far along that way to go.
 */
using System.Globalization;

namespace Tavrel.Engine.Math;

/// <summary>
/// A rotation. Euler angles are degrees applied z first, then x, then y, and read back in 0..360; the product
/// a * b applies b first. Operator equality treats nearly identical rotations as equal.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float X, Y, Z, W;

    public Quaternion(float x, float y, float z, float w) { X = x; Y = y; Z = z; W = w; }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// True for the default value of the struct, which is not Identity; Normalize turns it into
    /// Identity.
    /// </summary>
    public readonly bool IsZero => X == 0f && Y == 0f && Z == 0f && W == 0f;

    public static Quaternion operator *(Quaternion l, Quaternion r) => new(
        l.W * r.X + l.X * r.W + l.Y * r.Z - l.Z * r.Y,
        l.W * r.Y + l.Y * r.W + l.Z * r.X - l.X * r.Z,
        l.W * r.Z + l.Z * r.W + l.X * r.Y - l.Y * r.X,
        l.W * r.W - l.X * r.X - l.Y * r.Y - l.Z * r.Z);

    /// <summary>
    /// Expands the rotation matrix of q and applies it to p, sharing the doubled products. The
    /// expansion holds only for unit q; other lengths distort the vector.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 p)
    {
        float x2 = q.X * 2f, y2 = q.Y * 2f, z2 = q.Z * 2f;
        float xx = q.X * x2, yy = q.Y * y2, zz = q.Z * z2, xy = q.X * y2, xz = q.X * z2, yz = q.Y * z2;
        float wx = q.W * x2, wy = q.W * y2, wz = q.W * z2;
        return new(
            (1f - (yy + zz)) * p.X + (xy - wz) * p.Y + (xz + wy) * p.Z,
            (xy + wz) * p.X + (1f - (xx + zz)) * p.Y + (yz - wx) * p.Z,
            (xz - wy) * p.X + (yz + wx) * p.Y + (1f - (xx + yy)) * p.Z);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>
    /// For unit rotations this threshold is a turn of about 0.16 degrees.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value. The cap at 1 keeps rounding
        // from handing Acos a value that gives NaN.
        var dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Inverse(Quaternion q)
    {
        // Dividing by the squared length makes this a true inverse even when q is not of unit
        // length; for a unit q it only flips the sign of X, Y and Z.
        var sqr = Dot(q, q);
        return sqr > 0f ? new(-q.X / sqr, -q.Y / sqr, -q.Z / sqr, q.W / sqr) : Identity;
    }

    /// <summary>Unit length, or identity for a rotation too small to normalise (the all-zero value included).</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        var magnitude = MathF.Sqrt(Dot(q, q));
        // NaN fails the less-than comparison, so it needs its own test to end up as identity.
        return magnitude < Mathf.Epsilon || float.IsNaN(magnitude)
            ? Identity
            : new(q.X / magnitude, q.Y / magnitude, q.Z / magnitude, q.W / magnitude);
    }

    public readonly Quaternion Normalized => Normalize(this);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.Normalized;
        // Without a direction there is nothing to turn about, so the angle is ignored.
        if (axis.SqrMagnitude == 0f) return Identity;
        // Quaternions hold half the angle: 90 degrees about (0, 1, 0) gives (0, 0.707, 0, 0.707).
        var half = degrees * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(half);
        return new(axis.X * s, axis.Y * s, axis.Z * s, MathF.Cos(half));
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        float hx = x * Mathf.Deg2Rad * 0.5f, hy = y * Mathf.Deg2Rad * 0.5f, hz = z * Mathf.Deg2Rad * 0.5f;
        var qx = new Quaternion(MathF.Sin(hx), 0f, 0f, MathF.Cos(hx));
        var qy = new Quaternion(0f, MathF.Sin(hy), 0f, MathF.Cos(hy));
        var qz = new Quaternion(0f, 0f, MathF.Sin(hz), MathF.Cos(hz));
        // The rightmost factor acts first, which gives the order z, x, y. EulerAngles is derived
        // from this order, so the two must change together.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler degrees in the z, x, y order of <see cref="Euler(float, float, float)"/>, each in 0..360.</summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            var q = Normalize(this);
            // Rounding can push the sine slightly past 1, where Asin would return NaN.
            var sinX = Mathf.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
            float x, y, z;
            // Within about 0.26 degrees of vertical, yaw and roll turn about the same line and the
            // general formulas for them lose their meaning.
            if (MathF.Abs(sinX) > 0.99999f)
            {
                // Looking straight up or down: fold the roll into the yaw.
                x = MathF.CopySign(MathF.PI / 2f, sinX);
                y = MathF.Atan2(2f * (q.W * q.Y - q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
                z = 0f;
            }
            else
            {
                x = MathF.Asin(sinX);
                y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
                z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
            }
            return new(MakePositive(x * Mathf.Rad2Deg), MakePositive(y * Mathf.Rad2Deg), MakePositive(z * Mathf.Rad2Deg));
        }
    }

    /// <summary>
    /// Moves negative angles up by a full turn, -90 to 270, but leaves a narrow band around zero
    /// alone so that rounding noise such as -0.001 does not read back as 359.999. Results can
    /// therefore lie slightly below 0.
    /// </summary>
    static float MakePositive(float degrees)
    {
        if (degrees < -0.005729578f) degrees += 360f;
        else if (degrees > 359.99426f) degrees -= 360f;
        return degrees;
    }

    /// <summary>Normalised linear blend, t clamped: cheaper than spherical and what most motion code asks for.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Negating all four parts keeps the rotation but puts it on the same side as a, so the
        // blend takes the shorter way.
        if (Dot(a, b) < 0f) b = new(-b.X, -b.Y, -b.Z, -b.W);
        return Normalize(new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Dot(a, b);
        if (dot < 0f) { b = new(-b.X, -b.Y, -b.Z, -b.W); dot = -dot; }
        // For nearly equal rotations sinTheta approaches 0 and the divisions below lose precision;
        // the linear blend is practically the same there.
        if (dot > 0.9995f) return LerpUnclamped(a, b, t);
        var theta = MathF.Acos(dot);
        var sinTheta = MathF.Sin(theta);
        // The weights keep the turning speed even. With theta at 60 degrees and t at 0.5, both are
        // sin 30 / sin 60, about 0.577.
        var wa = MathF.Sin((1f - t) * theta) / sinTheta;
        var wb = MathF.Sin(t * theta) / sinTheta;
        return Normalize(new(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // Turns the step into a fraction of the whole: 30 of 90 degrees is t = 1/3. The cap at 1
        // prevents overshoot, and an angle of 0 returns the goal before it can be divided by.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = from.Normalized;
        to = to.Normalized;
        if (from.SqrMagnitude == 0f || to.SqrMagnitude == 0f) return Identity;
        var dot = Vector3.Dot(from, to);
        // For opposite directions the cross product vanishes and 1 + dot is near 0, so no axis can
        // be read from them. Any axis perpendicular to from will do for the half turn; the second
        // cross product covers a from that lies along Right.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.Right, from);
            if (axis.SqrMagnitude < 1e-6f) axis = Vector3.Cross(Vector3.Up, from);
            return AngleAxis(180f, axis);
        }
        var cross = Vector3.Cross(from, to);
        // The cross product has length sin and the last part is 1 + cos, which normalises to the
        // half-angle form without trigonometry: at 90 degrees, 1 and 1 become 0.707 each.
        return Normalize(new(cross.X, cross.Y, cross.Z, 1f + dot));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/>; a zero direction gives identity instead of NaN.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        if (forward.SqrMagnitude == 0f) return Identity;
        var right = Vector3.Cross(up, forward).Normalized;
        // An up that is zero or parallel to forward leaves the roll open, so the shortest turn
        // from Forward is used.
        if (right.SqrMagnitude == 0f) return FromToRotation(Vector3.Forward, forward);
        // Recomputed so the three axes are perpendicular; the given up only needs to lean the
        // right way.
        var newUp = Vector3.Cross(forward, right);
        return FromBasis(right, newUp, forward);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>
    /// Converts a rotation matrix with columns r, u and f, which must be perpendicular unit
    /// vectors. Each branch takes the root for a component known to be large, so that s is never a
    /// division by nearly zero. Identity has trace 3, giving s = 4 and W = 1; a half turn about y
    /// has trace -1 and goes through the m11 branch with Y = 1.
    /// </summary>
    static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.X, m01 = u.X, m02 = f.X, m10 = r.Y, m11 = u.Y, m12 = f.Y, m20 = r.Z, m21 = u.Z, m22 = f.Z;
        var trace = m00 + m11 + m22;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            return Normalize(new((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s));
        }
        if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            return Normalize(new(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s));
        }
        if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            return Normalize(new((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s));
        }
        var t = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
        return Normalize(new((m02 + m20) / t, (m12 + m21) / t, 0.25f * t, (m10 - m01) / t));
    }

    /// <summary>
    /// Compares each component exactly, unlike the operator, so rotations that are equal under ==
    /// can still be different dictionary keys.
    /// </summary>
    public readonly bool Equals(Quaternion other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() =>
        Vector3.Bits(X) ^ (Vector3.Bits(Y) << 2) ^ (Vector3.Bits(Z) >> 2) ^ (Vector3.Bits(W) >> 1);
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1}, {3:F1})", X, Y, Z, W);
}
