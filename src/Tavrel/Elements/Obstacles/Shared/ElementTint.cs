using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Game.Render;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// Colours of renderers as the fading elements use them: read from the shared material asset, written through the
/// renderer's own property override, so no material is ever copied.
/// </summary>
public static class ElementTint
{
    public static Color GetMaterialColor(Renderer renderer, int propertyId) => renderer.SharedMaterial is null ? Color.Clear : MaterialTool.GetMaterialColor(renderer, propertyId);

    public static void SetMaterialColor(Renderer renderer, int propertyId, Color colour) => MaterialTool.SetMaterialColor(renderer, propertyId, colour);

    public static Color WithAlpha(Color colour, float alpha) => new(colour.R, colour.G, colour.B, alpha);
}
