using Tavrel.Engine.Math;

namespace Tavrel.Core.Curves;

/// <summary>
/// A smooth curve through every authored point (a uniform Catmull-Rom spline), sampled evenly over its parameter.
/// Elements index the samples, so their count is exact: smooth x points + 1.
/// </summary>
public static class Bezier
{
    public static Vector3[] GetPathByPositions(Vector3[] path, int smooth)
    {
        if (path.Length < 2) return (Vector3[])path.Clone();
        var controls = PathControlPointGenerator(path);
        var steps = smooth * path.Length;
        if (steps <= 0) return [path[0]];
        var result = new Vector3[steps + 1];
        for (var k = 1; k < steps; k++) result[k] = Interp(controls, (float)k / steps);
        result[0] = path[0];
        result[steps] = path[^1];
        return result;
    }

    /// <summary>
    /// The points with one control point added at each end: the end mirrored through its neighbour, or, for a path
    /// whose first and last points meet, the neighbours across the seam so that the loop closes smoothly.
    /// </summary>
    public static Vector3[] PathControlPointGenerator(Vector3[] path)
    {
        var count = path.Length;
        var controls = new Vector3[count + 2];
        Array.Copy(path, 0, controls, 1, count);
        controls[0] = controls[1] + (controls[1] - controls[2]);
        controls[count + 1] = controls[count] + (controls[count] - controls[count - 1]);
        if (controls[1] == controls[count])
        {
            controls[0] = path[count - 2];
            controls[count + 1] = path[1];
        }
        return (Vector3[])controls.Clone();
    }

    public static Vector3 Interp(Vector3[] pts, float t)
    {
        var sections = pts.Length - 3;
        var x = t * sections;
        var i = Math.Min((int)MathF.Floor(x), pts.Length - 4);
        var u = x - i;
        Vector3 a = pts[i], b = pts[i + 1], c = pts[i + 2], d = pts[i + 3];
        return 0.5f * ((-a + 3f * b - 3f * c + d) * (u * u * u) + (2f * a - 5f * b + 4f * c - d) * (u * u) + (-a + c) * u + 2f * b);
    }

    public static Vector3 PutOnPath(Vector3[] path, float percent) => Interp(PathControlPointGenerator(path), percent);

    public static float GetDistanceByPosition(Vector3[] paths)
    {
        var total = 0f;
        for (var i = 1; i < paths.Length; i++) total += Vector3.Distance(paths[i - 1], paths[i]);
        return total;
    }
}
