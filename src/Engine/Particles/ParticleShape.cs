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
