/*
 * Rasterizes small inline SVG texts and reads single texels back to check scale, row order, alpha,
 * fitting and the colour of clear texels. Each test makes its own rasterizer, and expected
 * positions follow from the viewBox and the asked size.
 */
using Tavrel.Desktop.Text;
using Tavrel.Engine.Math;

namespace Tavrel.Desktop.Tests.Text;

public sealed class SkiaVectorRasterizerTests
{
    const string TopHalfRed = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24">
          <rect x="0" y="0" width="24" height="12" fill="#FF0000"/>
          <circle cx="12" cy="18" r="4" fill="#0000FF" fill-opacity="0.5"/>
        </svg>
        """;

    [Fact]
    public void An_svg_is_drawn_at_the_asked_size_with_its_top_in_the_top_rows_and_straight_alpha()
    {
        // The 24-unit viewBox doubles to 48 pixels, so the red band fills texture rows 24 to 47
        // and the circle's centre (12, 18) lands at texel (24, 12).
        var texture = new SkiaVectorRasterizer().Rasterize(TopHalfRed, 48, 48, "test")!;

        Assert.Equal(48, texture.Width);
        Assert.Equal(48, texture.Height);
        // Texture rows count from the bottom: the red band is in the upper rows.
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(24, 40));
        Assert.Equal(0, texture.GetPixel(2, 2).A);
        var blue = texture.GetPixel(24, 12);
        // With straight alpha the half-transparent blue keeps its full 255; premultiplied it would
        // read about 128.
        Assert.Equal(255, blue.B);
        Assert.InRange(blue.A, 120, 136);
    }

    [Fact]
    public void A_wide_picture_is_fitted_and_centred_and_broken_text_gives_nothing()
    {
        const string wide = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"><rect width="40" height="20" fill="#00FF00"/></svg>""";
        var texture = new SkiaVectorRasterizer().Rasterize(wide, 40, 40, "wide")!;

        // The 40x20 picture keeps its scale in the 40x40 texture and covers rows 10 to 29, so row
        // 35 is clear margin and row 20 is green.
        Assert.Equal(0, texture.GetPixel(20, 35).A);
        Assert.Equal(255, texture.GetPixel(20, 20).G);
        Assert.Null(new SkiaVectorRasterizer().Rasterize("not a picture", 16, 16, "broken"));
    }

    [Fact]
    public void The_clear_texels_around_a_badge_take_its_colour_so_its_filtered_edge_stays_its_colour()
    {
        const string badge = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64"><circle cx="32" cy="32" r="24" fill="#FF5A4E"/></svg>""";
        var texture = new SkiaVectorRasterizer().Rasterize(badge, 64, 64, "badge")!;

        // The first clear texel outside the disc's right edge, and one far from it.
        var x = 32;
        while (texture.GetPixel(x, 32).A > 0) x++;
        var beside = texture.GetPixel(x, 32);
        // The fill #FF5A4E is (255, 90, 78), and each channel may differ by about 4. A black clear
        // texel here would darken the edge when filtering blends the two.
        Assert.InRange(beside.R, 250, 255);
        Assert.InRange(beside.G, 86, 94);
        Assert.InRange(beside.B, 74, 82);
        // The colour spreads only near the edge: a far corner stays zero in all four channels.
        Assert.Equal(new Color32(0, 0, 0, 0), texture.GetPixel(2, 2));
    }
}
