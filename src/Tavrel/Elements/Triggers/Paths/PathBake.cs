using Tavrel.Core.Curves;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>
/// The one bake of authored control points into the sampled path a record carries: taken out of the box's space
/// (into world space, or on into its grid's), sampled as cubic segments, and stored only while it stays small.
/// Bakes happen when level data is written, never in play.
/// </summary>
public static class PathBake
{
    /// <summary>A sample of this many points or more is not stored; the path is sampled at first use instead.</summary>
    public const int MaxStoredPoints = 500;

    /// <summary>
    /// The cubic sample of the points, taken through <paramref name="from"/> into world space and then into
    /// <paramref name="into"/>'s space, each step only when its transform is given.
    /// </summary>
    public static Vector3[] Sample(Vector3[]? points, int smooth, Transform? from, Transform? into = null) =>
        points is { Length: > 0 } ? ThreeBezier.GetPathByPositions(Convert(points, from, into), smooth) : [];

    public static PathToMoveTransform[] Sample(PathToMoveTransform[]? points, int smooth, Transform? from, Transform? into = null) =>
        points is { Length: > 0 } ? ThreeBezier.GetPathByPathToMoveTransform(Convert(points, from, into), smooth) : [];

    /// <summary>A new array of the points moved between spaces; the authored points stay as they are.</summary>
    public static Vector3[] Convert(Vector3[] points, Transform? from, Transform? into = null)
    {
        var result = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) result[i] = Move(points[i], from, into);
        return result;
    }

    /// <summary>New points at the moved positions with the authored turns and sizes; absent entries stay absent.</summary>
    public static PathToMoveTransform[] Convert(PathToMoveTransform[] points, Transform? from, Transform? into = null)
    {
        var result = new PathToMoveTransform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            if (points[i] is not { } point) continue;
            result[i] = point.Copy();
            result[i].m_position = Move(point.m_position, from, into);
        }
        return result;
    }

    /// <summary>
    /// The sample to store in a record: the bake when it is small enough, else none, so that an older bake of an
    /// edited path cannot stand in for it.
    /// </summary>
    public static Vector3[] Stored(Vector3[] sample) => sample.Length < MaxStoredPoints ? sample : [];

    /// <summary>
    /// Why a count of control points makes no cubic path (a first point and three for each curve, at least one
    /// curve); null when it makes one.
    /// </summary>
    public static string? CubicFault(int count) =>
        count >= 4 && (count - 1) % 3 == 0 ? null : $"its path has {count} control points, where a path needs a first point and three for each curve after it (4, 7, 10 and so on)";

    /// <summary>Why points make no smooth path through them: it needs two at least. Null when they make one.</summary>
    public static string? SmoothFault(int count) => count >= 2 ? null : $"its path has {count} points, where a path through points needs two at least";

    static Vector3 Move(Vector3 point, Transform? from, Transform? into)
    {
        var world = from is null ? point : from.TransformPoint(point);
        return into is null ? world : into.InverseTransformPoint(world);
    }
}
