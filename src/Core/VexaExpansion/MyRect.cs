/*
 * Describes a rectangle by one corner and a size; the far edges, the centre and the min and max
 * corners are computed from these. Setters fall into two kinds: x, y, position and center move the
 * rectangle, while xMin, yMin, xMax, yMax, min and max shift an edge and change the size. A
 * negative size is left alone, so the plain hit tests find nothing in such a rectangle, and the
 * overloads with allowInverse handle it.
 */
using System.Globalization;

namespace Tavrel.Core.VexaExpansion;

/// <summary>A serialisable copy of the engine's rectangle; width and height may be negative and stay so.</summary>
[Serializable]
public struct MyRect : IEquatable<MyRect>
{
    public static readonly MyRect zero = new(0f, 0f, 0f, 0f);

    public float m_XMin;
    public float m_YMin;
    public float m_Width;
    public float m_Height;

    public MyRect(float x, float y, float width, float height)
    {
        m_XMin = x;
        m_YMin = y;
        m_Width = width;
        m_Height = height;
    }

    public MyRect(MyVector2 position, MyVector2 size) : this(position.x, position.y, size.x, size.y) { }
    public MyRect(MyRect source) : this(source.m_XMin, source.m_YMin, source.m_Width, source.m_Height) { }

    public static MyRect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public void Set(float x, float y, float width, float height) => this = new MyRect(x, y, width, height);

    /// <summary>
    /// Moves the whole rectangle, unlike xMin: from x = 2, width = 4, setting x to 3 puts the right
    /// edge at 7, whereas setting xMin to 3 keeps it at 6 and cuts the width to 3.
    /// </summary>
    public float x { readonly get => m_XMin; set => m_XMin = value; }
    public float y { readonly get => m_YMin; set => m_YMin = value; }
    public float width { readonly get => m_Width; set => m_Width = value; }
    public float height { readonly get => m_Height; set => m_Height = value; }

    public MyVector2 position
    {
        readonly get => new(m_XMin, m_YMin);
        set
        {
            m_XMin = value.x;
            m_YMin = value.y;
        }
    }

    public MyVector2 size
    {
        readonly get => new(m_Width, m_Height);
        set
        {
            m_Width = value.x;
            m_Height = value.y;
        }
    }

    public MyVector2 center
    {
        readonly get => new(x + m_Width * 0.5f, y + m_Height * 0.5f);
        set
        {
            // The corner is placed half a size back from the new centre, so the size is kept.
            m_XMin = value.x - m_Width * 0.5f;
            m_YMin = value.y - m_Height * 0.5f;
        }
    }

    /// <summary>Moves the left edge and keeps the right one.</summary>
    public float xMin
    {
        readonly get => m_XMin;
        set
        {
            // The right edge has to be read before m_XMin changes, because xMax is computed from
            // it.
            var oldMax = xMax;
            m_XMin = value;
            m_Width = oldMax - m_XMin;
        }
    }

    public float yMin
    {
        readonly get => m_YMin;
        set
        {
            var oldMax = yMax;
            m_YMin = value;
            m_Height = oldMax - m_YMin;
        }
    }

    /// <summary>
    /// Setting the far edge keeps the near one and may leave a negative width: with m_XMin = 5, an
    /// xMax of 2 gives -3.
    /// </summary>
    public float xMax { readonly get => m_Width + m_XMin; set => m_Width = value - m_XMin; }
    public float yMax { readonly get => m_Height + m_YMin; set => m_Height = value - m_YMin; }

    public MyVector2 min
    {
        readonly get => new(xMin, yMin);
        set
        {
            xMin = value.x;
            yMin = value.y;
        }
    }

    public MyVector2 max
    {
        readonly get => new(xMax, yMax);
        set
        {
            xMax = value.x;
            yMax = value.y;
        }
    }

    /// <summary>
    /// These edges follow the stored corner and are not sorted, so with a negative width left is
    /// the larger x. Top is the corner's own y, and bottom adds the height to it.
    /// </summary>
    public readonly float left => m_XMin;
    public readonly float right => m_XMin + m_Width;
    public readonly float top => m_YMin;
    public readonly float bottom => m_YMin + m_Height;

