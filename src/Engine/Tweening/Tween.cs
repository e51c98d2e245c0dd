using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tweening;

/// <summary>
/// One value animated over time: made by <see cref="Tweens"/>, shaped by the fluent setters, stepped in the frame's
/// animation phase in scaled time (or unscaled when asked). The start value is read when the tween begins, after its
/// delay. It runs on inactive targets and ends silently when its target is destroyed. A finished tween is recycled
/// unless <see cref="SetAutoKill"/> said otherwise, so keep no reference to it past its completion.
/// </summary>
public partial class Tween
{
    /// <summary>
    /// Seconds short of the end that already count as the end: sixty steps of 1/60 s add up to a hair under one
    /// second in single precision, and a one-second tween must still finish on its sixtieth frame.
    /// </summary>
    const float EndTolerance = 1e-4f;

    internal TweenKind Kind;
    internal object? Target;
    internal EngineObject? Guard;
    internal int Axis;
    internal int PropertyId;
    internal Func<float>? Getter;
    internal Action<float>? Setter;
    internal Vector4 EndValue;
    internal Vector4 FromValue;
    internal bool HasFrom;
    internal int Vibrato;
    internal float Elasticity;
    internal Sequence? Parent;
    internal readonly List<Vector3> Waypoints = [];
    internal bool PathIsLocal;

    float duration;
    float delay;
    Ease ease = Easing.Default;
    int loops = 1;
    LoopKind loopKind;
    bool speedBased;
    Action? onComplete;

    Vector4 start;
    Vector4 end;
    float elapsed;
    float cycle;
    bool started;
    bool completed;

    /// <summary>True until the tween is killed or, with auto-kill, completes.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>Advancing: neither paused nor finished.</summary>
    public bool IsPlaying { get; internal set; }

    public bool IsComplete => completed;

    /// <summary>Seconds since the tween was started, the delay included.</summary>
    public float Elapsed => elapsed;

    /// <summary>Seconds of one cycle; for a speed-based tween known once it has begun.</summary>
    public float Duration => started ? cycle : duration;

    public float Delay => delay;

    public bool IsUnscaled { get; private set; }

    internal bool AutoKill { get; private set; } = true;

    internal LoopKind LoopMode => loopKind;

    internal void SetCycleSeconds(float seconds) => duration = MathF.Max(0f, seconds);

