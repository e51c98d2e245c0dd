using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>
/// Breaks styled characters into lines and places them. Lines break at spaces, between wide (CJK) characters, and
/// inside a word only when the word alone is wider than the line. With truncation, a line that would reach below
/// the rectangle is dropped whole, so a text never draws outside its rectangle.
/// Positions are in the rectangle's space: x from its left edge, y downward from its top edge.
/// </summary>
public sealed class TextLayout
{
    /// <summary>A glyph placed on a line: pen x and baseline y (down from the top).</summary>
    public readonly record struct Placed(int Codepoint, float X, float Baseline, float Size, bool Bold, Color? Color, Font.Glyph Glyph);

    readonly record struct Line(int Start, int End, float Width, float Ascent, float Height);

    readonly List<Line> lines = [];

    public List<Placed> Glyphs { get; } = [];

    /// <summary>Width of the widest line and height of all lines that were laid out.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>True when every character found room (nothing was dropped by truncation).</summary>
    public bool Fits { get; private set; }

    /// <summary>True when a word wider than the line had to be broken inside it.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Lines the text breaks into at this width.</summary>
    public int LineCount => lines.Count;

    /// <summary>Lines that found room in the rectangle.</summary>
    public int ShownLineCount { get; private set; }

    public void Run(List<RichText.Styled> chars, in TextSettings settings)
    {
        BreakLines(chars, settings);
        Place(chars, settings);
    }

    void BreakLines(List<RichText.Styled> chars, in TextSettings settings)
    {
        lines.Clear();
        BrokeWord = false;
        var wrap = settings.Horizontal == HorizontalOverflow.Wrap && settings.Width > 0f;
        var font = settings.Font;
        var start = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i <= chars.Count; i++)
        {
            if (i == chars.Count || chars[i].Codepoint == '\n')
            {
                AddLine(chars, start, i, settings);
                start = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            var c = chars[i];
            var advance = font.Advance(c.Codepoint, c.Size, c.Bold);
            if (wrap && x + advance > settings.Width + 1e-3f && i > start && c.Codepoint != ' ')
            {
                var breakAt = lastBreak > start ? lastBreak : i;
                BrokeWord |= lastBreak <= start;
                AddLine(chars, start, breakAt, settings);
                start = breakAt;
                while (start < chars.Count && chars[start].Codepoint == ' ') start++;
                x = Measure(chars, start, i, font);
                lastBreak = -1;
                if (start > i) { i = start - 1; continue; }
            }
            x += advance;
            if (c.Codepoint == ' ') lastBreak = i + 1;
            else if (i + 1 < chars.Count && (HeadlessFontSource.IsWide(c.Codepoint) || HeadlessFontSource.IsWide(chars[i + 1].Codepoint))
                && !StaysWithPrevious(chars[i + 1].Codepoint)) lastBreak = i + 1;
        }
    }

    /// <summary>Closing punctuation never starts a line.</summary>
    static bool StaysWithPrevious(int c) => c switch
    {
        '.' or ',' or '!' or '?' or ';' or ':' or ')' or ']' or '}' => true,
        '\u3001' or '\u3002' or '\uFF0C' or '\uFF0E' or '\uFF01' or '\uFF1F' or '\uFF1A' or '\uFF1B' or '\uFF09' => true,
        '\u300D' or '\u300F' or '\u300B' or '\u3009' or '\u3011' or '\u2026' => true,
        _ => false,
    };

    static float Measure(List<RichText.Styled> chars, int start, int end, Font font)
    {
        var x = 0f;
        for (var i = start; i < end; i++) x += font.Advance(chars[i].Codepoint, chars[i].Size, chars[i].Bold);
        return x;
    }

    void AddLine(List<RichText.Styled> chars, int start, int end, in TextSettings settings)
    {
        var font = settings.Font;
        var visibleEnd = end;
        while (visibleEnd > start && chars[visibleEnd - 1].Codepoint == ' ') visibleEnd--;
        var baseMetrics = font.Metrics(settings.Size);
        float ascent = baseMetrics.Ascent, height = baseMetrics.LineHeight;
        for (var i = start; i < end; i++)
        {
            if (chars[i].Size == settings.Size) continue;
            var m = font.Metrics(chars[i].Size);
            ascent = MathF.Max(ascent, m.Ascent);
            height = MathF.Max(height, m.LineHeight);
        }
        lines.Add(new Line(start, visibleEnd, Measure(chars, start, visibleEnd, font), ascent, height));
    }

    void Place(List<RichText.Styled> chars, in TextSettings settings)
    {
        Glyphs.Clear();
        var spacing = settings.LineSpacing > 0f ? settings.LineSpacing : 1f;
        var truncate = settings.Vertical == VerticalOverflow.Truncate;

        // How many lines fit, and how tall they are together.
        var shown = 0;
        var total = 0f;
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var lineHeight = lines[i].Height * (i == 0 ? 1f : spacing);
            if (truncate && total + lineHeight > settings.Height + 1e-3f) break;
            total += lineHeight;
            widest = MathF.Max(widest, lines[i].Width);
            shown++;
        }
        Fits = shown == lines.Count;
        ShownLineCount = shown;
        Size = new Vector2(widest, total);

        var top = (settings.Height - total) * TextAnchors.FromTop(settings.Alignment);
        if (truncate) top = MathF.Max(0f, top);
        var y = top;
        for (var i = 0; i < shown; i++)
        {
            var line = lines[i];
            var lineHeight = line.Height * (i == 0 ? 1f : spacing);
            var baseline = y + lineHeight - line.Height + line.Ascent;
            var x = (settings.Width - line.Width) * TextAnchors.Horizontal(settings.Alignment);
            if (settings.Horizontal == HorizontalOverflow.Wrap) x = MathF.Max(0f, x);
            for (var c = line.Start; c < line.End; c++)
            {
                var ch = chars[c];
                var glyph = settings.Font.GetGlyph(ch.Codepoint, ch.Size, ch.Bold);
                Glyphs.Add(new Placed(ch.Codepoint, x, baseline, ch.Size, ch.Bold, ch.Color, glyph));
                x += glyph.Advance;
            }
            y += lineHeight;
        }
    }
}
