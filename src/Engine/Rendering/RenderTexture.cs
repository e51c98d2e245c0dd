namespace Tavrel.Engine.Rendering;

/// <summary>How many bits a render texture keeps per channel.</summary>
public enum RenderTextureFormat
{
    Rgba8 = 0,
    RgbaHalf = 1,
}

/// <summary>
/// A texture that cameras and commands draw into: a mirror's image, the ping-pong targets of a blur. The backend
/// creates the storage on first use and again when the size changes (<see cref="Texture.Version"/>).
/// </summary>
public sealed class RenderTexture : Texture
{
    static readonly List<RenderTexture> Free = [];

    public RenderTexture(int width, int height, int depthBits = 24, RenderTextureFormat format = RenderTextureFormat.Rgba8, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        DepthBits = depthBits;
        Format = format;
        Name = name;
        Version = 1;
    }

    public int DepthBits { get; }
    public RenderTextureFormat Format { get; }

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = System.Math.Max(1, width);
        Height = System.Math.Max(1, height);
        Version++;
    }

    /// <summary>A texture for passing work between commands; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0, RenderTextureFormat format = RenderTextureFormat.Rgba8)
    {
        for (var i = 0; i < Free.Count; i++)
        {
            var texture = Free[i];
            if (texture.Width != width || texture.Height != height || texture.DepthBits != depthBits || texture.Format != format) continue;
            Free.RemoveAt(i);
            return texture;
        }
        return new RenderTexture(width, height, depthBits, format, "temporary");
    }

    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (!Free.Contains(texture)) Free.Add(texture);
    }

    internal static void ResetTemporaries() => Free.Clear();
}
