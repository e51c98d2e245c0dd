namespace Tavrel.Engine.UI;

/// <summary>
/// A rasterised glyph: coverage bytes, row 0 at the top, and where the bitmap sits relative to the pen on the
/// baseline (<see cref="Left"/> to the right of the pen, <see cref="Top"/> above the baseline).
/// </summary>
public readonly record struct GlyphBitmap(int Width, int Height, int Left, int Top, byte[] Coverage)
{
    public static GlyphBitmap Empty { get; } = new(0, 0, 0, 0, []);
}
