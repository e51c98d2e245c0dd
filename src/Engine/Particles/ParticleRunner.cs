using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Particles;

/// <summary>
/// Steps the active particle systems in the animation phase and the active trails in the late phase, after the
/// after-frame callbacks have moved the objects they follow, so that a trail ends where its object is drawn.
/// </summary>
internal static class ParticleRunner
{
    /// <summary>After clips, animators and tweens, which may move emitters.</summary>
    const int ParticleOrder = 200;

    const int TrailOrder = -100;

    static bool installed;

    public static readonly ActiveList<ParticleSystem> Systems = new();
    public static readonly ActiveList<TrailRenderer> Trails = new();

    public static void Add(ParticleSystem system) { Install(); Systems.Add(system); }
    public static void Add(TrailRenderer trail) { Install(); Trails.Add(trail); }

    static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.Animate, StepSystems, ParticleOrder);
        Runtime.AddSystem(FramePhase.Late, StepTrails, TrailOrder);
    }

    static void StepSystems() => Systems.Run(static system => system.Step(FrameTime.Delta), "Particle system");
    static void StepTrails() => Trails.Run(static trail => trail.Step(), "Trail");

    internal static void Reset()
    {
        installed = false;
        Systems.Clear();
        Trails.Clear();
    }
}
