using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Render;

/// <summary>Puts every active renderer under its object on one sorting layer, by the layer's name.</summary>
public sealed class RenderLayer : Behaviour
{
    public string layerName = "";

    protected override void OnFirstFrame()
    {
        var layer = Layers.NameToLayer(layerName);
        if (layer < 0) return;
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>()) renderer.SortingLayer = layer;
    }
}
