using Tavrel.Engine.UI;

namespace Tavrel.Desktop.Text;

/// <summary>Puts the system's fonts and the SVG rasteriser behind the engine's text and icon interfaces.</summary>
public static class DesktopText
{
    static SkiaFontLibrary? library;

    /// <summary>
    /// Call once at start-up; <paramref name="rasterScale"/> is window pixels per logical screen pixel, so glyphs and
    /// icons are rasterised at the size they are shown.
    /// </summary>
    public static void Install(float rasterScale)
    {
        library ??= new SkiaFontLibrary();
        Fonts.Library = library;
        Fonts.RasterScale = rasterScale;
        Icons.Rasterizer = new SkiaVectorRasterizer();
        Icons.RasterScale = rasterScale;
    }
}
