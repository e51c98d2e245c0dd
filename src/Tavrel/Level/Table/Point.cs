/*
 * Value type that names a board cell and serves as dictionary key for the cell tables, so equality
 * and hash both rest on the two coordinates alone. An unset Point equals zero, a real cell, and
 * not DefaultValue.
 */
using System.Globalization;

namespace Tavrel.Level.Table;

/// <summary>A grid cell: column <see cref="m_x"/>, row <see cref="m_y"/>.</summary>
public struct Point : IEquatable<Point>
{
    public int m_x;
    public int m_y;

    public Point(int x, int y)
    {
        m_x = x;
        m_y = y;
    }

    public static Point zero => new(0, 0);

    /// <summary>No cell.</summary>
    public static Point DefaultValue => new(-1, -1);

    public static bool operator ==(Point a, Point b) => a.m_x == b.m_x && a.m_y == b.m_y;

    public static bool operator !=(Point a, Point b) => !(a == b);

    public static Point operator +(Point a, Point b) => new(a.m_x + b.m_x, a.m_y + b.m_y);

    /// <summary>
    /// Straight-line distance in cells: (0, 0) to (3, 4) gives 5.
    /// </summary>
    public static float Distance(Point a, Point b)
    {
        var dx = a.m_x - b.m_x;
        var dy = a.m_y - b.m_y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public readonly bool Equals(Point other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Point other && this == other;

    /// <summary>
    /// Symmetric, so (3, 12) and (12, 3) both hash to 15; Equals tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => m_x ^ m_y;

    /// <summary>"Point(3,12)": part of the checkpoint keys, so without spaces.</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"Point({m_x},{m_y})");
}
