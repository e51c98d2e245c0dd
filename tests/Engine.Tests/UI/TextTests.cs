/*
 * Checks wrapping, best fit, markup and mesh building of UI texts against line counts and sizes
 * that can be worked out by hand. Label makes a text on the shared canvas; a test then calls
 * LayOut itself, reads a measuring property, or lets a build or a frame do the layout. The markup
 * tests call the RichText parser directly and need no label.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

/// <summary>Texts laid out with the headless face: every Latin character is half the size wide, lines are one size tall.</summary>
public sealed class TextTests : UiTest
{
    UiText Label(string content, Vector2 size, float fontSize = 20f)
    {
        var text = Add<UiText>(Canvas, "Label", new Vector2(360f, 640f), size);
        text.FontSize = fontSize;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// Builds the mesh afresh and compares each vertex with the text's own rectangle, allowing for
    /// float error. An empty mesh would pass, so callers check the line count first.
    /// </summary>
    static void AssertInside(UiText text)
    {
        var rect = text.RectTransform.Rect;
        var mesh = new UiMesh();
        text.PopulateMesh(mesh, Color.White);
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(v.Position.X, rect.XMin - 1e-3f, rect.XMax + 1e-3f);
            Assert.InRange(v.Position.Y, rect.YMin - 1e-3f, rect.YMax + 1e-3f);
        }
    }

    /// <summary>
    /// At 200 wide 20 characters fit, which gives "Collect every", "diamond on the way" and "to the
    /// crown". The 34-letter word breaks into 10, 10, 10 and 4. A box 45 high has room for only two
    /// lines of 20, so the rest is not shown.
    /// </summary>
    [Theory]
    [InlineData("Collect every diamond on the way to the crown", 200f, 200f, 3)]
    [InlineData("Collect every diamond on the way to the crown", 1000f, 200f, 1)]
    [InlineData("Supercalifragilisticexpialidocious", 100f, 200f, 4)]
    [InlineData("A very long sentence that cannot possibly fit in this small box at all", 120f, 45f, 2)]
    [InlineData("钻石和皇冠都在路上等你", 100f, 200f, 3)]
    [InlineData("First line\nSecond line", 400f, 200f, 2)]
    public void Text_wraps_at_the_rectangle_and_never_draws_outside_it(string content, float width, float height, int lines)
    {
        var text = Label(content, new Vector2(width, height));
        text.LayOut();

        Assert.Equal(lines, text.Layout.ShownLineCount);
        AssertInside(text);
    }

    [Fact]
    public void A_built_text_is_drawn_again_from_glyphs_of_the_raster_size_whenever_that_changes()
    {
        var text = Label("Paused", new Vector2(300f, 60f), fontSize: 44f);
        var before = Fonts.RasterScale;
        try
        {
            // Opened tiny, made large, then of another size: each time the built text takes the glyphs of the new size.
            foreach (var scale in new[] { 0.055f, 0.72f, 1.5f })
            {
                Fonts.RasterScale = scale;
                UiSystem.Build();
                // Glyphs are rastered at whole sizes: 44 x 0.72 = 31.68 rounds to 32, so the glyph
                // scale is 32 / 44. Math is written with its System prefix because the engine has
                // a namespace of that name.
                Assert.All(text.Layout.Glyphs, glyph => Assert.Equal(System.Math.Max(1, MathF.Round(44f * scale)) / 44f, glyph.Glyph.Scale, 3));
            }
        }
        finally
        {
            // The scale is static and would otherwise carry over into other tests.
            Fonts.RasterScale = before;
        }
    }

    [Fact]
    public void Preferred_sizes_measure_the_unwrapped_width_and_the_wrapped_height()
    {
        var text = Label("ab cd ef", new Vector2(45f, 100f));

        Assert.Equal(8 * 10f, text.PreferredWidth);
        // A width of 45 holds four characters, and "ab cd" needs five, so each pair gets its own
        // line. The preferred width ignores the box: eight characters, spaces included.
        Assert.Equal(3 * 20f, text.PreferredHeight);
    }

    // A text that wraps shrinks until all its lines fit the box; one that runs on shrinks until its one line fits the
    // width, as a button's label must, rather than wrap onto a second line that the box would have room for.
    [Theory]
    [InlineData(HorizontalOverflow.Wrap, 120f, 40f, 20f, 2)]
    [InlineData(HorizontalOverflow.Overflow, 120f, 40f, 12f, 1)]
    [InlineData(HorizontalOverflow.Overflow, 120f, 10f, 10f, 1)]
    public void Best_fit_shrinks_the_size_until_the_whole_text_fits(HorizontalOverflow overflow, float width, float height, float size, int lines)
    {
        var text = Label("Tap to start the run", new Vector2(width, height));
        text.HorizontalOverflow = overflow;
        text.BestFit = true;
        text.MinSize = 8f;
        text.MaxSize = 40f;

        text.LayOut();

        Assert.True(text.Layout.Fits);
        Assert.Equal(size, text.ShownSize);
        Assert.Equal(lines, text.Layout.ShownLineCount);
        AssertInside(text);
    }

    [Theory]
    [InlineData("29m11s", 16f, 1)]
    [InlineData("Time left 29m11s", 16f, 3)]
    [InlineData("Supercalifragilisticexpialidocious", 8f, 3)]
    public void Best_fit_shrinks_a_word_wider_than_its_line_until_it_stands_whole_and_breaks_it_only_at_the_smallest_size(string content, float size, int lines)
    {
        // Each Latin character is half the size wide: "29m11s" is whole on a line of 50 at 16, not at 17.
        var text = Label(content, new Vector2(50f, 100f));
        text.BestFit = true;
        text.MinSize = 8f;
        text.MaxSize = 26f;

        text.LayOut();

        Assert.Equal((size, lines), (text.ShownSize, text.Layout.LineCount));
        AssertInside(text);
    }

    /// <summary>
    /// The alpha 80 in hex is 128 / 255, about 0.502. Rows with a count of 0 carry -1 as colours,
    /// which are never compared. A misspelt tag, a lone bracket or a hex value of the wrong length
    /// stays in the visible text, closing tag included.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF000080>red</color> plain", "red plain", 3, 1f, 0f, 0.502f)]
    [InlineData("<color=#00FF00>go</color>", "go", 2, 0f, 1f, 1f)]
    [InlineData("<b>bold</b> <size=30>big</size>", "bold big", 0, -1f, -1f, -1f)]
    [InlineData("a <colour=#fff>b</colour> < c", "a <colour=#fff>b</colour> < c", 0, -1f, -1f, -1f)]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>", 0, -1f, -1f, -1f)]
    public void Markup_sets_colours_and_styles_and_anything_malformed_shows_as_written(
        string markup, string visible, int colouredCount, float r, float g, float a)
    {
        var chars = new List<RichText.Styled>();
        RichText.Parse(markup, true, 20f, chars);

        Assert.Equal(visible, RichText.Strip(markup));
        var coloured = chars.FindAll(c => c.Color is not null);
        Assert.Equal(colouredCount, coloured.Count);
        if (colouredCount > 0)
        {
            var colour = coloured[0].Color!.Value;
            Assert.Equal(r, colour.R, 2);
            Assert.Equal(g, colour.G, 2);
            Assert.Equal(a, colour.A, 2);
        }
    }

    [Fact]
    public void Bold_and_size_markup_reach_the_glyphs()
    {
        var chars = new List<RichText.Styled>();
        RichText.Parse("<b>ab</b><size=30>c<color=#FFFFFF>d</color></size>e", true, 20f, chars);

        Assert.Equal([true, true, false, false, false], chars.ConvertAll(c => c.Bold));
        // The colour tag nested inside the size tag leaves the size at 30, and closing the size
        // tag returns to the base size of 20 passed to Parse.
        Assert.Equal([20f, 20f, 30f, 30f, 20f], chars.ConvertAll(c => c.Size));
    }

    [Fact]
    public void Text_draws_from_the_font_atlas_and_rebuilds_when_its_content_changes()
    {
        var text = Label("Hi", new Vector2(200f, 50f));
        Frames(1);
        var batch = Canvas.GetComponent<CanvasRenderer>()!;
        Assert.Equal(8, batch.Mesh.VertexCount);
        Assert.Same(text.Font.Texture, batch.PropertyBlock!.Textures[Tavrel.Engine.Rendering.ShaderProperty.Id("_MainTex")]);

        text.Content = "Hi there";
        Frames(1);
        // Each visible character is a quad of four vertices and the space adds none, so "Hi there"
        // has seven quads. The renderer fetched earlier must show the new mesh.
        Assert.Equal(7 * 4, batch.Mesh.VertexCount);
    }
}
