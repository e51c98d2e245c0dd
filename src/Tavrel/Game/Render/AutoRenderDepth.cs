using Tavrel.Engine.Rendering;

namespace Tavrel.Game.Render;

/// <summary>The renderers on its own object drawn at the canvas's order plus an offset.</summary>
public sealed class AutoRenderDepth : CanvasDepthFollower
{
    // A canvas at order 0 leaves the renderers as authored until its order changes.
    public AutoRenderDepth() => cacheTargetCanvasOrder = 0;

    protected override bool KeepsAuthoredOrder => false;

    protected override void OnCreate()
    {
        if (targetCanvas is { } canvas) Follow(canvas);
    }

    protected override void OnActivate() => StartRoutine(SetAtEndOfFrame());

    protected override void CollectRenderers(List<Renderer> into)
    {
        for (var i = 0; i < SceneObject.ComponentCount; i++)
            if (SceneObject.GetComponentAt(i) is Renderer renderer) into.Add(renderer);
    }
}
