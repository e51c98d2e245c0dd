namespace Tavrel.Engine.UI;

/// <summary>
/// A typeface with fixed, simple metrics and box glyphs, for tests and the headless host: every character is half the
/// size wide (wide CJK characters the whole size), ascent 0.8 and descent 0.2 of the size. Deterministic everywhere.
/// </summary>
public sealed class HeadlessFontSource(string family = "Headless") : IFontSource, IFontLibrary
{
    public const float AdvanceRatio = 0.5f;
    public const float WideAdvanceRatio = 1f;
    public const float AscentRatio = 0.8f;
    public const float DescentRatio = 0.2f;
    const float BoldExtra = 0.05f;

    public string Family { get; } = family;

    public IFontSource Default => this;

    public IReadOnlyList<IFontSource> Fallbacks => [];

    public IFontSource? Find(string family) => this;

    public bool HasGlyph(int codepoint) => true;

    public FontMetrics GetMetrics(float pixelSize) => new(pixelSize * AscentRatio, pixelSize * DescentRatio, 0f);

    public float GetAdvance(int codepoint, float pixelSize, bool bold) =>
        pixelSize * ((IsWide(codepoint) ? WideAdvanceRatio : AdvanceRatio) + (bold ? BoldExtra : 0f));

    public GlyphBitmap Rasterize(int codepoint, int pixelSize, bool bold)
    {
        if (codepoint == ' ' || pixelSize <= 0) return GlyphBitmap.Empty;
        var width = System.Math.Max(1, (int)(GetAdvance(codepoint, pixelSize, bold) * 0.8f));
        var height = System.Math.Max(1, (int)(pixelSize * AscentRatio));
        var coverage = new byte[width * height];
        Array.Fill(coverage, (byte)255);
        return new GlyphBitmap(width, height, 0, height, coverage);
    }

    /// <summary>East Asian wide characters: CJK ideographs, kana, hangul and full-width forms.</summary>
    public static bool IsWide(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6;
}
