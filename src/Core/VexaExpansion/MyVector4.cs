/*
 * Extends the three-float arithmetic to a fourth component, w, which counts fully in dot products,
 * lengths, distances and equality. Dot is the base: the squared length is a vector's dot with
 * itself, Magnitude takes its root, and Normalize divides by that. Implicit conversions link the
 * type to MyVector2 and MyVector3, filling added components with 0 and dropping surplus ones. The
 * instance Set, Scale and Normalize and the indexer's setter modify the value, while the static
 * functions and operators build new ones.
 */
using System.Globalization;

namespace Tavrel.Core.VexaExpansion;

/// <summary>A serialisable copy of the engine's 4D vector; the colour and matrix mirrors build on it.</summary>
[Serializable]
public struct MyVector4 : IEquatable<MyVector4>
{
    /// <summary>
    /// A plain length, not a squared one: Normalize compares it with the result of Magnitude.
    /// </summary>
    public const float kEpsilon = 0.00001f;

    static readonly MyVector4 zeroVector = new(0f, 0f, 0f, 0f);
    static readonly MyVector4 oneVector = new(1f, 1f, 1f, 1f);
    static readonly MyVector4 positiveInfinityVector = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    static readonly MyVector4 negativeInfinityVector = new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float x;
    public float y;
    public float z;
    public float w;

    public MyVector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>
    /// Leaves w at 0, as the conversion from MyVector3 does; pass all four values where w must be
    /// 1.
    /// </summary>
    public MyVector4(float x, float y, float z) : this(x, y, z, 0f) { }
    public MyVector4(float x, float y) : this(x, y, 0f, 0f) { }

