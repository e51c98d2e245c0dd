using System.Collections;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Base;

namespace Tavrel.Game.Render;

/// <summary>
/// Keeps 3D renderers or effects drawn just above the canvas that hosts them, following the canvas's order as its
/// form moves in depth. Renderers keep their order relative to each other: the canvas order is added to the order
/// each had as authored, never to an order already raised.
/// </summary>
public abstract class CanvasDepthFollower : Behaviour
{
    public Canvas? targetCanvas;
    public int offsetOrder;
    public VexaGuiForm? targetVexaGuiForm;
    public int cacheTargetCanvasOrder = -1;

    readonly Dictionary<Renderer, int> authoredOrders = [];

    /// <summary>The renderers this follower writes.</summary>
    protected abstract void CollectRenderers(List<Renderer> into);

    /// <summary>Whether each renderer's own authored order is added to the canvas order.</summary>
    protected virtual bool KeepsAuthoredOrder => true;

    protected void Follow(Canvas canvas)
    {
        targetCanvas = canvas;
        targetVexaGuiForm = canvas.SceneObject.GetComponentInParent<VexaGuiForm>();
        if (targetVexaGuiForm is not null) targetVexaGuiForm.DepthChangedEvent += OnTargetDepthChanged;
    }

    protected virtual void OnTargetDepthChanged() => SetRenderOrder();

    /// <summary>Writes the orders when the canvas's order differs from the one last written for.</summary>
    public void SetRenderOrder()
    {
        if (targetCanvas is not { } canvas) return;
        var order = canvas.SortingOrder;
        if (order == cacheTargetCanvasOrder) return;
        cacheTargetCanvasOrder = order;
        var renderers = new List<Renderer>();
        CollectRenderers(renderers);
        foreach (var renderer in renderers)
        {
            if (!authoredOrders.TryGetValue(renderer, out var authored)) authoredOrders[renderer] = authored = renderer.SortingOrder;
            renderer.SortingOrder = (KeepsAuthoredOrder ? authored : 0) + order + offsetOrder;
        }
    }

    protected IEnumerator SetAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        SetRenderOrder();
    }

    protected override void OnDestroying()
    {
        if (targetVexaGuiForm is not null) targetVexaGuiForm.DepthChangedEvent -= OnTargetDepthChanged;
    }
}
