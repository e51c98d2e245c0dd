using SkiaSharp;

namespace Tavrel.Desktop.Hosting;

/// <summary>A picture of the logical screen as drawn: RGBA, rows from the top, as the saved picture has them.</summary>
public sealed class CapturedFrame(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    /// <summary>The colour at a pixel, y counted from the top.</summary>
    public (byte R, byte G, byte B) At(int x, int yFromTop)
    {
        var i = (yFromTop * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    /// <summary>Encodes the pixels where they lie, with no copy of the picture on the native side.</summary>
    public unsafe void SavePng(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = Rgba)
        {
            using var pixmap = new SKPixmap(info, (nint)pixels, Width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException($"The picture for {path} could not be encoded.");
            using var file = File.Create(path);
            data.SaveTo(file);
        }
    }
}
