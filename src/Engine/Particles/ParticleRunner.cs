using Tavrel.Engine.Animation;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Particles;

/// <summary>
/// Steps the active particle systems in the animation phase and the active trails in the late phase, after the
/// after-frame callbacks have moved the objects they follow, so that a trail ends where its object is drawn. Before
/// each camera draws, it has every visible particle renderer and trail build its quads to face that camera.
/// </summary>
internal static class ParticleRunner
{
    /// <summary>After clips, animators and tweens, which may move emitters.</summary>
    const int ParticleOrder = 200;

    const int TrailOrder = -100;

    static bool installed;

    public static readonly ActiveList<ParticleSystem> Systems = new();
    public static readonly ActiveList<TrailRenderer> Trails = new();
    public static readonly ActiveList<ParticleRenderer> Renderers = new();

    static Camera? preparing;

    public static void Add(ParticleSystem system) { Install(); Systems.Add(system); }
    public static void Add(TrailRenderer trail) { Install(); Trails.Add(trail); }
    public static void Add(ParticleRenderer renderer) { Install(); Renderers.Add(renderer); }

    static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.Animate, StepSystems, ParticleOrder);
        Runtime.AddSystem(FramePhase.Late, StepTrails, TrailOrder);
        Camera.AboutToRender += PrepareForCamera;
    }

    static void StepSystems() => Systems.Run(static system => system.Step(FrameTime.Delta), "Particle system");
    static void StepTrails() => Trails.Run(static trail => trail.Step(), "Trail");

    static void PrepareForCamera(Camera camera)
    {
        preparing = camera;
        Renderers.Run(static renderer => Prepare(renderer, renderer), "Particle renderer");
        Trails.Run(static trail => Prepare(trail, trail), "Trail");
        preparing = null;
    }

    static void Prepare(Renderer renderer, ICameraFacingRenderer facing)
    {
        var camera = preparing!;
        if (!renderer.IsVisible || (camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0) return;
        var pose = camera.Transform;
        facing.PrepareForCamera(pose.Position, pose.Rotation);
    }

    internal static void Reset()
    {
        installed = false;
        Camera.AboutToRender -= PrepareForCamera;
        Systems.Clear();
        Trails.Clear();
        Renderers.Clear();
    }
}
