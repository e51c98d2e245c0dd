/*
 * Carries out vector arithmetic on three floats, with static functions doing the work and instance
 * members such as magnitude and normalized forwarding to them. Length runs from SqrMagnitude
 * through Magnitude into Normalize, on which the clamping and angle functions rely, so a change to
 * its cut-off reaches them too. Set, the instance Scale and Normalize and the indexer's setter
 * change the value in place, while the operators and static functions return new values.
 * SmoothDamp also hands state back through a ref velocity, which the caller must keep between
 * calls.
 */
using System.Globalization;
using Tavrel.Engine.Time;

namespace Tavrel.Core.VexaExpansion;

/// <summary>
/// A serialisable copy of the engine's 3D vector for plain data records (revive snapshots, stored positions), with
/// the same arithmetic and tolerances. The public fields are the stored form.
/// </summary>
[Serializable]
public struct MyVector3 : IEquatable<MyVector3>
{
    public const float kEpsilon = 0.00001f;
    /// <summary>
    /// Compared with a squared distance, so == needs no square root; it corresponds to points about
    /// 0.00001 apart. MyVector4's == uses it too, so a change alters both types.
    /// </summary>
    internal const float EqualitySqrEpsilon = 9.9999994e-11f;

    /// <summary>
    /// The properties below return these by value, so a caller that modifies the result changes
    /// only its own copy.
    /// </summary>
    static readonly MyVector3 zeroVector = new(0f, 0f, 0f);
    static readonly MyVector3 oneVector = new(1f, 1f, 1f);
    static readonly MyVector3 upVector = new(0f, 1f, 0f);
    static readonly MyVector3 downVector = new(0f, -1f, 0f);
    static readonly MyVector3 leftVector = new(-1f, 0f, 0f);
    static readonly MyVector3 rightVector = new(1f, 0f, 0f);
    static readonly MyVector3 forwardVector = new(0f, 0f, 1f);
    static readonly MyVector3 backVector = new(0f, 0f, -1f);
    static readonly MyVector3 positiveInfinityVector = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    static readonly MyVector3 negativeInfinityVector = new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float x;
    public float y;
    public float z;

    public MyVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public MyVector3(float x, float y) : this(x, y, 0f) { }

