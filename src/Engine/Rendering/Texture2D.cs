using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>A picture held as straight (not premultiplied) RGBA bytes, row 0 at the bottom.</summary>
public sealed class Texture2D : Texture
{
    byte[] pixels;

    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>Wraps RGBA bytes of <paramref name="width"/> x <paramref name="height"/> without copying them.</summary>
    public Texture2D(int width, int height, byte[] rgba, string name = "") : this(1, 1, name)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        pixels = rgba;
    }

    /// <summary>The RGBA bytes; after writing into them call <see cref="Apply"/>.</summary>
    public Span<byte> Pixels => pixels;

    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        var i = (y * Width + x) * 4;
        pixels[i] = color.R;
        pixels[i + 1] = color.G;
        pixels[i + 2] = color.B;
        pixels[i + 3] = color.A;
    }

    /// <summary>Replaces the size and content at once, as when an atlas grows.</summary>
    public void Reset(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        pixels = rgba;
        Apply();
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    /// <summary>A 1x1 white texture: the default for untextured materials.</summary>
    public static Texture2D White { get; } = CreateWhite();

    static Texture2D CreateWhite()
    {
        var texture = new Texture2D(1, 1, "white");
        texture.Pixels.Fill(255);
        return texture;
    }
}
