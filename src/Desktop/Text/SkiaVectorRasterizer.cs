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
        if (width <= 0 || height <= 0) return null;
        try
        {
            using var document = new SKSvg();
            var picture = document.FromSvg(svg);
            if (picture is null) return null;
            var bounds = picture.CullRect;
            if (bounds.Width <= 0f || bounds.Height <= 0f) return null;

            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap))
            {
                var scale = MathF.Min(width / bounds.Width, height / bounds.Height);
                canvas.Translate((width - bounds.Width * scale) / 2f, (height - bounds.Height * scale) / 2f);
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }
            return ToTexture(bitmap, name);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Logger.Warning($"SVG picture '{name}' could not be read: {exception.Message}");
            return null;
        }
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
        return new Texture2D(width, height, rgba, name);
    }
}