    public static MyVector4 zero => zeroVector;
    public static MyVector4 one => oneVector;
    public static MyVector4 positiveInfinity => positiveInfinityVector;
    public static MyVector4 negativeInfinity => negativeInfinityVector;

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException("Invalid Vector4 index!"),
        };
        // An index outside 0 to 3 throws before any component is changed.
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector4 index!");
            }
        }
    }

    public readonly float magnitude => Magnitude(this);
    public readonly float sqrMagnitude => Dot(this, this);
    public readonly MyVector4 normalized => Normalize(this);

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    public void Scale(MyVector4 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
        w *= scale.w;
    }

    /// <summary>
    /// Replaces all four components, so w is rescaled along with the others.
    /// </summary>
    public void Normalize() => this = Normalize(this);
    public readonly float SqrMagnitude() => sqrMagnitude;

    public static MyVector4 Scale(MyVector4 a, MyVector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);
    public static float Dot(MyVector4 a, MyVector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>No guard: projecting onto a zero vector gives NaN components.</summary>
    public static MyVector4 Project(MyVector4 a, MyVector4 b) => b * Dot(a, b) / Dot(b, b);
    public static float Magnitude(MyVector4 a) => MathF.Sqrt(Dot(a, a));
    public static float SqrMagnitude(MyVector4 a) => Dot(a, a);

    public static MyVector4 Normalize(MyVector4 a)
    {
        var length = Magnitude(a);
        // The length includes w: (1, 1, 1, 1) has length 2 and becomes 0.5 in each component. At
        // or below kEpsilon, or with a NaN length, the result is zero rather than a meaningless
        // direction.
        return length > kEpsilon ? a / length : zero;
    }

    /// <summary>
    /// A difference in w alone also separates two values: (0, 0, 0, 1) lies at distance 1 from
    /// zero.
    /// </summary>
    public static float Distance(MyVector4 a, MyVector4 b) => Magnitude(a - b);

    /// <summary>
    /// Works on each component separately, so the result may equal neither input: (1, 5, 0, 0) and
    /// (3, 2, 0, 0) give (1, 2, 0, 0).
    /// </summary>
    public static MyVector4 Min(MyVector4 lhs, MyVector4 rhs) =>
        new(MyMath.Min(lhs.x, rhs.x), MyMath.Min(lhs.y, rhs.y), MyMath.Min(lhs.z, rhs.z), MyMath.Min(lhs.w, rhs.w));
    public static MyVector4 Max(MyVector4 lhs, MyVector4 rhs) =>
        new(MyMath.Max(lhs.x, rhs.x), MyMath.Max(lhs.y, rhs.y), MyMath.Max(lhs.z, rhs.z), MyMath.Max(lhs.w, rhs.w));
    /// <summary>
    /// Limits t to 0 to 1, so the result stays between a and b; LerpUnclamped runs on past them.
    /// </summary>
    public static MyVector4 Lerp(MyVector4 a, MyVector4 b, float t) => LerpUnclamped(a, b, MyMath.Clamp(t, 0f, 1f));
    public static MyVector4 LerpUnclamped(MyVector4 a, MyVector4 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);

    public static MyVector4 MoveTowards(MyVector4 current, MyVector4 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.magnitude;
        // Stops on the target once the step covers the distance. Otherwise it adds the unit
        // direction times the step: from zero towards (0, 0, 0, 8), a step of 2 gives (0, 0, 0,
        // 2).
        return maxDistanceDelta >= distance || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
    }

    public static MyVector4 operator +(MyVector4 a, MyVector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static MyVector4 operator -(MyVector4 a, MyVector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static MyVector4 operator -(MyVector4 a) => new(-a.x, -a.y, -a.z, -a.w);
    public static MyVector4 operator *(MyVector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static MyVector4 operator *(float d, MyVector4 a) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static MyVector4 operator /(MyVector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);
    /// <summary>
    /// Measures the squared four-dimensional distance, so small differences add up across
    /// components, against the limit shared with MyVector3. Equals below allows no such tolerance.
    /// </summary>
    public static bool operator ==(MyVector4 lhs, MyVector4 rhs) => SqrMagnitude(lhs - rhs) < MyVector3.EqualitySqrEpsilon;
    public static bool operator !=(MyVector4 lhs, MyVector4 rhs) => !(lhs == rhs);

    public static implicit operator MyVector4(MyVector3 v) => new(v.x, v.y, v.z, 0f);
    /// <summary>
    /// Drops w without dividing by it, so a homogeneous point must be divided by its w beforehand.
    /// Being implicit, the loss happens with no cast at the call site: (1, 2, 3, 4) becomes (1, 2,
    /// 3), and converting back gives w 0.
    /// </summary>
    public static implicit operator MyVector3(MyVector4 v) => new(v.x, v.y, v.z);
    public static implicit operator MyVector4(MyVector2 v) => new(v.x, v.y, 0f, 0f);
    /// <summary>
    /// Loses both z and w silently, so a round trip through MyVector2 returns them as 0.
    /// </summary>
    public static implicit operator MyVector2(MyVector4 v) => new(v.x, v.y);

    /// <summary>
    /// Compares exactly, component by component, with NaN equal to NaN; two values that == accepts
    /// may differ here and act as separate dictionary keys.
    /// </summary>
    public readonly bool Equals(MyVector4 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? other) => other is MyVector4 vector && Equals(vector);

    /// <summary>
    /// Each component gets a different shift, so that equal values on different axes do not simply
    /// cancel in the XOR.
    /// </summary>
    public override readonly int GetHashCode() =>
        MyMath.Bits(x) ^ (MyMath.Bits(y) << 2) ^ (MyMath.Bits(z) >> 2) ^ (MyMath.Bits(w) >> 1);

    public override readonly string ToString() => string.Format(CultureInfo.CurrentCulture, "({0:F1}, {1:F1}, {2:F1}, {3:F1})", x, y, z, w);

    /// <summary>
    /// Applies the format to each component on its own, under one culture read once, before joining
    /// them.
    /// </summary>
    public readonly string ToString(string format)
    {
        var culture = CultureInfo.CurrentCulture;
        return string.Format(culture, "({0}, {1}, {2}, {3})",
            x.ToString(format, culture), y.ToString(format, culture), z.ToString(format, culture), w.ToString(format, culture));
    }
}
