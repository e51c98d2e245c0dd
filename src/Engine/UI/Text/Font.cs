using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// A named font for texts: a main typeface, fallbacks for characters it lacks, and one atlas that caches every glyph
/// at every size and weight asked for. Glyphs are rasterised at <see cref="Fonts.RasterScale"/> times the text size
/// so that text stays sharp in a window larger than the logical screen.
/// </summary>
public sealed class Font : EngineObject
{
    readonly IFontSource main;
    readonly IReadOnlyList<IFontSource> fallbacks;
    readonly Dictionary<GlyphKey, Glyph> glyphs = [];

    public Font(string name, IFontSource main, IReadOnlyList<IFontSource>? fallbacks = null)
    {
        Name = name;
        this.main = main;
        this.fallbacks = fallbacks ?? [];
        Atlas = new FontAtlas("Font atlas " + name);
    }

    public FontAtlas Atlas { get; }

    public Texture2D Texture => Atlas.Texture;

    public string Family => main.Family;

    /// <summary>Changes whenever texture coordinates of cached glyphs change.</summary>
    public int Generation => Atlas.Generation;

    public FontMetrics Metrics(float size) => main.GetMetrics(size);

    readonly record struct GlyphKey(int Codepoint, int PixelSize, bool Bold);

    /// <summary>A cached glyph: its atlas slot, its bitmap offsets in raster pixels and its advance in text units.</summary>
    public readonly record struct Glyph(AtlasSlot Slot, int Left, int Top, float Advance, float Scale);

    IFontSource SourceFor(int codepoint)
    {
        if (main.HasGlyph(codepoint)) return main;
        for (var i = 0; i < fallbacks.Count; i++)
            if (fallbacks[i].HasGlyph(codepoint)) return fallbacks[i];
        return main;
    }

    public float Advance(int codepoint, float size, bool bold) => GetGlyph(codepoint, size, bold).Advance;

    /// <summary>The glyph at a text size, rasterised into the atlas on first use.</summary>
    public Glyph GetGlyph(int codepoint, float size, bool bold)
    {
        var scale = Fonts.RasterScale;
        var pixelSize = System.Math.Max(1, (int)MathF.Round(size * scale));
        var key = new GlyphKey(codepoint, pixelSize, bold);
        // Cached in pixels: two text sizes that round to one pixel size (as after a resize) share the bitmap, and
        // each takes its own advance and scale from it.
        if (!glyphs.TryGetValue(key, out var raster))
        {
            var source = SourceFor(codepoint);
            var bitmap = source.Rasterize(codepoint, pixelSize, bold);
            raster = new Glyph(Atlas.Add(bitmap), bitmap.Left, bitmap.Top, source.GetAdvance(codepoint, pixelSize, bold), 1f);
            glyphs[key] = raster;
        }
        var rasterScale = pixelSize / size;
        return raster with { Advance = raster.Advance / rasterScale, Scale = rasterScale };
    }

    public Rect UvOf(in Glyph glyph) => Atlas.UvOf(glyph.Slot);
}
