namespace Tavrel.Engine.UI;

/// <summary>
/// One typeface as the text system needs it: whether it has a character, its vertical metrics, advances, and glyph
/// coverage bitmaps. The desktop reads system fonts through it; tests use a fixed-metric stand-in.
/// </summary>
public interface IFontSource
{
    string Family { get; }

    bool HasGlyph(int codepoint);

    /// <summary>Vertical metrics at a size in pixels.</summary>
    FontMetrics GetMetrics(float pixelSize);

    /// <summary>How far the pen moves after the character, in pixels.</summary>
    float GetAdvance(int codepoint, float pixelSize, bool bold);

    /// <summary>The character's coverage at a whole pixel size; rows run from the top.</summary>
    GlyphBitmap Rasterize(int codepoint, int pixelSize, bool bold);
}
