using SkiaSharp;
using Svg.Skia;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;

namespace Tavrel.Desktop.Text;

/// <summary>Draws SVG pictures with Svg.Skia, fitted and centred in the asked size, into straight-alpha textures.</summary>
internal sealed class SkiaVectorRasterizer : IVectorRasterizer
{
    public Texture2D? Rasterize(string svg, int width, int height, string name)
    {
        try
        {
            using var bitmap = Draw(svg, width, height);
            return bitmap is null ? null : ToTexture(bitmap, name);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Logger.Warning($"SVG picture '{name}' could not be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>The picture fitted and centred in a bitmap of the given size, rows from the top; null when it draws nothing.</summary>
    internal static SKBitmap? Draw(string svg, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        using var document = new SKSvg();
        var picture = document.FromSvg(svg);
        if (picture is null) return null;
        var bounds = picture.CullRect;
        if (bounds.Width <= 0f || bounds.Height <= 0f) return null;

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bitmap);
        var scale = MathF.Min(width / bounds.Width, height / bounds.Height);
        canvas.Translate((width - bounds.Width * scale) / 2f, (height - bounds.Height * scale) / 2f);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Skia rows run from the top; textures store the bottom row first.</summary>
    static Texture2D ToTexture(SKBitmap bitmap, string name)
    {
        var width = bitmap.Width;
        var height = bitmap.Height;
        var rgba = new byte[width * height * 4];
        var source = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        for (var y = 0; y < height; y++)
            source.Slice(y * stride, width * 4).CopyTo(rgba.AsSpan((height - 1 - y) * width * 4, width * 4));
        BleedIntoClear(rgba, width, height);
        return new Texture2D(width, height, rgba, name);
    }

    /// <summary>
    /// Gives each clear texel beside the picture the colour of its drawn neighbours, weighted by their alpha. A clear texel
    /// is black otherwise, and the filtering between it and the picture's edge darkens the edge: a badge on a button of
    /// its own colour showed as a dark ring, and its thickest part as a stray dot beside the glyph.
    /// </summary>
    static void BleedIntoClear(byte[] rgba, int width, int height)
    {
        var source = (byte[])rgba.Clone();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var at = (y * width + x) * 4;
                if (source[at + 3] != 0) continue;
                int r = 0, g = 0, b = 0, weight = 0;
                for (var ny = System.Math.Max(0, y - 1); ny <= System.Math.Min(height - 1, y + 1); ny++)
                    for (var nx = System.Math.Max(0, x - 1); nx <= System.Math.Min(width - 1, x + 1); nx++)
                    {
                        var near = (ny * width + nx) * 4;
                        int alpha = source[near + 3];
                        r += source[near] * alpha;
                        g += source[near + 1] * alpha;
                        b += source[near + 2] * alpha;
                        weight += alpha;
                    }
                if (weight == 0) continue;
                rgba[at] = (byte)(r / weight);
                rgba[at + 1] = (byte)(g / weight);
                rgba[at + 2] = (byte)(b / weight);
            }
    }
}
