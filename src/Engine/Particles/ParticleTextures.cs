using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Particles;

/// <summary>The shared pictures and materials particles and trails draw with when content gives none.</summary>
public static class ParticleTextures
{
    const int DotSize = 64;

    static Material? blended, additive;

    /// <summary>A white disc whose alpha falls off smoothly to its rim: round, soft particles.</summary>
    public static Texture2D SoftDot { get; } = CreateSoftDot();

    /// <summary>The alpha-blended particle material with the soft dot.</summary>
    public static Material Blended => blended ??= Create(BuiltinShaders.Particle, "Particles (blended)");

    /// <summary>The additive particle material with the soft dot: glows and sparks.</summary>
    public static Material Additive => additive ??= Create(BuiltinShaders.ParticleAdditive, "Particles (additive)");

    static Material Create(Shader shader, string name)
    {
        var material = new Material(shader, name);
        material.MainTexture = SoftDot;
        return material;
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
                var fade = 1f - Mathf.Clamp01(MathF.Sqrt(dx * dx + dy * dy));
                var alpha = fade * fade * (3f - 2f * fade);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f + 0.5f)));
            }
        }
        texture.Apply();
        return texture;
    }
}
