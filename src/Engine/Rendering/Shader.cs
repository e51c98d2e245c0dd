using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    Opaque = 0,
    AlphaBlend = 1,
    Additive = 2,
    Premultiplied = 3,
}

/// <summary>
/// A shader as the game sees it: a name that the backend maps to its program, the properties it reads with their
/// defaults, and its blending and queue. The programs themselves live in the desktop backend.
/// </summary>
public sealed class Shader : EngineObject
{
    static readonly Dictionary<string, Shader> Registry = [];

    public Shader(string name, BlendMode blend = BlendMode.Opaque, int renderQueue = Rendering.RenderQueue.Geometry)
    {
        Name = name;
        Blend = blend;
        RenderQueue = renderQueue;
    }

    public BlendMode Blend { get; }
    public int RenderQueue { get; }
    public bool CullBack { get; init; } = true;
    public bool DepthWrite { get; init; } = true;

    /// <summary>The values a material starts with; also what <see cref="Material.HasProperty(string)"/> knows.</summary>
    public MaterialValues Defaults { get; } = new();

    /// <summary>Declares a property with its default value; returns the shader for chaining.</summary>
    public Shader With(string property, float value) { Defaults.SetFloat(ShaderProperty.Id(property), value); return this; }
    public Shader With(string property, Color value) { Defaults.SetColor(ShaderProperty.Id(property), value); return this; }
    public Shader With(string property, Vector4 value) { Defaults.SetVector(ShaderProperty.Id(property), value); return this; }
    public Shader With(string property, Texture value) { Defaults.SetTexture(ShaderProperty.Id(property), value); return this; }

    public static void Register(Shader shader) => Registry[shader.Name] = shader;

    /// <summary>The registered shader of this name, or null.</summary>
    public static Shader? Find(string name) => Registry.GetValueOrDefault(name);
}

/// <summary>Draw order bands: opaque first, then the sky, then transparent things back to front, then overlays.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int Sky = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
