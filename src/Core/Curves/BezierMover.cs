using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Core.Curves;

/// <summary>
/// A cursor that walks a polyline frame by frame. Its whole progress is the segment index and the distance carried
/// into that segment, so a revive snapshot restores it exactly through the four accessors.
/// </summary>
public sealed class BezierMover
{
    Vector3[]? bezierPoints;
    int currentIndex;
    float cachedDistance;

    public BezierMover() { }

    /// <summary>The points are shared with the caller, not copied.</summary>
    public BezierMover(Vector3[] points) => bezierPoints = points;

    public int GetIndex() => currentIndex;
    public void SetIndex(int index) => currentIndex = index;
    public float GetDistance() => cachedDistance;
    public void SetDistance(float distance) => cachedDistance = distance;

    /// <summary>Rewinds to the start, on new points or, with null, on the same ones.</summary>
    public void ResetData(Vector3[]? bezierPs)
    {
        if (bezierPs is not null) bezierPoints = bezierPs;
        currentIndex = 0;
        cachedDistance = 0f;
    }

    /// <summary>
    /// Moves along the segments by a distance. On the path the direction is the raw step from
    /// <paramref name="beginPos"/>; at the end it is normalised and the result is true.
    /// </summary>
    public bool MoveForwardByDis(float distance, Vector3 beginPos, out Vector3 targetPos, out Vector3 moveDir, bool ifRecycle)
    {
        var points = bezierPoints;
        if (points is null || points.Length == 0)
        {
            targetPos = beginPos;
            moveDir = Vector3.Zero;
            return true;
        }
        var start = currentIndex;
        cachedDistance += distance;
        var last = points.Length - 1;
        for (var i = start; i < last; i++)
        {
            var length = Vector3.Distance(points[i], points[i + 1]);
            if (cachedDistance <= length)
            {
                // A segment of no length carries nothing further into it: the fraction is 0, not 0 / 0.
                var fraction = length > 0f ? Mathf.Clamp01(cachedDistance / length) : 0f;
                targetPos = points[i] + (points[i + 1] - points[i]) * fraction;
                moveDir = targetPos - beginPos;
                return false;
            }
            currentIndex = i + 1;
            cachedDistance -= length;
        }
        targetPos = points[last];
        cachedDistance -= Vector3.Distance(points[Math.Clamp(start, 0, last)], targetPos);
        moveDir = (targetPos - beginPos).Normalized;
        if (ifRecycle) currentIndex = last > 0 ? currentIndex % last : 0;
        return true;
    }

    /// <summary>
    /// Heads for one path point at a time, advancing z by <paramref name="disLocalZ"/> on the straight line towards it;
    /// points closer in z than the step are passed in the same call. True at the last point.
    /// </summary>
    public bool MoveForwardByZ(float disLocalZ, Transform? parentTrans, Vector3 beginLocPos, out Vector3 targetLocPos, out Vector3 moveLocDir)
    {
        var points = bezierPoints ?? [];
        var last = points.Length - 1;
        while (true)
        {
            if (last < 0)
            {
                targetLocPos = beginLocPos;
                moveLocDir = Vector3.Zero;
                return true;
            }
            var point = points[Math.Clamp(currentIndex, 0, last)];
            var target = parentTrans is null ? point : parentTrans.InverseTransformPoint(point);
            if (currentIndex >= last)
            {
                targetLocPos = target;
                moveLocDir = (target - beginLocPos).Normalized;
                return true;
            }
            var alongZ = target.Z - beginLocPos.Z;
            if (MathF.Abs(alongZ / disLocalZ) < 1f)
            {
                currentIndex++;
                continue;
            }
            targetLocPos = beginLocPos + (target - beginLocPos) * MathF.Abs(disLocalZ / alongZ);
            moveLocDir = (targetLocPos - beginLocPos).Normalized;
            return false;
        }
    }

    /// <summary>
    /// Places <paramref name="targetPos"/> on the polyline at its own z, searching in the direction of
    /// <paramref name="moveDir"/>.z. True only when, moving forward, the end is reached.
    /// </summary>
    public bool MoveToPosZ(ref Vector3 targetPos, ref Vector3 moveDir)
    {
        var points = bezierPoints;
        if (points is null || points.Length == 0) return false;
        var z = targetPos.Z;
        var last = points.Length - 1;
        if (z < points[0].Z) return false;
        if (moveDir.Z > 0f) return MoveToPosZForward(points, last, z, ref targetPos, ref moveDir);
        if (moveDir.Z < 0f) return MoveToPosZBackward(points, last, z, ref targetPos, ref moveDir);
        Logger.Error("MoveDir.z should not be 0!!!");
        return false;
    }

    bool MoveToPosZForward(Vector3[] points, int last, float z, ref Vector3 targetPos, ref Vector3 moveDir)
    {
        if (currentIndex > last || z < points[currentIndex].Z) currentIndex = 0;
        while (true)
        {
            var i = currentIndex;
            if (i >= last)
            {
                if (i > 0) moveDir = (points[i] - points[i - 1]).Normalized;
                return true;
            }
            var fraction = (z - points[i].Z) / (points[i + 1].Z - points[i].Z);
            if (fraction >= 0f && fraction <= 1f)
            {
                targetPos = Vector3.LerpUnclamped(points[i], points[i + 1], fraction);
                moveDir = fraction == 0f ? (points[i + 1] - points[i]).Normalized : (targetPos - points[i]).Normalized;
                return false;
            }
            if (fraction > 1f)
            {
                currentIndex++;
                continue;
            }
            WarnFraction(fraction);
            return false;
        }
    }

    bool MoveToPosZBackward(Vector3[] points, int last, float z, ref Vector3 targetPos, ref Vector3 moveDir)
    {
        if (currentIndex > last || z > points[currentIndex].Z) currentIndex = last;
        while (currentIndex >= 1)
        {
            var i = currentIndex;
            var fraction = (z - points[i].Z) / (points[i - 1].Z - points[i].Z);
            if (fraction >= 0f && fraction <= 1f)
            {
                targetPos = Vector3.LerpUnclamped(points[i], points[i - 1], fraction);
                moveDir = fraction == 0f ? (points[i - 1] - points[i]).Normalized : (targetPos - points[i]).Normalized;
                return false;
            }
            if (fraction > 1f)
            {
                currentIndex--;
                continue;
            }
            WarnFraction(fraction);
            break;
        }
        if (last >= 1) moveDir = (points[0] - points[1]).Normalized;
        return false;
    }

    static void WarnFraction(float fraction) => Logger.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CALL percent:{0} is smaller 0", fraction));
}
