/*
 * Moves the driven value between a tween and its target, and works out the values in between. When
 * a tween begins, Read fetches the start value unless one was given, OnBegin measures a path, and
 * Distance turns a speed into a cycle length. After that, Evaluate gets a value from Interpolate,
 * PointOnPath or PunchOffset and hands it to Apply. Read and Apply switch on the same Kind and
 * must agree on how each kind is packed. Sequences bypass Apply and drive their children instead.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tweening;

// Reading and writing the driven value. Every value travels as a Vector4: a float in X, a vector in XYZ, a colour
// or a quaternion in all four.
public partial class Tween
{
    /// <summary>
    /// Running path length at each waypoint, in step with Waypoints: segments of 3 and 7 give 3 and
    /// 10. The last entry is the whole length.
    /// </summary>
    internal readonly List<float> PathLengths = [];

    bool IsPunch => Kind is TweenKind.PunchPosition or TweenKind.PunchScale or TweenKind.PunchRotation;

    bool IsRotation => Kind is TweenKind.Rotation or TweenKind.LocalRotation;

    Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Position: return ((Transform)Target!).Position;
            case TweenKind.LocalPosition or TweenKind.PunchPosition: return ((Transform)Target!).LocalPosition;
            case TweenKind.Path: return PathIsLocal ? ((Transform)Target!).LocalPosition : ((Transform)Target!).Position;
            case TweenKind.PositionAxis: return new Vector4(((Transform)Target!).Position[Axis], 0f, 0f, 0f);
            case TweenKind.LocalPositionAxis: return new Vector4(((Transform)Target!).LocalPosition[Axis], 0f, 0f, 0f);
            case TweenKind.Rotation: return Pack(((Transform)Target!).Rotation);
            case TweenKind.LocalRotation: return Pack(((Transform)Target!).LocalRotation);
            case TweenKind.LocalEuler or TweenKind.PunchRotation: return ((Transform)Target!).LocalEulerAngles;
            case TweenKind.Scale or TweenKind.PunchScale: return ((Transform)Target!).LocalScale;
            case TweenKind.Color:
                return Target is Material material ? material.Color : ((IColorTarget)Target!).Color;
            case TweenKind.Alpha:
                return new Vector4(Target is Material faded ? faded.Color.A : ((IAlphaTarget)Target!).Alpha, 0f, 0f, 0f);
            case TweenKind.Fill: return new Vector4(((IFillTarget)Target!).FillAmount, 0f, 0f, 0f);
            case TweenKind.Float: return new Vector4(Getter!(), 0f, 0f, 0f);
            case TweenKind.MaterialFloat: return new Vector4(((Material)Target!).GetFloat(PropertyId), 0f, 0f, 0f);
            case TweenKind.MaterialColor: return ((Material)Target!).GetColor(PropertyId);
            // Sequences land here when they begin; their start value is not shown.
            default: return Vector4.Zero;
        }
    }

    void Apply(Vector4 value)
    {
        switch (Kind)
        {
            case TweenKind.Position:
                ((Transform)Target!).Position = value;
                break;
            case TweenKind.LocalPosition or TweenKind.PunchPosition:
                ((Transform)Target!).LocalPosition = value;
                break;
            case TweenKind.Path:
                if (PathIsLocal) ((Transform)Target!).LocalPosition = value;
                else ((Transform)Target!).Position = value;
                break;
            case TweenKind.PositionAxis:
                {
                    // The position is read afresh each time and only one axis replaced, so tweens
                    // on different axes of one transform can run together.
                    var transform = (Transform)Target!;
                    var position = transform.Position;
                    position[Axis] = value.X;
                    transform.Position = position;
                    break;
                }
            case TweenKind.LocalPositionAxis:
                {
                    var transform = (Transform)Target!;
                    var position = transform.LocalPosition;
                    position[Axis] = value.X;
                    transform.LocalPosition = position;
                    break;
                }
            case TweenKind.Rotation:
                ((Transform)Target!).Rotation = Unpack(value);
                break;
            case TweenKind.LocalRotation:
                ((Transform)Target!).LocalRotation = Unpack(value);
                break;
            case TweenKind.LocalEuler or TweenKind.PunchRotation:
                ((Transform)Target!).LocalEulerAngles = value;
                break;
            case TweenKind.Scale or TweenKind.PunchScale:
                ((Transform)Target!).LocalScale = value;
                break;
            case TweenKind.Color:
                if (Target is Material material) material.Color = value;
                else ((IColorTarget)Target!).Color = value;
                break;
            case TweenKind.Alpha:
                // Takes the colour as it is now and changes only its alpha, so other changes to
                // the tint survive.
                if (Target is Material faded) faded.Color = faded.Color.WithAlpha(value.X);
                else ((IAlphaTarget)Target!).Alpha = value.X;
                break;
            // Easing may run past 0..1, as OutBack does on its way to 1, but a fill share must
            // stay inside.
            case TweenKind.Fill:
                ((IFillTarget)Target!).FillAmount = Mathf.Clamp01(value.X);
                break;
            case TweenKind.Float:
                Setter!(value.X);
                break;
            case TweenKind.MaterialFloat:
                ((Material)Target!).SetFloat(PropertyId, value.X);
                break;
            case TweenKind.MaterialColor:
                ((Material)Target!).SetColor(PropertyId, value);
                break;
        }
    }

    /// <summary>Unclamped, so that back and elastic eases overshoot as they should.</summary>
    Vector4 Interpolate(Vector4 from, Vector4 to, float t)
    {
        // Blending the four components one by one would not keep a quaternion at unit length, so
        // rotations turn along the arc.
        if (IsRotation)
        {
            var rotation = Quaternion.SlerpUnclamped(Unpack(from), Unpack(to), t);
            return Pack(rotation);
        }
        return from + (to - from) * t;
    }

    /// <summary>How far the tween travels, for speed-based durations: metres, degrees or value units.</summary>
    float Distance()
    {
        // Begin calls OnBegin first, so the lengths are ready here. A path without waypoints has
        // distance 0, which makes a speed-based cycle 0 seconds long and ends it at once.
        if (Kind == TweenKind.Path) return PathLengths.Count > 0 ? PathLengths[^1] : 0f;
        if (IsRotation) return Quaternion.Angle(Unpack(start), Unpack(end));
        return MathF.Sqrt((end - start).SqrMagnitude);
    }

    /// <summary>Lays out the path from the start position through the waypoints.</summary>
    void OnBegin()
    {
        if (Kind != TweenKind.Path) return;
        PathLengths.Clear();
        // The first segment leads from the start value to the first waypoint, so there are as many
        // segments as waypoints.
        var previous = (Vector3)start;
        var total = 0f;
        foreach (var point in Waypoints)
        {
            total += Vector3.Distance(previous, point);
            PathLengths.Add(total);
            previous = point;
        }
    }

    Vector4 PointOnPath(float t)
    {
        if (Waypoints.Count == 0) return start;
        var total = PathLengths[^1];
        if (total <= 0f) return Waypoints[^1];
        // Progress is measured in length, not in waypoints, so long segments take longer. With
        // running lengths 3 and 10, t = 0.5 gives distance 5, which lies (5 - 3) / 7, about 0.29,
        // along the second segment. The clamp holds overshooting eases at the ends of the path.
        var distance = Mathf.Clamp01(t) * total;
        var from = (Vector3)start;
        var travelled = 0f;
        for (var i = 0; i < Waypoints.Count; i++)
        {
            var reach = PathLengths[i];
            if (distance <= reach)
            {
                var length = reach - travelled;
                // A first waypoint that equals the start has length 0, and at t = 0 the division
                // would be 0 / 0.
                return length > 0f ? Vector3.LerpUnclamped(from, Waypoints[i], (distance - travelled) / length) : Waypoints[i];
            }
            from = Waypoints[i];
            travelled = reach;
        }
        return Waypoints[^1];
    }

    /// <summary>
    /// A punch: out along the strength and back, <see cref="Vibrato"/> swings that shrink to rest; the swings
    /// against the strength are scaled by <see cref="Elasticity"/>. Ends exactly at the start value.
    /// </summary>
    Vector4 PunchOffset(float t)
    {
        // Vibrato counts half waves, at least one. With Vibrato 3 and Elasticity 0.5, t = 0.5
        // gives sine -1, scaled to -0.5, then halved by 1 - t to -0.25 of the strength in
        // EndValue. At t = 1 that fade is exactly 0, whatever rounding leaves in the sine.
        var swing = MathF.Sin(MathF.PI * System.Math.Max(1, Vibrato) * t);
        if (swing < 0f) swing *= Elasticity;
        return EndValue * ((1f - t) * swing);
    }

    /// <summary>
    /// Pack and Unpack must keep the same component order, which From(Quaternion) also follows.
    /// </summary>
    static Vector4 Pack(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    static Quaternion Unpack(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
