using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// The look of the whole world that a theme sets: linear fog, the three-colour ambient (from above, the horizon and
/// below) and the sky drawn behind everything by cameras that clear to the sky.
/// </summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; }

    public static Color AmbientSky { get; set; }
    public static Color AmbientEquator { get; set; }
    public static Color AmbientGround { get; set; }

    /// <summary>A material of <see cref="BuiltinShaders.Sky"/> (or any sky shader); null clears to the camera's colour.</summary>
    public static Material? SkyMaterial { get; set; }

    /// <summary>How strongly reflective materials show <see cref="CustomReflection"/>; materials that read reflections take it from here.</summary>
    public static float ReflectionIntensity { get; set; }

    /// <summary>The world's reflection picture, when a theme gives one.</summary>
    public static Texture? CustomReflection { get; set; }

    /// <summary>Fog amount at a distance from the camera: 0 clear, 1 all fog.</summary>
    public static float FogAmount(float distance) =>
        !Fog ? 0f : FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : Mathf.Clamp01((distance - FogStart) / (FogEnd - FogStart));

    public static void Reset()
    {
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStart = 0f;
        FogEnd = 300f;
        AmbientSky = new Color(0.21f, 0.23f, 0.26f);
        AmbientEquator = new Color(0.11f, 0.12f, 0.13f);
        AmbientGround = new Color(0.05f, 0.04f, 0.04f);
        SkyMaterial = null;
        ReflectionIntensity = 1f;
        CustomReflection = null;
    }

    static RenderSettings() => Reset();
}
