/*
 * Serves glyph metrics, advances and coverage bitmaps from one Skia typeface. Queries go through
 * FontAt, which builds an SKFont on first use and keeps it, so measuring and rasterizing at the
 * same size and weight share the same settings. The instance owns the typeface it is given and
 * disposes it along with the cached fonts.
 */
using SkiaSharp;
using Tavrel.Engine.UI;

namespace Tavrel.Desktop.Text;

/// <summary>An installed typeface read through Skia: metrics, advances and antialiased glyph coverage.</summary>
internal sealed class SkiaFontSource(SKTypeface typeface) : IFontSource, IDisposable
{
    const float BoldSkew = 0f;

    /// <summary>
    /// Keyed by exact size and weight; entries stay until Dispose, so each new size adds a font.
    /// </summary>
    readonly Dictionary<(float Size, bool Bold), SKFont> fonts = [];
    readonly SKTypeface typeface = typeface;

    public string Family => typeface.FamilyName;

    /// <summary>
    /// Glyph presence does not depend on size, so one fixed size keeps HasGlyph to a single cached
    /// font.
    /// </summary>
    const float ProbeSize = 16f;

    public bool HasGlyph(int codepoint) => FontAt(ProbeSize, false).ContainsGlyph(codepoint);

    SKFont FontAt(float size, bool bold)
    {
        if (fonts.TryGetValue((size, bold), out var font)) return font;
        font = new SKFont(typeface, size)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
            Embolden = bold,
            SkewX = BoldSkew,
        };
        fonts[(size, bold)] = font;
        return font;
    }

    public FontMetrics GetMetrics(float pixelSize)
    {
        var metrics = FontAt(pixelSize, false).Metrics;
        // Skia's ascent is negative above the baseline: -15 becomes 15.
        return new FontMetrics(-metrics.Ascent, metrics.Descent, MathF.Max(0f, metrics.Leading));
    }

    public float GetAdvance(int codepoint, float pixelSize, bool bold)
    {
        var font = FontAt(pixelSize, bold);
        var glyph = font.GetGlyph(codepoint);
        return font.GetGlyphWidths([glyph], out _)[0];
    }

    public GlyphBitmap Rasterize(int codepoint, int pixelSize, bool bold)
    {
        var font = FontAt(pixelSize, bold);
        var glyph = font.GetGlyph(codepoint);
        font.GetGlyphWidths([glyph], out var bounds);
        var box = bounds[0];
        // Glyphs without ink, such as a space, end here.
        if (box.IsEmpty) return GlyphBitmap.Empty;
        // A pixel of margin on each side keeps antialiased edges whole.
        var left = (int)MathF.Floor(box.Left) - 1;
        var top = (int)MathF.Floor(box.Top) - 1;
        // With box.Left 0.6 and box.Right 7.2, left is -1 and width is 9 - (-1) = 10.
        var width = (int)MathF.Ceiling(box.Right) + 1 - left;
        var height = (int)MathF.Ceiling(box.Bottom) + 1 - top;
        if (width <= 0 || height <= 0) return GlyphBitmap.Empty;

        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        // Drawing at (-left, -top) moves the padded box's corner to pixel (0, 0).
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        using (var blob = SKTextBlob.Create(char.ConvertFromUtf32(codepoint), font, new SKPoint(-left, -top)))
        {
            if (blob is not null) canvas.DrawText(blob, 0f, 0f, paint);
        }
        var coverage = new byte[width * height];
        var pixels = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        // Rows may be padded to RowBytes, so each is copied separately into the tightly packed
        // array.
        for (var y = 0; y < height; y++) pixels.Slice(y * stride, width).CopyTo(coverage.AsSpan(y * width, width));
        // Skia counts y down from the baseline; the engine wants the bitmap's top above the baseline.
        return new GlyphBitmap(width, height, left, -top, coverage);
    }

    public void Dispose()
    {
        // Fonts go before the typeface they were built on.
        foreach (var font in fonts.Values) font.Dispose();
        fonts.Clear();
        typeface.Dispose();
    }
}
