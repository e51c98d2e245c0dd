using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Particles;

/// <summary>
/// Emits and moves particles: bursts for jumps and pick-ups, steady streams for glows and sparks. Each system has
/// its own seeded random stream, so <see cref="Simulate"/> to a time always gives the same picture; revives rely on
/// it. The play, stop, pause, clear and simulate calls walk the child systems too unless told not to.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IListed
{
    /// <summary>Downward acceleration that <see cref="GravityModifier"/> scales, in units per second squared.</summary>
    public const float Gravity = 9.81f;

    public float Duration = 5f;
    public bool Looping = true;

    /// <summary>A looping system starts as if it had already run one cycle.</summary>
    public bool Prewarm;

    public float StartDelay;
    public FloatRange StartLifetime = 5f;
    public FloatRange StartSpeed = 5f;
    public FloatRange StartSize = 1f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity = 0f;

    public ColorRange StartColor = Color.White;
    public float GravityModifier;
    public SimulationSpace SimulationSpace;
    public float SimulationSpeed = 1f;

    /// <summary>Starts playing each time its object is shown.</summary>
    public bool PlayOnActivate = true;

    public int MaxParticles = 1000;

    /// <summary>When set, each fresh start draws a new seed from the engine's random source; else <see cref="RandomSeed"/>.</summary>
    public bool AutoRandomSeed = true;
    public uint RandomSeed;

    public ParticleEmission Emission = new();
    public ParticleShape Shape = new();

    /// <summary>Multiplies the start colour over each particle's life; none keeps it.</summary>
    public Gradient? ColorOverLifetime;

    /// <summary>Multiplies the start size over each particle's life; none keeps it.</summary>
    public AnimationCurve? SizeOverLifetime;

    /// <summary>Share of its speed a particle loses per second, 0..1.</summary>
    public float Damping;

    int IListed.ListSlot { get; set; } = -1;

    enum RunState { Stopped, Playing, Paused }

    RunState state;

    /// <summary>Playing: emitting or with particles still alive after a natural end; false once stopped or paused.</summary>
    public bool IsPlaying => state == RunState.Playing;

    public bool IsPaused => state == RunState.Paused;

    public bool IsStopped => state == RunState.Stopped;

    /// <summary>Still making particles.</summary>
    public bool IsEmitting => emitting && state != RunState.Stopped;

    /// <summary>Seconds into the current cycle (or since the start, when not looping).</summary>
    public float Time
    {
        get => time;
        set => time = MathF.Max(0f, value);
    }

    public int ParticleCount => count;

    /// <summary>The living particles, in simulation space (world or this object's local space).</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Plays, or resumes a paused system; a playing one goes on unchanged.</summary>
    public void Play(bool withChildren = true) => Apply(Operation.Play, withChildren);

    /// <summary>Stops emitting; <see cref="ParticleStopBehavior.StopEmittingAndClear"/> also removes the living particles.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        Apply(behavior == ParticleStopBehavior.StopEmittingAndClear ? Operation.StopAndClear : Operation.Stop, withChildren);

    /// <summary>Freezes emission and particles where they are.</summary>
    public void Pause(bool withChildren = true) => Apply(Operation.Pause, withChildren);

    /// <summary>Removes the living particles; emission goes on.</summary>
    public void Clear(bool withChildren = true) => Apply(Operation.Clear, withChildren);

    /// <summary>
    /// Runs the system for <paramref name="seconds"/> in whole game steps, from its start when <paramref name="restart"/>
    /// is set, and leaves it paused there: the same seed always gives the same particles.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true) =>
        Apply(restart ? Operation.SimulateFromStart : Operation.Simulate, withChildren, seconds);

    /// <summary>Whether this system (and, when asked, any below it) still has something to show or emit.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (count > 0 || IsEmitting) return true;
        return withChildren && AnyAliveBelow(Transform);
    }

    static bool AnyAliveBelow(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var system = child.SceneObject.GetComponent<ParticleSystem>();
            if (system is not null && (system.count > 0 || system.IsEmitting)) return true;
            if (AnyAliveBelow(child)) return true;
        }
        return false;
    }

    enum Operation { Play, Stop, StopAndClear, Pause, Clear, Simulate, SimulateFromStart }

    void Apply(Operation operation, bool withChildren, float seconds = 0f)
    {
        Run(operation, seconds);
        if (withChildren) ApplyBelow(Transform, operation, seconds);
    }

    // Child systems, inactive ones included, depth first; the walk allocates nothing.
    static void ApplyBelow(Transform node, Operation operation, float seconds)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var objectComponents = child.SceneObject;
            for (var c = 0; c < objectComponents.ComponentCount; c++)
                if (objectComponents.GetComponentAt(c) is ParticleSystem system && system.IsAlive) system.Run(operation, seconds);
            ApplyBelow(child, operation, seconds);
        }
    }

    void Run(Operation operation, float seconds = 0f)
    {
        switch (operation)
        {
            case Operation.Play:
                if (state == RunState.Paused) state = RunState.Playing;
                else if (state == RunState.Stopped) Restart();
                break;
            case Operation.Stop:
                StopEmitting();
                break;
            case Operation.StopAndClear:
                StopEmitting();
                count = 0;
                break;
            case Operation.Pause:
                if (state == RunState.Playing || count > 0) state = RunState.Paused;
                break;
            case Operation.Clear:
                count = 0;
                break;
            case Operation.SimulateFromStart:
                Reset(newSeed: false);
                emitting = true;
                Advance(seconds);
                state = RunState.Paused;
                break;
            case Operation.Simulate:
                if (state == RunState.Stopped && count == 0) emitting = true;
                Advance(seconds);
                state = RunState.Paused;
                break;
        }
    }

    void StopEmitting()
    {
        emitting = false;
        state = RunState.Stopped;
        time = 0f;
    }

    /// <summary>
    /// A fresh start: time 0, the start delay ahead, optionally a new seed, then a prewarm. Particles still
    /// finishing after a stop stay.
    /// </summary>
    void Restart()
    {
        var living = count;
        Reset(newSeed: AutoRandomSeed);
        count = living;
        emitting = true;
        state = RunState.Playing;
        if (Prewarm && Looping) Advance(Duration);
    }

    protected internal override void OnActivate()
    {
        ParticleRunner.Add(this);
        if (PlayOnActivate) Play(withChildren: false);
    }

    // Hidden with its object: particles stop and vanish, as a pooled effect must not resume in mid-air.
    protected internal override void OnDeactivate()
    {
        ParticleRunner.Systems.Remove(this);
        Run(Operation.StopAndClear);
    }
}
