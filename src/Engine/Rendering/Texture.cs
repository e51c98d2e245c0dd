using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}

/// <summary>What a texture does outside 0..1.</summary>
public enum TextureWrap
{
    Repeat = 0,
    Clamp = 1,
}

/// <summary>Something a material can sample: a picture in memory or a render target.</summary>
public abstract class Texture : EngineObject
{
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Grows each time the content changes, so that the drawing backend knows when to upload again.</summary>
    public int Version { get; protected set; }

    /// <summary>Backend data (a GPU handle); owned and interpreted by the backend alone.</summary>
    public object? BackendData { get; set; }
}
