using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Render;

/// <summary>Gives every active renderer under its object one draw order, for 3D pieces inside forms.</summary>
public sealed class RenderDepth : Behaviour
{
    public int order;

    protected override void OnFirstFrame()
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>()) renderer.SortingOrder = order;
    }
}
