using Tavrel.Engine.Math;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Particles;

public sealed partial class ParticleSystem
{
    const int InitialCapacity = 16;

    /// <summary>A shorter cycle would loop many times per frame; content that asks for less gets this.</summary>
    const float MinimumDuration = 0.05f;

    Particle[] particles = [];
    int count;
    float time;
    float delayLeft;
    float rateCarry;
    bool emitting;
    uint seed;
    bool seeded;
    uint emitted;
    Vector3 boundsMin, boundsMax;

    /// <summary>The box around the living particles in simulation space, grown by their largest size.</summary>
    internal Bounds SimulationBounds => count == 0 ? default : Bounds.FromMinMax(boundsMin, boundsMax);

    void Reset(bool newSeed)
    {
        if (newSeed || !seeded)
        {
            seed = AutoRandomSeed ? unchecked((uint)Rng.Range(int.MinValue, int.MaxValue)) : RandomSeed;
            seeded = true;
        }
        count = 0;
        time = 0f;
        delayLeft = StartDelay;
        rateCarry = 0f;
        emitted = 0;
    }

    /// <summary>Runs <paramref name="seconds"/> in whole game steps and a last partial one, whatever the state.</summary>
    void Advance(float seconds)
    {
        // Whole steps exactly as frames take them, so that simulating to k/60 s matches k played frames.
        const float tolerance = 1e-3f;
        var steps = (int)MathF.Floor(seconds / FrameTime.StepSeconds + tolerance);
        for (var i = 0; i < steps; i++) Tick(FrameTime.StepSeconds);
        var rest = seconds - steps * FrameTime.StepSeconds;
        if (rest > FrameTime.StepSeconds * tolerance) Tick(rest);
    }

    /// <summary>One frame from the runner: playing systems run, stopped ones let their last particles finish.</summary>
    internal void Step(float deltaSeconds)
    {
        if (state == RunState.Paused || (state == RunState.Stopped && count == 0)) return;
        Tick(deltaSeconds);
        if (state == RunState.Playing && !emitting && count == 0) state = RunState.Stopped;
    }

    void Tick(float deltaSeconds)
    {
        var dt = deltaSeconds * SimulationSpeed;
        if (dt <= 0f) return;
        Integrate(dt);
        if (emitting) Emit(dt);
        MeasureBounds();
    }

    void Integrate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == SimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        var keep = Damping > 0f ? MathF.Pow(1f - Mathf.Clamp01(Damping), dt) : 1f;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var p = particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            // Kept in order, so that overlapping blended particles never swap places on screen.
            particles[write++] = p;
        }
        count = write;
    }

    void Emit(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        var duration = MathF.Max(Duration, MinimumDuration);
        var from = time;
        var to = time + dt;
        while (true)
        {
            var end = MathF.Min(to, duration);
            EmitSpan(from, end);
            if (to < duration) break;
            if (!Looping)
            {
                emitting = false;
                time = duration;
                return;
            }
            to -= duration;
            from = 0f;
            if (to <= 0f) break;
        }
        time = to >= duration ? 0f : to;
    }

    /// <summary>Emits what falls in [from, to) of the cycle; each particle is aged by how long ago it was due.</summary>
    void EmitSpan(float from, float to)
    {
        var rate = Emission.RatePerSecond;
        if (rate > 0f)
        {
            rateCarry += rate * (to - from);
            while (rateCarry >= 1f)
            {
                rateCarry -= 1f;
                Spawn(rateCarry / rate);
            }
        }
        var bursts = Emission.Bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            for (var cycle = 0; cycle < burst.Cycles; cycle++)
            {
                var at = burst.Time + cycle * burst.Interval;
                if (at < from || at >= to) continue;
                for (var i = 0; i < burst.Count; i++) Spawn(to - at);
            }
        }
    }

    void Spawn(float age)
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length)
            Array.Resize(ref particles, System.Math.Min(System.Math.Max(InitialCapacity, particles.Length * 2), System.Math.Max(MaxParticles, 1)));
        var index = emitted++;
        ShapePoint(index, out var position, out var direction);
        var p = new Particle
        {
            Lifetime = StartLifetime.At(Random(index, 6)),
            StartSize = StartSize.At(Random(index, 7)),
            StartColor = StartColor.At(Random(index, 8)),
            Rotation = StartRotation.At(Random(index, 9)),
            AngularVelocity = AngularVelocity.At(Random(index, 10)),
            Age = age,
        };
        var speed = StartSpeed.At(Random(index, 5));
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            // Scaled like the emitter, so that a scaled-down effect also flies less far.
            direction = Transform.TransformVector(direction);
        }
        p.Velocity = direction * speed;
        p.Position = position + p.Velocity * age;
        if (p.Age < p.Lifetime) particles[count++] = p;
    }

    void ShapePoint(uint index, out Vector3 position, out Vector3 direction)
    {
        var shape = Shape;
        switch (shape.Shape)
        {
            case EmitterShape.Point:
                position = Vector3.Zero;
                direction = RandomDirection(index);
                break;
            case EmitterShape.Sphere:
                direction = RandomDirection(index);
                position = direction * (shape.Radius * MathF.Cbrt(Random(index, 2)));
                break;
            case EmitterShape.Box:
                position = Vector3.Scale(shape.BoxSize, new Vector3(Random(index, 2) - 0.5f, Random(index, 3) - 0.5f, Random(index, 4) - 0.5f));
                direction = Vector3.Forward;
                break;
            default:
                {
                    // A point on the disc; it leans outward in proportion to its distance from the centre.
                    var radius = MathF.Sqrt(Random(index, 2));
                    var turn = Random(index, 3) * 2f * MathF.PI;
                    var onDisc = new Vector2(MathF.Cos(turn) * radius, MathF.Sin(turn) * radius);
                    var spread = MathF.Tan(Mathf.Clamp(shape.Angle, 0f, 89f) * Mathf.Deg2Rad);
                    position = new Vector3(onDisc.X * shape.Radius, onDisc.Y * shape.Radius, 0f);
                    direction = new Vector3(onDisc.X * spread, onDisc.Y * spread, 1f).Normalized;
                    break;
                }
        }
    }

    Vector3 RandomDirection(uint index)
    {
        var z = Random(index, 0) * 2f - 1f;
        var turn = Random(index, 1) * 2f * MathF.PI;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(turn) * ring, MathF.Sin(turn) * ring, z);
    }

    /// <summary>A value in [0, 1) fixed by the seed, the particle's number and the attribute: no stream to drift.</summary>
    float Random(uint index, uint attribute) => (Mix(seed ^ Mix(index * 16u + attribute)) >> 8) * (1f / 16777216f);

    static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }

    void MeasureBounds()
    {
        if (count == 0) return;
        Vector3 min = particles[0].Position, max = min;
        var largest = 0f;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            largest = MathF.Max(largest, p.StartSize);
        }
        var pad = new Vector3(largest, largest, largest);
        boundsMin = min - pad;
        boundsMax = max + pad;
    }
}
