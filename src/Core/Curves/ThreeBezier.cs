using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Core.Curves;

/// <summary>
/// Piecewise cubic curves from control points in runs p0, p1, p2, p3 (the p3 of one segment is the p0 of the next):
/// 3k + 1 points make k segments of <c>smooth</c> samples each, after one shared first sample.
/// </summary>
public static class ThreeBezier
{
    const int GizmoSteps = 20;
    static readonly Color GizmoColor = new(1f, 0.92156863f, 0.015686275f);
    static readonly Vector3 GizmoNormal = new(0f, 3f, 0f);

    // A path preview goes to the engine's guide lines, which only a debug view shows.
    static void DrawLine(Vector3 from, Vector3 to) => Guides.Sink?.Line(from, to, GizmoColor);

    public static Vector3[] GetPathByPositions(Vector3[] positions, int smooth)
    {
        var segments = positions.Length / 3;
        var result = new Vector3[smooth * segments + 1];
        if (positions.Length > 0) result[0] = positions[0];
        if (positions.Length < 3) return result;
        for (var i = 0; i < segments; i++)
        {
            var end = SegmentEnd(positions.Length, i);
            for (var j = 1; j <= smooth; j++)
                result[1 + i * smooth + (j - 1)] = CalculateCubicBezierPoint((float)j / smooth,
                    positions[3 * i], positions[3 * i + 1], positions[3 * i + 2], positions[end]);
        }
        return result;
    }

    /// <summary>Positions follow the cubic; rotation and size blend between the segment's two end records.</summary>
    public static PathToMoveTransform[] GetPathByPathToMoveTransform(PathToMoveTransform[] transforms, int smooth)
    {
        var segments = transforms.Length / 3;
        var result = new PathToMoveTransform[smooth * segments + 1];
        if (transforms.Length > 0) result[0] = transforms[0];
        else result[0] = new PathToMoveTransform();
        if (transforms.Length < 3) return result;
        for (var i = 0; i < segments; i++)
        {
            PathToMoveTransform first = transforms[3 * i], last = transforms[SegmentEnd(transforms.Length, i)];
            for (var j = 1; j <= smooth; j++)
            {
                var t = (float)j / smooth;
                result[1 + i * smooth + (j - 1)] = new PathToMoveTransform
                {
                    m_position = CalculateCubicBezierPoint(t, first.m_position, transforms[3 * i + 1].m_position, transforms[3 * i + 2].m_position, last.m_position),
                    m_rotation = Quaternion.Lerp(first.m_rotation, last.m_rotation, t),
                    m_size = Vector3.Lerp(first.m_size, last.m_size, t),
                };
            }
        }
        return result;
    }

    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The point at a share of the polyline in which every point counts as an equal step, not by length.</summary>
    public static Vector3 PutOnPath(Vector3[] path, float percent)
    {
        if (path.Length == 1) return path[0];
        var clamped = Mathf.Clamp01(percent);
        var last = path.Length - 1;
        var upper = (int)MathF.Ceiling(clamped * last);
        var lower = Math.Max(upper - 1, 0);
        var span = (float)upper / last - (float)lower / last;
        if (span == 0f) span = 1f;
        return Vector3.Lerp(path[lower], path[upper], (percent - (float)lower / last) / span);
    }

    public static float GetDistanceByPosition(Vector3[] paths) => Bezier.GetDistanceByPosition(paths);

    /// <summary>Samples a local control list in world space for a path preview; null unless it holds 3k + 1 points.</summary>
    public static Vector3[]? DrawGizmos(SceneObject target, Vector3[] positions, int smooth)
    {
        if (!IsWellFormed(positions.Length)) return null;
        var world = new Vector3[positions.Length];
        for (var i = 0; i < positions.Length; i++) world[i] = target.Transform.TransformPoint(positions[i]);
        var samples = GetPathByPositions(world, GizmoSteps);
        for (var i = 1; i < samples.Length; i++) DrawLine(samples[i - 1], samples[i]);
        return samples;
    }

    public static void DrawGizmos(SceneObject target, PathToMoveTransform[] transforms, int smooth, bool isShowNormal)
    {
        if (!IsWellFormed(transforms.Length) || Guides.Sink is null) return;
        var samples = GetPathByPathToMoveTransform(transforms, GizmoSteps);
        var transform = target.Transform;
        for (var i = 1; i < samples.Length; i++)
            DrawLine(transform.TransformPoint(samples[i - 1].m_position), transform.TransformPoint(samples[i].m_position));
        if (!isShowNormal) return;
        for (var i = 0; i < samples.Length; i += 2)
        {
            var point = transform.TransformPoint(samples[i].m_position);
            DrawLine(point, point + samples[i].m_rotation * GizmoNormal);
        }
    }

    static bool IsWellFormed(int count) => count >= 4 && (count - 1) % 3 == 0;

    // A list of exactly 3k points has no end for its last segment; its last point stands in.
    static int SegmentEnd(int count, int segment) => Math.Min(3 * segment + 3, count - 1);
}
