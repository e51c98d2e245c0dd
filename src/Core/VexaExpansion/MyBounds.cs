/*
 * Holds an axis-aligned box as a centre and half-sizes, and works out the corners and the full
 * size from those two fields on each read. Edits by corner, including growing the box round a
 * point or another box, pass through SetMinMax, which turns two corners back into centre and
 * half-sizes. Corners are not put in order there, so a min above its max gives negative extents.
 */
namespace Tavrel.Core.VexaExpansion;

/// <summary>A serialisable copy of the engine's axis-aligned box: a centre and half its size per axis.</summary>
[Serializable]
public struct MyBounds : IEquatable<MyBounds>
{
    public MyVector3 m_Center;
    public MyVector3 m_Extents;

    public MyBounds(MyVector3 center, MyVector3 size)
    {
        m_Center = center;
        m_Extents = size * 0.5f;
    }

    public MyVector3 center { readonly get => m_Center; set => m_Center = value; }
    public MyVector3 extents { readonly get => m_Extents; set => m_Extents = value; }
    public MyVector3 size { readonly get => m_Extents * 2f; set => m_Extents = value * 0.5f; }
    /// <summary>
    /// The setter reads the opposite corner before SetMinMax writes either field, so that corner
    /// stays put while centre and extents both change.
    /// </summary>
    public MyVector3 min { readonly get => m_Center - m_Extents; set => SetMinMax(value, max); }
    public MyVector3 max { readonly get => m_Center + m_Extents; set => SetMinMax(min, value); }

    public void SetMinMax(MyVector3 min, MyVector3 max)
    {
        // Extents come first because the centre is built from them: corners -1 and 3 on an axis
        // give extents 2, then centre 1.
        m_Extents = (max - min) * 0.5f;
        m_Center = min + m_Extents;
    }

    public void Encapsulate(MyVector3 point) => SetMinMax(MyVector3.Min(min, point), MyVector3.Max(max, point));

    public void Encapsulate(MyBounds bounds)
    {
        // Two opposite corners are enough, since the other corners only mix their coordinates.
        Encapsulate(bounds.center - bounds.extents);
        Encapsulate(bounds.center + bounds.extents);
    }

    public void Expand(float amount)
    {
        // The amount is added to the full size, so each face moves by half of it: 2 pushes a face
        // out by 1.
        var half = amount * 0.5f;
        m_Extents += new MyVector3(half, half, half);
    }

    public void Expand(MyVector3 amount) => m_Extents += amount * 0.5f;

    /// <summary>Touching boxes intersect.</summary>
    public readonly bool Intersects(MyBounds bounds)
    {
        MyVector3 ownMin = min, ownMax = max, otherMin = bounds.min, otherMax = bounds.max;
        return ownMin.x <= otherMax.x && ownMax.x >= otherMin.x &&
               ownMin.y <= otherMax.y && ownMax.y >= otherMin.y &&
               ownMin.z <= otherMax.z && ownMax.z >= otherMin.z;
    }

    public static bool operator ==(MyBounds lhs, MyBounds rhs) => lhs.center == rhs.center && lhs.extents == rhs.extents;
    public static bool operator !=(MyBounds lhs, MyBounds rhs) => !(lhs == rhs);

    public readonly bool Equals(MyBounds other) => center.Equals(other.center) && extents.Equals(other.extents);
    public override readonly bool Equals(object? other) => other is MyBounds bounds && Equals(bounds);
    public override readonly int GetHashCode() => center.GetHashCode() ^ (extents.GetHashCode() << 2);

    public override readonly string ToString() => "Center: " + m_Center + ", Extents: " + m_Extents;
    public readonly string ToString(string format) => "Center: " + m_Center.ToString(format) + ", Extents: " + m_Extents.ToString(format);
}
