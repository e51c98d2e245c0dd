using Tavrel.Core.Curves;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Game.Pets;

/// <summary>
/// A pet's flight along a trigger's path: a curve through the points, each segment in an equal share of the time.
/// With Bezier points an approach curve leads from where the pet is to the first of them.
/// </summary>
public sealed class PetPathFlight
{
    const int ApproachSmooth = 4;
    const int PlainSmooth = 10;
    const float SegmentDone = 0.95f;

    readonly Vector3[] path;
    readonly float segmentTime;
    Vector3 one, two;
    int next;
    float start;

    public PetPathFlight(Vector3 from, PathToMoveByPetTriggerData data)
    {
        if (data.m_bezierPositions is { Length: > 0 } bezier)
        {
            var approach = Bezier.GetPathByPositions([from, bezier[0]], ApproachSmooth);
            path = new Vector3[approach.Length - 1 + bezier.Length];
            Array.Copy(approach, path, approach.Length - 1);
            Array.Copy(bezier, 0, path, approach.Length - 1, bezier.Length);
        }
        else
        {
            var points = data.m_positions ?? [];
            var through = new Vector3[points.Length + 1];
            through[0] = from;
            Array.Copy(points, 0, through, 1, points.Length);
            path = Bezier.GetPathByPositions(through, PlainSmooth);
        }
        segmentTime = path.Length > 0 ? data.m_time / path.Length : 0f;
        one = path.Length > 0 ? path[0] : from;
        two = path.Length > 1 ? path[1] : one;
        next = 1;
        start = FrameTime.Now;
    }

    public int PointCount => path.Length;

    /// <summary>The point being flown to, for a pet that looks where it goes.</summary>
    public Vector3 Heading => two;

    /// <summary>Moves the pet one frame; false once the path is done.</summary>
    public bool Step(Transform pet)
    {
        if (path.Length < 2) return false;
        var p = segmentTime > 0f ? (FrameTime.Now - start) / segmentTime : 1f;
        pet.Position = Vector3.LerpUnclamped(one, two, p);
        if (p < SegmentDone) return true;
        if (next + 1 >= path.Length) return false;
        start = FrameTime.Now;
        one = path[next];
        next++;
        two = path[next];
        return true;
    }
}
