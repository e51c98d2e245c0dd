/*
 * Supplies 2D vector arithmetic, from products, lengths and angles to movement towards a target.
 * Normalize underlies the direction-based methods, and the movement methods build on the
 * operators. SmoothDamp keeps its state in a velocity that the caller owns and hands back on each
 * step; its shorter overloads take the time step from FrameTime.Delta. The == operator accepts
 * small differences, while Equals compares the components by float.Equals.
 */
using System.Globalization;
using Tavrel.Engine.Time;

namespace Tavrel.Core.VexaExpansion;

/// <summary>A serialisable copy of the engine's 2D vector for plain data records, with the same arithmetic and tolerances.</summary>
[Serializable]
public struct MyVector2 : IEquatable<MyVector2>
{
    /// <summary>
    /// Vectors no longer than this are treated by Normalize as having no direction.
    /// </summary>
    public const float kEpsilon = 0.00001f;

    static readonly MyVector2 zeroVector = new(0f, 0f);
    static readonly MyVector2 oneVector = new(1f, 1f);
    static readonly MyVector2 upVector = new(0f, 1f);
    static readonly MyVector2 downVector = new(0f, -1f);
    static readonly MyVector2 leftVector = new(-1f, 0f);
    static readonly MyVector2 rightVector = new(1f, 0f);
    static readonly MyVector2 positiveInfinityVector = new(float.PositiveInfinity, float.PositiveInfinity);
    static readonly MyVector2 negativeInfinityVector = new(float.NegativeInfinity, float.NegativeInfinity);

    public float x;
    public float y;

