using Tavrel.Core.Curves;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>
/// The one bake of authored control points into the sampled path a record carries: taken into world space by the
/// box when they are given in its space, sampled as cubic segments, and stored only while it stays small. Bakes
/// happen when level data is written, never in play.
/// </summary>
public static class PathBake
{
    /// <summary>A sample of this many points or more is not stored; the record is sampled at first use instead.</summary>
    public const int MaxStoredPoints = 500;

    /// <summary>The cubic sample of the points, taken through <paramref name="toWorld"/> first when one is given.</summary>
    public static Vector3[] Sample(Vector3[]? points, int smooth, Transform? toWorld)
    {
        if (points is null || points.Length == 0) return [];
        var source = points;
        if (toWorld is not null)
        {
            source = new Vector3[points.Length];
            for (var i = 0; i < points.Length; i++) source[i] = toWorld.TransformPoint(points[i]);
        }
        return ThreeBezier.GetPathByPositions(source, smooth);
    }

    /// <summary>
    /// The sample to store in a record: the bake when it is small enough, else none, so that an older bake of an
    /// edited path cannot stand in for it.
    /// </summary>
    public static Vector3[] Stored(Vector3[] sample) => sample.Length < MaxStoredPoints ? sample : [];

    public static PathToMoveTransform[] Stored(PathToMoveTransform[] sample) => sample.Length < MaxStoredPoints ? sample : [];
}
