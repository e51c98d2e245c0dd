using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Movers.SelfMoving;

/// <summary>
/// One step of an object along a sampled curve: forward along its grid's z by a distance, its x and y following
/// the curve toward the next sample. The index only moves forward, so a whole flight is one pass over the samples.
/// </summary>
public static class CurveStep
{
    /// <summary>
    /// Moves <paramref name="moving"/> one step; true at the curve's end, where it is left unmoved. Points are in
    /// grid space, or in <paramref name="pointSpace"/>'s local space when one is given.
    /// </summary>
    public static bool Step(Transform moving, Vector3[] points, Transform? pointSpace, Transform? grid, float distance, ref int currentIndex)
    {
        if (points.Length == 0) return true;
        var p = ToGrid(moving.Position, grid);
        var target = p.Z + distance;
        Vector3 next = default;
        var found = false;
        for (var i = Math.Max(0, currentIndex); i < points.Length; i++)
        {
            next = PointInGrid(points[i], pointSpace, grid);
            if (next.Z < target) continue;
            currentIndex = i;
            found = true;
            break;
        }
        if (!found)
        {
            currentIndex = points.Length - 1;
            return true;
        }
        if (next.Z - p.Z > 0f) p = Vector3.Lerp(p, next, Mathf.Clamp01((target - p.Z) / (next.Z - p.Z)));
        moving.Position = grid is null ? p : grid.TransformPoint(p);
        return false;
    }

    static Vector3 PointInGrid(Vector3 point, Transform? pointSpace, Transform? grid) =>
        pointSpace is null ? point : ToGrid(pointSpace.TransformPoint(point), grid);

    static Vector3 ToGrid(Vector3 world, Transform? grid) => grid is null ? world : grid.InverseTransformPoint(world);
}
