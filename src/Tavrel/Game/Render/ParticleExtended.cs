/*
 * Starts or stops a set of particle systems: the object overloads collect the systems with
 * GetComponentsInChildren and pass them to the array overloads, which do nothing on a null array
 * and skip null entries.
 */
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Render;

/// <summary>Plays or stops a group of effects at once.</summary>
public static class ParticleExtended
{
    public static void PlayParticle(SceneObject? obj)
    {
        if (obj is not null) PlayParticle(obj.GetComponentsInChildren<ParticleSystem>(), true);
    }

    public static void PlayParticle(ParticleSystem?[]? particles, bool isChindren)
    {
        if (particles is null) return;
        foreach (var system in particles) system?.Play(isChindren);
    }

    /// <summary>
    /// The stop behaviour is fixed to StopEmitting here; a caller that needs another one collects
    /// the systems itself and uses the array overload.
    /// </summary>
    public static void StopParticle(SceneObject? obj)
    {
        if (obj is not null) StopParticle(obj.GetComponentsInChildren<ParticleSystem>(), true, ParticleStopBehavior.StopEmitting);
    }

    public static void StopParticle(ParticleSystem?[]? particles, bool isChindren, ParticleStopBehavior stopType)
    {
        if (particles is null) return;
        foreach (var system in particles) system?.Stop(isChindren, stopType);
    }
}
