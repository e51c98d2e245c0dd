using Tavrel.Engine.Particles;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;
using Tavrel.Framework.Logging;

namespace Tavrel.Game.Render;

/// <summary>The particle effects under its object kept above the canvas a widget hands it, as the form moves in depth.</summary>
public sealed class SetRenderDepthGroup : CanvasDepthFollower
{
    public ParticleSystem[] particles = [];

    protected override void OnCreate() => particles = SceneObject.GetComponentsInChildren<ParticleSystem>(true);

    public void SetTargetCanvas(Canvas? canvas)
    {
        if (canvas is null) return;
        Follow(canvas);
        SetRenderOrder();
    }

    protected override void OnTargetDepthChanged()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        Log.Info("SetRenderDepthGroup OnTargetDepthChanged");
        StartRoutine(SetAtEndOfFrame());
    }

    protected override void CollectRenderers(List<Renderer> into)
    {
        foreach (var system in particles)
            if (system.SceneObject.GetComponent<ParticleRenderer>() is { } renderer) into.Add(renderer);
    }
}
