/*
 * Checks font lookup, glyph rasterizing and fallback against real faces. xUnit makes a new
 * instance for each case, so each one opens its own SkiaFontLibrary and disposes it afterwards.
 * The face tests ask the library directly; the last test builds an engine Font from the same
 * library's default face and fallbacks.
 */
using Tavrel.Desktop.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Desktop.Tests.Text;

public sealed class SkiaTextTests : IDisposable
{
    readonly SkiaFontLibrary library = new();

    public void Dispose() => library.Dispose();

    [Theory]
    [InlineData("Inter")]
    [InlineData("Quicksand")]
    [InlineData("WenQuanYi Micro Hei")]
    public void The_games_families_are_found_by_name(string family)
    {
        var face = library.Find(family);

        Assert.NotNull(face);
        Assert.Equal(family, face.Family);
    }

    [Fact]
    public void A_missing_family_is_absent_and_the_default_face_is_one_of_the_preferred_families()
    {
        Assert.Null(library.Find("No Such Family Anywhere"));
        Assert.Equal("Inter", library.Default.Family);
        // The fallback test below needs this: without a fallback face that holds the character,
        // the font would have nowhere to take it from.
        Assert.Contains(library.Fallbacks, f => f.HasGlyph('钻'));
    }

    [Fact]
    public void Glyphs_have_real_metrics_and_antialiased_coverage_above_the_baseline()
    {
        var face = library.Default;
        var metrics = face.GetMetrics(32f);
        var glyph = face.Rasterize('H', 32, bold: false);
        var bold = face.Rasterize('H', 32, bold: true);

        Assert.InRange(metrics.Ascent, 20f, 40f);
        // Descent is expected as a positive distance below the baseline, not as a negative offset.
        Assert.InRange(metrics.Descent, 3f, 15f);
        Assert.InRange(face.GetAdvance('H', 32f, false), 15f, 30f);
        Assert.True(face.GetAdvance('i', 32f, false) < face.GetAdvance('W', 32f, false));
        // A capital H stands on the baseline: its bitmap's top is about the cap height above it.
        Assert.InRange(glyph.Top, 20, 28);
        // Coverage is one byte per pixel with no padding at the row ends.
        Assert.Equal(glyph.Width * glyph.Height, glyph.Coverage.Length);
        Assert.Contains(glyph.Coverage, c => c == 255);
        Assert.Contains(glyph.Coverage, c => c is > 0 and < 255);
        // Bold is judged by total ink, since the summed coverage grows with the stroke's weight.
        Assert.True(Sum(bold.Coverage) > Sum(glyph.Coverage));
        // A space has no ink, so its bitmap is empty.
        Assert.Equal(0, face.Rasterize(' ', 32, false).Width);
    }

    static long Sum(byte[] values)
    {
        long total = 0;
        foreach (var v in values) total += v;
        return total;
    }

    [Fact]
    public void A_font_made_from_the_library_draws_CJK_characters_from_the_fallback_face()
    {
        var font = new Font("Inter", library.Default, library.Fallbacks);

        var latin = font.GetGlyph('A', 24f, false);
        var cjk = font.GetGlyph('钻', 24f, false);

        Assert.True(cjk.Slot.Width > 0);
        // A CJK character fills about a full em, so at size 24 its advance is near 24.
        Assert.InRange(cjk.Advance, 20f, 28f);
        Assert.True(latin.Advance < cjk.Advance);
        Assert.NotEqual(latin.Slot, cjk.Slot);
    }
}