    public MyVector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static MyVector2 zero => zeroVector;
    public static MyVector2 one => oneVector;
    public static MyVector2 up => upVector;
    public static MyVector2 down => downVector;
    public static MyVector2 left => leftVector;
    public static MyVector2 right => rightVector;
    public static MyVector2 positiveInfinity => positiveInfinityVector;
    public static MyVector2 negativeInfinity => negativeInfinityVector;

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2 index!"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector2 index!");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;

    public readonly MyVector2 normalized
    {
        get
        {
            // Normalize changes the vector in place, so the work is done on a copy.
            var copy = this;
            copy.Normalize();
            return copy;
        }
    }

    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public void Scale(MyVector2 scale)
    {
        x *= scale.x;
        y *= scale.y;
    }

    public void Normalize()
    {
        var length = magnitude;
        // Returning zero for a tiny vector avoids dividing by zero; callers such as Angle then
        // receive a zero vector, not a unit one.
        this = length > kEpsilon ? this / length : zero;
    }

    public readonly float SqrMagnitude() => sqrMagnitude;

    public static MyVector2 Scale(MyVector2 a, MyVector2 b) => new(a.x * b.x, a.y * b.y);
    public static float Dot(MyVector2 lhs, MyVector2 rhs) => lhs.x * rhs.x + lhs.y * rhs.y;
    /// <summary>
    /// Expects a unit normal, as its length is not divided out. (1, -1) against (0, 1) has a dot of
    /// -1, so twice the normal is added and the result is (1, 1).
    /// </summary>
    public static MyVector2 Reflect(MyVector2 inDirection, MyVector2 inNormal) => inDirection + inNormal * (-2f * Dot(inNormal, inDirection));
    /// <summary>
    /// Turns by 90 degrees from x towards y: (1, 0) becomes (0, 1).
    /// </summary>
    public static MyVector2 Perpendicular(MyVector2 inDirection) => new(-inDirection.y, inDirection.x);
    public static float SqrMagnitude(MyVector2 a) => a.sqrMagnitude;
    public static float Distance(MyVector2 a, MyVector2 b) => (a - b).magnitude;

    /// <summary>
    /// Comparing squares saves a root for vectors already short enough. An infinite maxLength
    /// leaves a finite vector unchanged, which SmoothDamp relies on when no speed limit is given.
    /// </summary>
    public static MyVector2 ClampMagnitude(MyVector2 vector, float maxLength) =>
        vector.sqrMagnitude > maxLength * maxLength ? vector.normalized * maxLength : vector;

    /// <summary>
    /// Rounding can take the dot of two unit vectors just past 1, where Acos would return NaN,
    /// hence the clamp. If either vector is too short to normalise, the dot is 0 and the answer 90
    /// degrees.
    /// </summary>
    public static float Angle(MyVector2 from, MyVector2 to) =>
        MathF.Acos(MyMath.Clamp(Dot(from.normalized, to.normalized), -1f, 1f)) * MyMath.Rad2Deg;

    public static float SignedAngle(MyVector2 from, MyVector2 to)
    {
        MyVector2 a = from.normalized, b = to.normalized;
        // The cross product gives the side: from (1, 0) to (0, -1) it is -1, so the angle is -90.
        // Zero counts as positive.
        return Angle(from, to) * (a.x * b.y - a.y * b.x >= 0f ? 1f : -1f);
    }

    public static MyVector2 Min(MyVector2 lhs, MyVector2 rhs) => new(MyMath.Min(lhs.x, rhs.x), MyMath.Min(lhs.y, rhs.y));
    public static MyVector2 Max(MyVector2 lhs, MyVector2 rhs) => new(MyMath.Max(lhs.x, rhs.x), MyMath.Max(lhs.y, rhs.y));
    public static MyVector2 Lerp(MyVector2 a, MyVector2 b, float t) => LerpUnclamped(a, b, MyMath.Clamp(t, 0f, 1f));
    public static MyVector2 LerpUnclamped(MyVector2 a, MyVector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    public static MyVector2 MoveTowards(MyVector2 current, MyVector2 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.magnitude;
        // Returning the target itself prevents overshoot and lands on it exactly. The test for
        // zero distance matters when maxDistanceDelta is negative, as the first test then fails
        // and the division would be 0 / 0.
        return maxDistanceDelta >= distance || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
    }

    /// <summary>
    /// Moves like a critically damped spring. The caller must keep currentVelocity between calls,
    /// since each step starts from the speed the last one left.
    /// </summary>
    public static MyVector2 SmoothDamp(MyVector2 current, MyVector2 target, ref MyVector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The lower bound keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var step = omega * deltaTime;
        // The polynomial approximates e to the power of step: for step = 1 it is 2.715, giving a
        // decay of about 0.368.
        var decay = 1f / (1f + step + 0.48f * step * step + 0.235f * step * step * step);
        // Capping the offset limits the speed; goal then stands in for the target, closer to
        // current when the cap applies.
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var goal = current - change;
        // Has to be computed before currentVelocity is overwritten, because both the new velocity
        // and the output use it. On one axis, from 0 to 10 at rest with smoothTime 1 and deltaTime
        // 0.5, temp is -10, the new velocity about 7.37 and the output about 2.63.
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = goal + (change + temp) * decay;
        // A positive dot means the output has passed the target as seen from current, so it is set
        // on the target; with output equal to target, a non-zero deltaTime makes the velocity
        // zero.
        if (Dot(target - current, output - target) > 0f)
        {
            output = target;
            currentVelocity = (output - target) / deltaTime;
        }
        return output;
    }

    public static MyVector2 SmoothDamp(MyVector2 current, MyVector2 target, ref MyVector2 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, FrameTime.Delta);

    public static MyVector2 SmoothDamp(MyVector2 current, MyVector2 target, ref MyVector2 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, FrameTime.Delta);

    public static MyVector2 operator +(MyVector2 a, MyVector2 b) => new(a.x + b.x, a.y + b.y);
    public static MyVector2 operator -(MyVector2 a, MyVector2 b) => new(a.x - b.x, a.y - b.y);
    public static MyVector2 operator *(MyVector2 a, MyVector2 b) => new(a.x * b.x, a.y * b.y);
    public static MyVector2 operator /(MyVector2 a, MyVector2 b) => new(a.x / b.x, a.y / b.y);
    public static MyVector2 operator -(MyVector2 a) => new(-a.x, -a.y);
    public static MyVector2 operator *(MyVector2 a, float d) => new(a.x * d, a.y * d);
    public static MyVector2 operator *(float d, MyVector2 a) => new(a.x * d, a.y * d);
    public static MyVector2 operator /(MyVector2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>
    /// Compares the squared distance with a tolerance, so no root is needed. Infinity minus
    /// infinity is NaN, so positiveInfinity is not == to itself, though Equals says it is.
    /// </summary>
    public static bool operator ==(MyVector2 lhs, MyVector2 rhs) => (lhs - rhs).sqrMagnitude < MyVector3.EqualitySqrEpsilon;
    public static bool operator !=(MyVector2 lhs, MyVector2 rhs) => !(lhs == rhs);

    /// <summary>
    /// Drops z without a cast at the call site, and the conversion back fills in 0, so a round trip
    /// loses the depth.
    /// </summary>
    public static implicit operator MyVector2(MyVector3 v) => new(v.x, v.y);
    public static implicit operator MyVector3(MyVector2 v) => new(v.x, v.y, 0f);

    public readonly bool Equals(MyVector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? other) => other is MyVector2 vector && Equals(vector);
    public override readonly int GetHashCode() => MyMath.Bits(x) ^ (MyMath.Bits(y) << 2);

    public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "({0:F1}, {1:F1})", x, y);

    public readonly string ToString(string format)
    {
        var culture = CultureInfo.CurrentCulture;
        return string.Format(culture, "({0}, {1})", x.ToString(format, culture), y.ToString(format, culture));
    }
}
