namespace Tavrel.Engine.Math;

/// <summary>
/// Where a line meets a box or a triangle: the primitives under the physics' ray casts, open to any caller that
/// follows a line through the world (a line of sight, say). Distances are in units of the given direction.
/// </summary>
public static class Intersections
{
    const float ParallelEpsilon = 1e-12f;

    /// <summary>Whether origin + t * direction meets the axis-aligned box for some t from 0 to <paramref name="maxT"/>.</summary>
    public static bool LineBox(Vector3 origin, Vector3 direction, in Bounds box, float maxT)
    {
        var near = 0f;
        var far = maxT;
        for (var axis = 0; axis < 3; axis++)
        {
            var from = origin[axis];
            var step = direction[axis];
            var min = box.Center[axis] - box.Extents[axis];
            var max = box.Center[axis] + box.Extents[axis];
            if (MathF.Abs(step) < ParallelEpsilon)
            {
                if (from < min || from > max) return false;
                continue;
            }
            var t1 = (min - from) / step;
            var t2 = (max - from) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }

    /// <summary>The parameter t where origin + t * direction meets the triangle, either side, t at least 0.</summary>
    public static bool LineTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < ParallelEpsilon) return false;
        var inverse = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(ac, q) * inverse;
        return t >= 0f;
    }
}
