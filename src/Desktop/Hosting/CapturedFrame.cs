using SkiaSharp;

namespace Tavrel.Desktop.Hosting;

/// <summary>A picture of the logical screen as drawn: RGBA, rows from the bottom (as GL reads them).</summary>
public sealed class CapturedFrame(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    /// <summary>The colour at a pixel, y counted from the top as in the saved picture.</summary>
    public (byte R, byte G, byte B) At(int x, int yFromTop)
    {
        var i = ((Height - 1 - yFromTop) * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public void SavePng(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var row = Width * 4;
        var address = bitmap.GetPixels();
        for (var y = 0; y < Height; y++)
            System.Runtime.InteropServices.Marshal.Copy(Rgba, (Height - 1 - y) * row, address + y * bitmap.RowBytes, row);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