    /// <summary>The left and lower edges are inside, the right and upper ones are not.</summary>
    public readonly bool Contains(MyVector2 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;
    /// <summary>
    /// Only x and y are tested; z is ignored.
    /// </summary>
    public readonly bool Contains(MyVector3 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    /// <summary>
    /// With allowInverse each axis is judged by the sign of its own extent, so a rectangle inverted
    /// on one axis only also works.
    /// </summary>
    public readonly bool Contains(MyVector3 point, bool allowInverse)
    {
        if (!allowInverse) return Contains(point);
        return AxisContains(point.x, xMin, m_Width) && AxisContains(point.y, yMin, m_Height);
    }

    /// <summary>
    /// The starting edge is inside and the far edge outside in either direction: start 5 with
    /// extent -3 accepts values above 2 up to and including 5.
    /// </summary>
    static bool AxisContains(float value, float start, float extent) =>
        (extent < 0f && value <= start && value > start + extent) || (extent >= 0f && value >= start && value < start + extent);

    /// <summary>
    /// Flips negative sizes so that min lies below max. The struct arrives by value, so the
    /// caller's rectangle does not change.
    /// </summary>
    static MyRect OrderMinMax(MyRect rect)
    {
        if (rect.xMin > rect.xMax)
        {
            // Has to be saved, since the next assignment overwrites the left edge. For x = 5,
            // width = -3, setting xMin to 2 leaves width 0, and then setting xMax to 5 gives width
            // 3.
            var oldX = rect.xMin;
            rect.xMin = rect.xMax;
            rect.xMax = oldX;
        }
        if (rect.yMin > rect.yMax)
        {
            var oldY = rect.yMin;
            rect.yMin = rect.yMax;
            rect.yMax = oldY;
        }
        return rect;
    }

    /// <summary>Touching edges do not overlap.</summary>
    public readonly bool Overlaps(MyRect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public readonly bool Overlaps(MyRect other, bool allowInverse)
    {
        if (!allowInverse) return Overlaps(other);
        // Both rectangles need ordering, because the plain test assumes min below max on each
        // side.
        return OrderMinMax(this).Overlaps(OrderMinMax(other));
    }

    /// <summary>
    /// Clamping keeps the result within the rectangle: with xMin = 10 and width 20, 0.25 maps to
    /// 15, and 1.5 maps to the edge at 30.
    /// </summary>
    public static MyVector2 NormalizedToPoint(MyRect rectangle, MyVector2 normalizedRectCoordinates) => new(
        rectangle.xMin + (rectangle.xMax - rectangle.xMin) * MyMath.Clamp(normalizedRectCoordinates.x, 0f, 1f),
        rectangle.yMin + (rectangle.yMax - rectangle.yMin) * MyMath.Clamp(normalizedRectCoordinates.y, 0f, 1f));

    public static MyVector2 PointToNormalized(MyRect rectangle, MyVector2 point) => new(
        AxisToNormalized(rectangle.xMin, rectangle.xMax, point.x), AxisToNormalized(rectangle.yMin, rectangle.yMax, point.y));

    /// <summary>
    /// An axis of zero length returns 0 rather than dividing by zero. Inverted axes still work, as
    /// both differences change sign: min 5, max 2, value 2 gives -3 / -3 = 1.
    /// </summary>
    static float AxisToNormalized(float min, float max, float value) => min == max ? 0f : MyMath.Clamp((value - min) / (max - min), 0f, 1f);

    /// <summary>
    /// An exact comparison without tolerance, in which a NaN field makes the rectangles unequal;
    /// Equals treats two NaNs as equal.
    /// </summary>
    public static bool operator ==(MyRect lhs, MyRect rhs) =>
        lhs.m_XMin == rhs.m_XMin && lhs.m_YMin == rhs.m_YMin && lhs.m_Width == rhs.m_Width && lhs.m_Height == rhs.m_Height;

    public static bool operator !=(MyRect lhs, MyRect rhs) => !(lhs == rhs);

    public readonly bool Equals(MyRect other) =>
        m_XMin.Equals(other.m_XMin) && m_YMin.Equals(other.m_YMin) && m_Width.Equals(other.m_Width) && m_Height.Equals(other.m_Height);

    public override readonly bool Equals(object? other) => other is MyRect rect && Equals(rect);

    public override readonly int GetHashCode() =>
        MyMath.Bits(m_XMin) ^ (MyMath.Bits(m_Width) << 2) ^ (MyMath.Bits(m_YMin) >> 2) ^ (MyMath.Bits(m_Height) >> 1);

    public override readonly string ToString() =>
        string.Format(CultureInfo.CurrentCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", m_XMin, m_YMin, m_Width, m_Height);

    public readonly string ToString(string format)
    {
        var culture = CultureInfo.CurrentCulture;
        return string.Format(culture, "(x:{0}, y:{1}, width:{2}, height:{3})",
            m_XMin.ToString(format, culture), m_YMin.ToString(format, culture), m_Width.ToString(format, culture), m_Height.ToString(format, culture));
    }
}
