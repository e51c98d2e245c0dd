using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Tweening;

/// <summary>
/// Makes tweens and runs them. Every tween starts playing at once and is stepped in the frame's animation phase;
/// finished ones go back to a pool, so running tweens allocate nothing per frame. The system installs itself with
/// the first tween.
/// </summary>
public static class Tweens
{
    /// <summary>After clips and animators in the animation phase, so that a tween has the last word on a value.</summary>
    const int SystemOrder = 100;

    const int DefaultVibrato = 10;

    static readonly List<Tween> Running = [];
    static readonly Stack<Tween> Pool = new();
    static bool installed;

    /// <summary>Tweens currently registered, playing or paused.</summary>
    public static int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in Running)
                if (tween.IsActive && tween.Parent is null) count++;
            return count;
        }
    }

    public static Tween Move(Transform target, Vector3 to, float seconds) => Make(TweenKind.Position, target, target, to, seconds);

    public static Tween MoveLocal(Transform target, Vector3 to, float seconds) => Make(TweenKind.LocalPosition, target, target, to, seconds);

    /// <summary>Moves along one axis (0 = x, 1 = y, 2 = z), in world or local space, leaving the others alone.</summary>
    public static Tween MoveAxis(Transform target, int axis, float to, float seconds, bool local = false)
    {
        var tween = Make(local ? TweenKind.LocalPositionAxis : TweenKind.PositionAxis, target, target, new Vector4(to, 0f, 0f, 0f), seconds);
        tween.Axis = Mathf.Clamp(axis, 0, 2);
        return tween;
    }

    public static Tween Rotate(Transform target, Quaternion to, float seconds) =>
        Make(TweenKind.Rotation, target, target, new Vector4(to.X, to.Y, to.Z, to.W), seconds);

    public static Tween RotateLocal(Transform target, Quaternion to, float seconds) =>
        Make(TweenKind.LocalRotation, target, target, new Vector4(to.X, to.Y, to.Z, to.W), seconds);

    /// <summary>Turns the local Euler angles component by component, so that whole turns (0 to 360) are possible.</summary>
    public static Tween Spin(Transform target, Vector3 toEuler, float seconds) => Make(TweenKind.LocalEuler, target, target, toEuler, seconds);

    public static Tween Scale(Transform target, Vector3 to, float seconds) => Make(TweenKind.Scale, target, target, to, seconds);

    public static Tween Scale(Transform target, float to, float seconds) => Scale(target, Vector3.One * to, seconds);

    public static Tween Color(IColorTarget target, Color to, float seconds) => Make(TweenKind.Color, target, target as EngineObject, to, seconds);

    /// <summary>The material's main colour ("_Color").</summary>
    public static Tween Color(Material target, Color to, float seconds) => Make(TweenKind.Color, target, target, to, seconds);

    public static Tween Fade(IAlphaTarget target, float to, float seconds) =>
        Make(TweenKind.Alpha, target, target as EngineObject, new Vector4(to, 0f, 0f, 0f), seconds);

    /// <summary>The alpha of the material's main colour.</summary>
    public static Tween Fade(Material target, float to, float seconds) => Make(TweenKind.Alpha, target, target, new Vector4(to, 0f, 0f, 0f), seconds);

    public static Tween Fill(IFillTarget target, float to, float seconds) =>
        Make(TweenKind.Fill, target, target as EngineObject, new Vector4(to, 0f, 0f, 0f), seconds);

    public static Tween MaterialValue(Material target, int propertyId, float to, float seconds)
    {
        var tween = Make(TweenKind.MaterialFloat, target, target, new Vector4(to, 0f, 0f, 0f), seconds);
        tween.PropertyId = propertyId;
        return tween;
    }

    public static Tween MaterialValue(Material target, string property, float to, float seconds) =>
        MaterialValue(target, ShaderProperty.Id(property), to, seconds);

    public static Tween MaterialColor(Material target, int propertyId, Color to, float seconds)
    {
        var tween = Make(TweenKind.MaterialColor, target, target, to, seconds);
        tween.PropertyId = propertyId;
        return tween;
    }

    /// <summary>
    /// Any float through a getter and a setter. Give <paramref name="owner"/> when the value lives on an engine
    /// object, so that the tween ends silently once it is destroyed and can be killed by it.
    /// </summary>
    public static Tween Value(Func<float> getter, Action<float> setter, float to, float seconds, EngineObject? owner = null)
    {
        var tween = Make(TweenKind.Float, owner, owner, new Vector4(to, 0f, 0f, 0f), seconds);
        tween.Getter = getter;
        tween.Setter = setter;
        return tween;
    }

    /// <summary>
    /// Moves through the waypoints in order, from wherever the target is when the tween begins, at an even pace
    /// along the whole path. An empty path keeps the target still and completes after the duration.
    /// </summary>
    public static Tween Path(Transform target, ReadOnlySpan<Vector3> waypoints, float seconds, bool local = false)
    {
        var tween = Make(TweenKind.Path, target, target, default, seconds);
        tween.PathIsLocal = local;
        foreach (var point in waypoints) tween.Waypoints.Add(point);
        return tween;
    }

    /// <summary>Knocks the local position out along <paramref name="strength"/> and lets it swing back to rest.</summary>
    public static Tween PunchPosition(Transform target, Vector3 strength, float seconds, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        Punch(TweenKind.PunchPosition, target, strength, seconds, vibrato, elasticity);

    public static Tween PunchScale(Transform target, Vector3 strength, float seconds, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        Punch(TweenKind.PunchScale, target, strength, seconds, vibrato, elasticity);

    /// <summary>Local Euler degrees.</summary>
    public static Tween PunchRotation(Transform target, Vector3 strength, float seconds, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        Punch(TweenKind.PunchRotation, target, strength, seconds, vibrato, elasticity);

    /// <summary>
    /// A punch on a target that is still swinging from the last one first settles it back at rest, so repeated
    /// punches (a pick-up bounce on every collect) never drift.
    /// </summary>
    static Tween Punch(TweenKind kind, Transform target, Vector3 strength, float seconds, int vibrato, float elasticity)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var running = Running[i];
            if (running.IsActive && running.Kind == kind && running.Target == (object)target && running.Parent is null) running.Kill(complete: true);
        }
        var tween = Make(kind, target, target, strength, seconds);
        tween.Vibrato = vibrato;
        tween.Elasticity = Mathf.Clamp01(elasticity);
        return tween.SetEase(Ease.Linear);
    }

    /// <summary>An empty timeline to fill with tweens, pauses and callbacks.</summary>
    public static Sequence Sequence()
    {
        EnsureInstalled();
        var sequence = new Sequence { IsActive = true, IsPlaying = true };
        Running.Add(sequence);
        return sequence;
    }

    /// <summary>
    /// Kills every tween on the target (a transform, material or graphic, or any tween whose target sits on this
    /// scene object); with <paramref name="complete"/> they jump to their end first. Returns how many.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        var count = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var tween = Running[i];
            if (!tween.IsActive || tween.Parent is not null || !Targets(tween, target)) continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }

    public static bool IsTweening(object target)
    {
        foreach (var tween in Running)
            if (tween.IsActive && tween.Parent is null && tween.IsPlaying && Targets(tween, target)) return true;
        return false;
    }

    static bool Targets(Tween tween, object target) =>
        ReferenceEquals(tween.Target, target) || ReferenceEquals(tween.Guard, target)
        || target is SceneObject owner && tween.Target is Component component && component.IsAttached && component.SceneObject == owner;

    static Tween Make(TweenKind kind, object? target, EngineObject? guard, Vector4 to, float seconds)
    {
        EnsureInstalled();
        var tween = Pool.Count > 0 ? Pool.Pop() : new Tween();
        tween.Setup(kind, target, guard, to, seconds);
        tween.IsActive = true;
        tween.IsPlaying = true;
        Running.Add(tween);
        return tween;
    }

    static void EnsureInstalled()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.Animate, Step, SystemOrder);
    }

    /// <summary>Advances every playing tween; ones made during the walk start next frame.</summary>
    static void Step()
    {
        var scaled = FrameTime.Delta;
        var unscaled = FrameTime.UnscaledDelta;
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Running[i];
            if (!tween.IsActive || !tween.IsPlaying || tween.Parent is not null) continue;
            if (tween.Guard is { IsAlive: false })
            {
                // The target is gone: end without a word, and without touching it.
                tween.Kill();
                continue;
            }
            try
            {
                tween.Advance(tween.IsUnscaled ? unscaled : scaled);
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, "Tween");
                tween.Kill();
            }
        }
        Compact();
    }

    static void Compact()
    {
        var write = 0;
        for (var read = 0; read < Running.Count; read++)
        {
            var tween = Running[read];
            if (tween.IsActive && tween.Parent is null)
            {
                Running[write++] = tween;
                continue;
            }
            if (tween.IsActive) continue; // now owned by a sequence
            if (tween is Sequence sequence) sequence.KillChildren();
            else if (tween.AutoKill && tween.Parent is null) Recycle(tween); // a sequence may still hold its children
        }
        Running.RemoveRange(write, Running.Count - write);
    }

    static void Recycle(Tween tween)
    {
        tween.Clear();
        Pool.Push(tween);
    }

    /// <summary>Forgets every tween; part of a runtime reset.</summary>
    internal static void Reset()
    {
        Running.Clear();
        Pool.Clear();
        installed = false;
    }
}
