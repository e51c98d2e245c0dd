using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI.Immediate;

public static partial class Gui
{
    static readonly List<RichText.Styled> Chars = [];
    static readonly TextLayout Lines = new();

    // Snapping may push a measured text's last glyph a pixel past its rectangle; that glyph still belongs.
    const float EdgeTolerance = 2f;

    /// <summary>The size of a text with its markup applied, in the GUI's font.</summary>
    public static Vector2 MeasureText(string text)
    {
        if (text.Length == 0) return new Vector2(0f, GuiSkin.LineHeight);
        RichText.Parse(text, true, GuiSkin.FontSize, Chars);
        Lines.Run(Chars, new TextSettings(Fonts.Default, GuiSkin.FontSize, 0f, 0f, TextAnchor.UpperLeft, 1f, HorizontalOverflow.Overflow, VerticalOverflow.Overflow));
        return new Vector2(MathF.Ceiling(Lines.Size.X) + 1f, Lines.Size.Y);
    }

    /// <summary>Draws a text inside a rectangle; glyphs that would cross its right edge are left out.</summary>
    static void DrawText(string text, Rect rect, Color color, TextAnchor anchor)
    {
        if (text.Length == 0 || !Draw.IsVisible(rect)) return;
        var font = Draw.Font;
        RichText.Parse(text, true, GuiSkin.FontSize, Chars);
        Lines.Run(Chars, new TextSettings(font, GuiSkin.FontSize, rect.Width, rect.Height, anchor, 1f, HorizontalOverflow.Overflow, VerticalOverflow.Overflow));
        var tint = ContentColor;
        foreach (var placed in Lines.Glyphs)
        {
            var glyph = placed.Glyph;
            if (glyph.Slot.Width == 0) continue;
            // Snapped to whole raster pixels, so glyphs stay sharp at any window size.
            var x0 = MathF.Round((rect.X + placed.X) * glyph.Scale + glyph.Left) / glyph.Scale;
            var y0 = MathF.Round((rect.Y + placed.Baseline) * glyph.Scale - glyph.Top) / glyph.Scale;
            var x1 = x0 + glyph.Slot.Width / glyph.Scale;
            if (x1 > rect.XMax + EdgeTolerance) continue;
            var own = placed.Color ?? color;
            Draw.Glyph(x0, y0, x1, y0 + glyph.Slot.Height / glyph.Scale, font.UvOf(glyph), own * tint);
        }
    }
}
