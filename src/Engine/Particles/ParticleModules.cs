using Tavrel.Engine.Math;

namespace Tavrel.Engine.Particles;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>At the centre, in every direction.</summary>
    Point = 0,

    /// <summary>Inside a ball, flying outward.</summary>
    Sphere = 1,

    /// <summary>From a disc, along local forward, spread within <see cref="ParticleShape.Angle"/>.</summary>
    Cone = 2,

    /// <summary>Inside a box, along local forward.</summary>
    Box = 3,
}

/// <summary>The space particles live in once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>They move with the emitter's object.</summary>
    Local = 0,

    /// <summary>They stay where they were emitted: sparks left behind a runner.</summary>
    World = 1,
}

/// <summary>What stopping does to particles already in the air.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new ones; the living ones finish their lives.</summary>
    StopEmitting = 0,

    /// <summary>No new ones, and the living ones vanish.</summary>
    StopEmittingAndClear = 1,
}

/// <summary>A number of particles emitted at once at a time of the cycle, repeated for some cycles.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float Time;
    public int Count = 10;
    public int Cycles = 1;
    public float Interval = 0.1f;

    public ParticleBurst() { }

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.1f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}

/// <summary>How many particles are made: a steady rate and bursts.</summary>
[Serializable]
public sealed class ParticleEmission
{
    public float RatePerSecond = 10f;
    public List<ParticleBurst> Bursts = [];
}

/// <summary>The emitter's shape, in the system's local space.</summary>
[Serializable]
public sealed class ParticleShape
{
    public EmitterShape Shape = EmitterShape.Cone;
    public float Radius = 0.5f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle = 25f;

    public Vector3 BoxSize = Vector3.One;
}