    public static MyVector3 zero => zeroVector;
    public static MyVector3 one => oneVector;
    public static MyVector3 up => upVector;
    public static MyVector3 down => downVector;
    public static MyVector3 left => leftVector;
    public static MyVector3 right => rightVector;
    public static MyVector3 forward => forwardVector;
    public static MyVector3 back => backVector;
    public static MyVector3 positiveInfinity => positiveInfinityVector;
    public static MyVector3 negativeInfinity => negativeInfinityVector;
    public static MyVector3 fwd => new(0f, 0f, 1f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index!"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    public readonly float magnitude => Magnitude(this);
    public readonly float sqrMagnitude => SqrMagnitude(this);
    public readonly MyVector3 normalized => Normalize(this);

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public void Scale(MyVector3 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    /// <summary>
    /// Overwrites this value, unlike the normalized property, which leaves it alone and returns a
    /// copy.
    /// </summary>
    public void Normalize() => this = Normalize(this);

    public static MyVector3 Scale(MyVector3 a, MyVector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    /// <summary>
    /// Perpendicular to both inputs, and order matters: right × up gives forward (0, 0, 1), while
    /// swapping them negates it. Parallel inputs give zero.
    /// </summary>
    public static MyVector3 Cross(MyVector3 lhs, MyVector3 rhs) =>
        new(lhs.y * rhs.z - lhs.z * rhs.y, lhs.z * rhs.x - lhs.x * rhs.z, lhs.x * rhs.y - lhs.y * rhs.x);
    public static float Dot(MyVector3 lhs, MyVector3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;
    /// <summary>
    /// The normal must have unit length, since it is not normalised here. With direction (1, -1, 0)
    /// and normal (0, 1, 0) the dot is -1, so twice the normal is added, giving (1, 1, 0).
    /// </summary>
    public static MyVector3 Reflect(MyVector3 inDirection, MyVector3 inNormal) => inDirection + inNormal * (-2f * Dot(inNormal, inDirection));
    public static float Magnitude(MyVector3 vector) => MathF.Sqrt(SqrMagnitude(vector));
    public static float SqrMagnitude(MyVector3 vector) => vector.x * vector.x + vector.y * vector.y + vector.z * vector.z;

    public static MyVector3 Normalize(MyVector3 value)
    {
        var length = Magnitude(value);
        // Too short a vector gives zero instead of a division by almost nothing; a NaN length
        // fails the test as well and gives zero. (3, 4, 0) has length 5 and becomes (0.6, 0.8, 0).
        return length > kEpsilon ? value / length : zero;
    }

    public static float Distance(MyVector3 a, MyVector3 b) => Magnitude(a - b);

    /// <summary>
    /// Compares squares so that the root is taken only for a vector that is too long: (3, 4, 0)
    /// limited to 2.5 becomes (1.5, 2, 0).
    /// </summary>
    public static MyVector3 ClampMagnitude(MyVector3 vector, float maxLength) =>
        SqrMagnitude(vector) > maxLength * maxLength ? vector.normalized * maxLength : vector;

    /// <summary>Zero when the normal is zero or nearly so.</summary>
    public static MyVector3 Project(MyVector3 vector, MyVector3 onNormal)
    {
        // float.Epsilon is the smallest positive float, so the test below passes only when this is
        // exactly 0, which includes components like 1e-23 whose squares underflow.
        var sqr = Dot(onNormal, onNormal);
        return sqr < float.Epsilon ? zero : onNormal * Dot(vector, onNormal) / sqr;
    }

    public static MyVector3 ProjectOnPlane(MyVector3 vector, MyVector3 planeNormal) => vector - Project(vector, planeNormal);
    /// <summary>
    /// Takes the direction to remove first, the reverse of ProjectOnPlane's argument order.
    /// </summary>
    public static MyVector3 Exclude(MyVector3 excludeThis, MyVector3 fromThat) => ProjectOnPlane(fromThat, excludeThis);

    public static float Angle(MyVector3 from, MyVector3 to) => AngleBetween(from, to) * MyMath.Rad2Deg;

    /// <summary>
    /// The axis decides only the sign: from right to up is +90 about forward and -90 about back. A
    /// dot of exactly 0 counts as positive.
    /// </summary>
    public static float SignedAngle(MyVector3 from, MyVector3 to, MyVector3 axis) =>
        Angle(from, to) * (Dot(axis, Cross(from.normalized, to.normalized)) >= 0f ? 1f : -1f);

    /// <summary>
    /// In radians. Rounding can push the dot of two unit vectors just past 1, where Acos would
    /// return NaN, hence the clamp. A zero-length input gives a dot of 0 and so a quarter turn.
    /// </summary>
    public static float AngleBetween(MyVector3 from, MyVector3 to) => MathF.Acos(MyMath.Clamp(Dot(from.normalized, to.normalized), -1f, 1f));

    public static MyVector3 Min(MyVector3 lhs, MyVector3 rhs) => new(MyMath.Min(lhs.x, rhs.x), MyMath.Min(lhs.y, rhs.y), MyMath.Min(lhs.z, rhs.z));
    public static MyVector3 Max(MyVector3 lhs, MyVector3 rhs) => new(MyMath.Max(lhs.x, rhs.x), MyMath.Max(lhs.y, rhs.y), MyMath.Max(lhs.z, rhs.z));
    public static MyVector3 Lerp(MyVector3 a, MyVector3 b, float t) => LerpUnclamped(a, b, MyMath.Clamp(t, 0f, 1f));
    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 0 to 10 with t 1.5 gives 15.
    /// </summary>
    public static MyVector3 LerpUnclamped(MyVector3 a, MyVector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static MyVector3 MoveTowards(MyVector3 current, MyVector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = Magnitude(delta);
        // Returning the target itself avoids overshoot and rounding drift: from 0 towards 10, a
        // step of 3 gives 3 and a step of 12 gives 10. A negative step moves away, and the zero
        // test then prevents 0 / 0.
        return maxDistanceDelta >= distance || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
    }

    /// <summary>
    /// Eases like a damped spring, with decay approximating e^-step. From 0 to 10 at rest, with
    /// smoothTime 1 and deltaTime 0.1, step is 0.2 and decay about 0.819, so the result is about
    /// 0.17 and the velocity about 3.28.
    /// </summary>
    public static MyVector3 SmoothDamp(MyVector3 current, MyVector3 target, ref MyVector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // Keeps the division below finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var step = omega * deltaTime;
        var decay = 1f / (1f + step + 0.48f * step * step + 0.235f * step * step * step);
        // Limits the remaining distance, and so the speed; an infinite maxSpeed leaves it whole.
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var goal = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = goal + (change + temp) * decay;
        // Positive when the output lies beyond the target as seen from the start. It then snaps to
        // the target, and the velocity becomes zero so the next call does not carry on past it.
        if (Dot(target - current, output - target) > 0f)
        {
            output = target;
            currentVelocity = (output - target) / deltaTime;
        }
        return output;
    }

    public static MyVector3 SmoothDamp(MyVector3 current, MyVector3 target, ref MyVector3 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, FrameTime.Delta);

    public static MyVector3 SmoothDamp(MyVector3 current, MyVector3 target, ref MyVector3 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, FrameTime.Delta);

    public static MyVector3 operator +(MyVector3 a, MyVector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static MyVector3 operator -(MyVector3 a, MyVector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static MyVector3 operator -(MyVector3 a) => new(-a.x, -a.y, -a.z);
    public static MyVector3 operator *(MyVector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static MyVector3 operator *(float d, MyVector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static MyVector3 operator /(MyVector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>
    /// Tolerant, hence not transitive: two values can each equal a third but not each other. Any
    /// NaN in the difference makes this false.
    /// </summary>
    public static bool operator ==(MyVector3 lhs, MyVector3 rhs) => SqrMagnitude(lhs - rhs) < EqualitySqrEpsilon;
    public static bool operator !=(MyVector3 lhs, MyVector3 rhs) => !(lhs == rhs);

    /// <summary>
    /// Exact per component, unlike ==, and float.Equals counts NaN as equal to NaN. Generic
    /// collections use this one by default.
    /// </summary>
    public readonly bool Equals(MyVector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? other) => other is MyVector3 vector && Equals(vector);
    /// <summary>
    /// The shifts make the hash depend on which axis holds which value.
    /// </summary>
    public override readonly int GetHashCode() => MyMath.Bits(x) ^ (MyMath.Bits(y) << 2) ^ (MyMath.Bits(z) >> 2);

    /// <summary>
    /// For display: a culture with a decimal comma also puts commas inside the numbers.
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "({0:F1}, {1:F1}, {2:F1})", x, y, z);

    public readonly string ToString(string format)
    {
        var culture = CultureInfo.CurrentCulture;
        return string.Format(culture, "({0}, {1}, {2})", x.ToString(format, culture), y.ToString(format, culture), z.ToString(format, culture));
    }
}
