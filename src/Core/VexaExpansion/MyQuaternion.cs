/*
 * Represents a rotation as four floats and composes, compares and applies it. Nothing here
 * normalises the values: the near-equality test and Angle read the dot product as a cosine, which
 * holds only for unit quaternions. Turning a point goes through the matrix built by
 * MyMatrix4x4.Rotate. Internal_MakePositive works apart from the rest, on Euler angles in degrees.
 */
using System.Globalization;

namespace Tavrel.Core.VexaExpansion;

/// <summary>A serialisable copy of the engine's rotation for plain data records (a revive snapshot's world rotation).</summary>
[Serializable]
public struct MyQuaternion : IEquatable<MyQuaternion>
{
    public const float kEpsilon = 0.000001f;
    /// <summary>
    /// For unit quaternions this limit corresponds to about 0.16 degrees between the rotations;
    /// anything closer counts as the same.
    /// </summary>
    const float SameRotationDot = 0.999999f;

    /// <summary>
    /// A default value is all zeros, which is not this identity, and its dot product of 0 makes it
    /// unequal under == even to itself.
    /// </summary>
    static readonly MyQuaternion identityQuaternion = new(0f, 0f, 0f, 1f);

    public float x;
    public float y;
    public float z;
    public float w;

    public MyQuaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static MyQuaternion identity => identityQuaternion;

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException("Invalid Quaternion index!"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException("Invalid Quaternion index!");
            }
        }
    }

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    /// <summary>
    /// The product is not commutative: lhs * rhs turns by rhs first and then by lhs, matching the
    /// order of the matrix product.
    /// </summary>
    public static MyQuaternion operator *(MyQuaternion lhs, MyQuaternion rhs) => new(
        lhs.w * rhs.x + lhs.x * rhs.w + lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.w * rhs.y + lhs.y * rhs.w + lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.w * rhs.z + lhs.z * rhs.w + lhs.x * rhs.y - lhs.y * rhs.x,
        lhs.w * rhs.w - lhs.x * rhs.x - lhs.y * rhs.y - lhs.z * rhs.z);

    /// <summary>The point through the rotation matrix of the quaternion as it is, not normalised.</summary>
    public static MyVector3 operator *(MyQuaternion rotation, MyVector3 point) => MyMatrix4x4.Rotate(rotation).MultiplyVector(point);

    public static float Dot(MyQuaternion a, MyQuaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    static bool IsEqualUsingDot(float dot) => dot > SameRotationDot;

    /// <summary>Near-equal by the dot product, so q and -q, the same rotation, still compare unequal.</summary>
    public static bool operator ==(MyQuaternion lhs, MyQuaternion rhs) => IsEqualUsingDot(Dot(lhs, rhs));
    public static bool operator !=(MyQuaternion lhs, MyQuaternion rhs) => !(lhs == rhs);

    public static float Angle(MyQuaternion a, MyQuaternion b)
    {
        var dot = Dot(a, b);
        // The absolute value makes q and -q give 0 degrees although == tells them apart, and the
        // cap at 1 keeps rounding from handing Acos a value outside its domain. A dot of 0.7071
        // gives 2 * 45 = 90 degrees.
        return IsEqualUsingDot(dot) ? 0f : 2f * MathF.Acos(MathF.Min(MathF.Abs(dot), 1f)) * MyMath.Rad2Deg;
    }

    /// <summary>
    /// Shifts each angle by at most one full turn, so -10 becomes 350 but -400 only reaches -40.
    /// </summary>
    public static MyVector3 Internal_MakePositive(MyVector3 euler)
    {
        // The small margin keeps rounding noise near zero: -0.001 stays as it is instead of
        // jumping to 359.999, and 359.999 comes back to about -0.001.
        const float negativeFlip = -0.005729578f;
        const float positiveFlip = 359.99426f;
        for (var i = 0; i < 3; i++)
        {
            if (euler[i] < negativeFlip) euler[i] += 360f;
            else if (euler[i] > positiveFlip) euler[i] -= 360f;
        }
        return euler;
    }

    public readonly bool Equals(MyQuaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? other) => other is MyQuaternion rotation && Equals(rotation);

    /// <summary>
    /// Each component is shifted differently, so the same numbers in another order tend to hash
    /// apart.
    /// </summary>
    public override readonly int GetHashCode() =>
        MyMath.Bits(x) ^ (MyMath.Bits(y) << 2) ^ (MyMath.Bits(z) >> 2) ^ (MyMath.Bits(w) >> 1);

    public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "({0:F1}, {1:F1}, {2:F1}, {3:F1})", x, y, z, w);

    public readonly string ToString(string format)
    {
        var culture = CultureInfo.CurrentCulture;
        return string.Format(culture, "({0}, {1}, {2}, {3})",
            x.ToString(format, culture), y.ToString(format, culture), z.ToString(format, culture), w.ToString(format, culture));
    }
}
