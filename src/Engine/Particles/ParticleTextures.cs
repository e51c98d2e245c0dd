using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Particles;

/// <summary>The shared pictures and materials particles and trails draw with when content gives none.</summary>
public static class ParticleTextures
{
    const int DotSize = 64;

    const int StripeSize = 64;

    static Material? blended, additive, trailBlended, trailAdditive;

    /// <summary>A white disc whose alpha falls off smoothly to its rim: round, soft particles.</summary>
    public static Texture2D SoftDot { get; } = CreateSoftDot();

    /// <summary>A white band across v whose alpha falls off toward both edges: soft-edged ribbons, the same along u.</summary>
    public static Texture2D SoftStripe { get; } = CreateSoftStripe();

    /// <summary>The alpha-blended particle material with the soft dot.</summary>
    public static Material Blended => blended ??= Create(BuiltinShaders.Particle, "Particles (blended)");

    /// <summary>The additive particle material with the soft dot: glows and sparks.</summary>
    public static Material Additive => additive ??= Create(BuiltinShaders.ParticleAdditive, "Particles (additive)");

    /// <summary>The alpha-blended trail material with the soft stripe.</summary>
    public static Material TrailBlended => trailBlended ??= Create(BuiltinShaders.Particle, "Trails (blended)", SoftStripe);

    /// <summary>The additive trail material with the soft stripe.</summary>
    public static Material TrailAdditive => trailAdditive ??= Create(BuiltinShaders.ParticleAdditive, "Trails (additive)", SoftStripe);

    /// <summary>Whether the material is one of these defaults, which a renderer may swap for another default.</summary>
    public static bool IsDefault(Material material) =>
        ReferenceEquals(material, blended) || ReferenceEquals(material, additive)
        || ReferenceEquals(material, trailBlended) || ReferenceEquals(material, trailAdditive);

    static Material Create(Shader shader, string name, Texture2D? texture = null)
    {
        var material = new Material(shader, name);
        material.MainTexture = texture ?? SoftDot;
        return material;
    }

    static Texture2D CreateSoftStripe()
    {
        var texture = new Texture2D(1, StripeSize, "soft stripe");
        const float half = StripeSize * 0.5f;
        for (var y = 0; y < StripeSize; y++)
            texture.SetPixel(0, y, new Color32(255, 255, 255, (byte)(Falloff(MathF.Abs(y + 0.5f - half) / half) * 255f + 0.5f)));
        texture.Apply();
        return texture;
    }

    /// <summary>1 at the centre to 0 at distance 1, smoothly.</summary>
    static float Falloff(float distance)
    {
        var fade = 1f - Mathf.Clamp01(distance);
        return fade * fade * (3f - 2f * fade);
    }

    static Texture2D CreateSoftDot()
    {
        var texture = new Texture2D(DotSize, DotSize, "soft dot");
        const float half = DotSize * 0.5f;
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var alpha = Falloff(MathF.Sqrt(dx * dx + dy * dy));
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f + 0.5f)));
            }
        }
        texture.Apply();
        return texture;
    }
}
