using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Base;

/// <summary>The UI layer canvases of the launch scene by index, in layer order, as the scene authors them.</summary>
public sealed class UIRootContainer : Behaviour
{
    public List<Canvas> uiLayerList = [];

    public IReadOnlyList<Canvas> UiLayerList => uiLayerList;

    /// <summary>The canvas of the layer; none for an index outside the list.</summary>
    public Canvas? GetUILayerContainer(int layer) => layer >= 0 && layer < uiLayerList.Count ? uiLayerList[layer] : null;
}
