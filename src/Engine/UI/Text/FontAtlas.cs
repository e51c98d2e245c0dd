using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// <summary>
/// Packs glyph bitmaps into one texture, shelf by shelf: white texels whose alpha is the coverage. When full it
/// doubles its height and keeps what it holds, so glyphs are rasterised once, never per frame.
/// </summary>
public sealed class FontAtlas
{
    const int Gutter = 1;
    const int InitialSize = 512;
    const int MaxHeight = 8192;

    int shelfX, shelfY, shelfHeight;

    public FontAtlas(string name) => Texture = new Texture2D(InitialSize, InitialSize, name);

    public Texture2D Texture { get; }

    /// <summary>Grows when the texture's size changes, since texture coordinates change with it.</summary>
    public int Generation { get; private set; }

    /// <summary>Copies a glyph in and returns where it went, counted from the atlas's top edge.</summary>
    public AtlasSlot Add(in GlyphBitmap glyph)
    {
        if (glyph.Width == 0 || glyph.Height == 0) return default;
        if (glyph.Width + 2 * Gutter > Texture.Width) return default;
        var width = Texture.Width;
        if (shelfX + glyph.Width + Gutter > width)
        {
            shelfX = 0;
            shelfY += shelfHeight + Gutter;
            shelfHeight = 0;
        }
        while (shelfY + glyph.Height + Gutter > Texture.Height && Texture.Height < MaxHeight) Grow();
        var x = shelfX + Gutter;
        var top = shelfY + Gutter;
        var pixels = Texture.Pixels;
        var height = Texture.Height;
        for (var row = 0; row < glyph.Height; row++)
        {
            // Atlas rows are stored from the bottom; shelves are counted from the top.
            var y = height - 1 - (top + row);
            if (y < 0) break;
            for (var col = 0; col < glyph.Width; col++)
            {
                var i = (y * width + x + col) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = glyph.Coverage[row * glyph.Width + col];
            }
        }
        shelfX = x + glyph.Width;
        shelfHeight = System.Math.Max(shelfHeight, glyph.Height + Gutter);
        Texture.Apply();
        return new AtlasSlot(x, top, glyph.Width, glyph.Height);
    }

    /// <summary>Doubles the height, moving the old content up so that shelves keep their distance from the top.</summary>
    void Grow()
    {
        var width = Texture.Width;
        var oldHeight = Texture.Height;
        var newHeight = oldHeight * 2;
        var pixels = new byte[width * newHeight * 4];
        Texture.Pixels.CopyTo(pixels.AsSpan((newHeight - oldHeight) * width * 4));
        Texture.Reset(width, newHeight, pixels);
        Generation++;
        Growths++;
    }

    /// <summary>Growths of all atlases together: a canvas built while one grew is built once more.</summary>
    public static int Growths { get; private set; }

    /// <summary>The texture rectangle of a slot at the atlas's current size (y up).</summary>
    public Rect UvOf(AtlasSlot slot)
    {
        float w = Texture.Width, h = Texture.Height;
        return new Rect(slot.X / w, (h - slot.Top - slot.Height) / h, slot.Width / w, slot.Height / h);
    }
}

