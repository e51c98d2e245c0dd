using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// <summary>Draws a vector picture (SVG text) once into a texture of a given size; the desktop does it with Skia.</summary>
public interface IVectorRasterizer
{
    /// <summary>The picture fitted into <paramref name="width"/> x <paramref name="height"/> texels, or null when it cannot be read.</summary>
    Texture2D? Rasterize(string svg, int width, int height, string name);
}