    internal void Setup(TweenKind kind, object? target, EngineObject? guard, Vector4 endValue, float seconds)
    {
        Kind = kind;
        Target = target;
        Guard = guard;
        EndValue = endValue;
        duration = MathF.Max(0f, seconds);
    }

    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Cycles to run; -1 loops until killed. Each ping-pong cycle runs one way.</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        loops = count < 0 ? -1 : System.Math.Max(1, count);
        loopKind = kind;
        return this;
    }

    /// <summary>Runs on real time, through pauses and slow motion.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Takes the duration given at creation as a speed, in units (or degrees) per second.</summary>
    public Tween SetSpeedBased(bool value = true)
    {
        speedBased = value;
        return this;
    }

    /// <summary>False keeps the tween after completion, to be restarted; it then lives until killed.</summary>
    public Tween SetAutoKill(bool value)
    {
        AutoKill = value;
        return this;
    }

    /// <summary>Replaces the completion callback (null removes it).</summary>
    public Tween OnComplete(Action? callback)
    {
        onComplete = callback;
        return this;
    }

    public Tween From(Vector3 value) => FromVector(value);
    public Tween From(Color value) => FromVector(value);
    public Tween From(float value) => FromVector(new Vector4(value, 0f, 0f, 0f));

    public Tween From(Quaternion value) => FromVector(new Vector4(value.X, value.Y, value.Z, value.W));

    Tween FromVector(Vector4 value)
    {
        FromValue = value;
        HasFrom = true;
        return this;
    }

    public void Play()
    {
        if (IsActive && !completed) IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Back to the start value (read when it first began) and playing again from the top, delay included.</summary>
    public void Restart()
    {
        if (!IsActive) return;
        if (started) ShowFirst();
        elapsed = 0f;
        completed = false;
        IsPlaying = true;
    }

    /// <summary>Back to the start value, paused.</summary>
    public void Rewind()
    {
        if (started) ShowFirst();
        elapsed = 0f;
        completed = false;
        IsPlaying = false;
    }

    /// <summary>Jumps to the end value and completes, with its callback.</summary>
    public void Complete()
    {
        if (!IsActive || completed) return;
        Goto(TotalSeconds);
    }

    /// <summary>Stops the tween where it is (or at its end, with its callback, when <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
        IsPlaying = false;
    }

    /// <summary>Seconds from start to end, delay and loops included; infinite for endless loops.</summary>
    internal float TotalSeconds => loops < 0 ? float.PositiveInfinity : delay + (started ? cycle : duration) * loops;

    internal void Advance(float deltaSeconds) => Goto(elapsed + deltaSeconds);

    /// <summary>Shows the tween at <paramref name="time"/> seconds after it was started.</summary>
    internal void Goto(float time)
    {
        elapsed = time;
        if (time < delay) return;
        if (!started) Begin();
        var run = time - delay;
        if (loops >= 0 && (cycle <= 0f || run >= cycle * loops - EndTolerance))
        {
            Evaluate(loopKind == LoopKind.PingPong && loops % 2 == 0 ? 0f : 1f);
            Finish();
            return;
        }
        completed = false;
        var index = cycle > 0f ? (int)(run / cycle) : 0;
        var local = cycle > 0f ? (run - index * cycle) / cycle : 1f;
        if (loopKind == LoopKind.PingPong && (index & 1) == 1) local = 1f - local;
        Evaluate(local);
    }

    void Begin()
    {
        started = true;
        start = HasFrom ? FromValue : Read();
        end = IsPunch ? start : EndValue;
        OnBegin();
        cycle = speedBased ? (duration > 0f ? Distance() / duration : 0f) : duration;
    }

    /// <summary>Shows the value at linear progress 0..1 of one cycle.</summary>
    void Evaluate(float linear)
    {
        if (IsPunch)
        {
            Apply(start + PunchOffset(linear));
            return;
        }
        var t = Easing.Evaluate(ease, linear);
        if (Kind == TweenKind.Sequence) ((Sequence)this).ShowAt(linear * cycle);
        else if (Kind == TweenKind.Path) Apply(PointOnPath(t));
        else Apply(Interpolate(start, end, t));
    }

    void Finish()
    {
        if (completed) return;
        completed = true;
        IsPlaying = false;
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, "Tween completion");
        }
        if (AutoKill && Parent is null) IsActive = false;
    }

    /// <summary>Shows the start value without moving time; sequences use it for children not yet reached.</summary>
    internal void ShowStart()
    {
        if (started) ShowFirst();
        completed = false;
    }

    void ShowFirst()
    {
        if (Kind == TweenKind.Sequence) ((Sequence)this).Rewound();
        else Apply(start);
    }

    internal bool HasStarted => started;

    /// <summary>Clears everything before the tween goes back to the pool.</summary>
    internal void Clear()
    {
        Kind = default;
        Target = null;
        Guard = null;
        Getter = null;
        Setter = null;
        Parent = null;
        Waypoints.Clear();
        PathLengths.Clear();
        onComplete = null;
        HasFrom = false;
        PathIsLocal = false;
        Axis = PropertyId = Vibrato = 0;
        Elasticity = 0f;
        duration = delay = elapsed = cycle = 0f;
        ease = Easing.Default;
        loops = 1;
        loopKind = LoopKind.Restart;
        speedBased = false;
        IsUnscaled = false;
        AutoKill = true;
        started = completed = false;
        IsActive = IsPlaying = false;
    }
}
