using System.Collections;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;

namespace Tavrel.Game.Render;

/// <summary>Every renderer under its object, inactive ones too, raised above the canvas it is given once that canvas has an order.</summary>
public sealed class AutoRenderDepthGroup : CanvasDepthFollower
{
    protected override void OnCreate()
    {
        if (targetCanvas is { } canvas) Follow(canvas);
    }

    protected override void OnActivate() => StartRoutine(SetAtEndOfFrame());

    /// <summary>Takes the first canvas given and waits, frame by frame, until it has been ordered.</summary>
    public void SetTargetCanvas(Canvas? canvas)
    {
        if (canvas is null || targetCanvas is not null) return;
        targetCanvas = canvas;
        StartRoutine(WaitForOrder(canvas));
    }

    IEnumerator WaitForOrder(Canvas canvas)
    {
        while (canvas.SortingOrder == 0) yield return null;
        Follow(canvas);
        SetRenderOrder();
    }

    protected override void CollectRenderers(List<Renderer> into) => SceneObject.GetComponentsInChildren(into, true);
}
