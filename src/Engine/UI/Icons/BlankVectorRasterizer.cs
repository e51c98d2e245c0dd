using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// <summary>The headless stand-in: a clear texture of the asked size, so layouts and sprite sizes hold without drawing.</summary>
public sealed class BlankVectorRasterizer : IVectorRasterizer
{
    public Texture2D? Rasterize(string svg, int width, int height, string name) =>
        width > 0 && height > 0 && svg.Contains("<svg", StringComparison.Ordinal) ? new Texture2D(width, height, name) : null;
}
