using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// A block of text in its rectangle: a named font and size, alignment, line spacing, wrapping and optional markup
/// (<see cref="RichText"/>). By default lines wrap and whatever would fall below the rectangle is left out; best
/// fit shrinks the size until everything fits. Open for subclasses that format their own content.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    [Authored] string text = "";
    [Authored] string font = Fonts.DefaultFamily;
    [Authored] float fontSize = 28f;
    [Authored] TextAnchor alignment = TextAnchor.UpperLeft;
    [Authored] float lineSpacing = 1f;
    [Authored] bool richText = true;
    [Authored] HorizontalOverflow horizontalOverflow;
    [Authored] VerticalOverflow verticalOverflow;
    [Authored] bool bestFit;
    [Authored] float minSize = 10f;
    [Authored] float maxSize = 40f;

    readonly List<RichText.Styled> chars = [];
    readonly TextLayout layout = new();
    Font? cachedFont;
    string? parsedText;
    float parsedSize = -1f;
    bool parsedMarkup;

    // What the current layout was made from: a canvas rebuild for another graphic's change reuses it.
    int laidOutVersion = -1;
    int laidOutGeneration = -1;
    Vector2 laidOutSize;
    float laidOutScale;

    public string Content
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            MarkChanged();
        }
    }

    public string FontName
    {
        get => font;
        set { if (font != value) { font = value; cachedFont = null; MarkChanged(); } }
    }

    public Font Font => cachedFont ??= Fonts.Get(font);

    public float FontSize
    {
        get => fontSize;
        set { if (fontSize != value) { fontSize = value; MarkChanged(); } }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set { if (alignment != value) { alignment = value; MarkChanged(); } }
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set { if (lineSpacing != value) { lineSpacing = value; MarkChanged(); } }
    }

    public bool RichTextEnabled
    {
        get => richText;
        set { if (richText != value) { richText = value; MarkChanged(); } }
    }

    public HorizontalOverflow HorizontalOverflow
    {
        get => horizontalOverflow;
        set { if (horizontalOverflow != value) { horizontalOverflow = value; MarkChanged(); } }
    }

    public VerticalOverflow VerticalOverflow
    {
        get => verticalOverflow;
        set { if (verticalOverflow != value) { verticalOverflow = value; MarkChanged(); } }
    }

    public bool BestFit
    {
        get => bestFit;
        set { if (bestFit != value) { bestFit = value; MarkChanged(); } }
    }

    public float MinSize
    {
        get => minSize;
        set { if (minSize != value) { minSize = value; MarkChanged(); } }
    }

    public float MaxSize
    {
        get => maxSize;
        set { if (maxSize != value) { maxSize = value; MarkChanged(); } }
    }

    public override Texture MainTexture => Font.Texture;

    internal override int ChangeStamp => Version * 31 + Font.Generation;

    public int LayoutPriority => 0;

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity, HorizontalOverflow.Overflow, fontSize).X;

    /// <summary>The height of all lines when wrapped at the current width.</summary>
    public float PreferredHeight => Measure(RectTransform.Rect.Width, horizontalOverflow, fontSize).Y;

    public float PreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    public float FlexibleSize(int axis) => -1f;

    /// <summary>The size actually drawn after best fit.</summary>
    public float ShownSize { get; private set; }

    /// <summary>The characters that were laid out last, by glyph position; what the canvas draws.</summary>
    public TextLayout Layout => layout;

    Vector2 Measure(float width, HorizontalOverflow wrap, float size)
    {
        laidOutVersion = -1;
        Parse(size);
        layout.Run(chars, new TextSettings(Font, size, width, float.PositiveInfinity, alignment, lineSpacing, wrap, VerticalOverflow.Overflow));
        return layout.Size;
    }

    void Parse(float size)
    {
        if (ReferenceEquals(parsedText, text) && parsedSize == size && parsedMarkup == richText) return;
        RichText.Parse(text, richText, size, chars);
        parsedText = text;
        parsedSize = size;
        parsedMarkup = richText;
    }

    /// <summary>Lays the text out in its rectangle at the size best fit chooses.</summary>
    public void LayOut()
    {
        var rect = RectTransform.Rect;
        var font = Font;
        if (laidOutVersion == Version && laidOutGeneration == font.Generation && laidOutSize == rect.Size && laidOutScale == Fonts.RasterScale) return;
        var size = fontSize;
        if (bestFit)
        {
            size = MathF.Max(1f, MathF.Floor(maxSize));
            var floor = MathF.Max(1f, MathF.Floor(minSize));
            while (size > floor && !FitsAt(size, rect)) size--;
        }
        Run(size, rect);
        ShownSize = size;
        laidOutVersion = Version;
        laidOutGeneration = font.Generation;
        laidOutSize = rect.Size;
        laidOutScale = Fonts.RasterScale;
    }

    // Fits when every line shows and none is wider than the box: a word too long to wrap, or the one line of a text
    // that runs on, shrinks the size as surely as a line too many.
    bool FitsAt(float size, Rect rect)
    {
        Run(size, rect);
        // A word broken inside reads as two: a smaller size that keeps it whole fits better.
        return layout.Fits && !layout.BrokeWord && layout.Size.X <= rect.Width + 1e-3f;
    }

    void Run(float size, Rect rect)
    {
        Parse(size);
        layout.Run(chars, new TextSettings(Font, size, rect.Width, rect.Height, alignment, lineSpacing, horizontalOverflow, verticalOverflow));
    }

    protected internal override void PopulateMesh(UiMesh mesh, Color tint)
    {
        LayOut();
        var rect = RectTransform.Rect;
        var f = Font;
        foreach (var placed in layout.Glyphs)
        {
            var glyph = placed.Glyph;
            if (glyph.Slot.Width == 0) continue;
            var color = tint;
            if (placed.Color is { } own) color = new Color(own.R, own.G, own.B, own.A * tint.A);
            var left = rect.XMin + placed.X + glyph.Left / glyph.Scale;
            var top = rect.YMax - placed.Baseline + glyph.Top / glyph.Scale;
            var min = new Vector2(left, top - glyph.Slot.Height / glyph.Scale);
            var max = new Vector2(left + glyph.Slot.Width / glyph.Scale, top);
            var uv = f.UvOf(glyph);
            mesh.AddQuad(min, max, uv.Min, uv.Max, color);
        }
    }
}
