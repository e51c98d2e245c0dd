using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// The glow ramp of a launched pad: "_Emmission" moves from a default toward a target as the role flies on, written
/// only strictly inside the ramp, so that the material keeps the last value written there.
/// </summary>
public readonly record struct PadGlow(float DefaultEmission, float TargetEmission, float EmissionScaler)
{
    /// <summary>A default emission below this switches the ramp off.</summary>
    public const float Off = -1f;

    public static readonly int EmissionId = ShaderProperty.Id("_Emmission");

    public float Percent(float distance) => Mathf.Clamp01(EmissionScaler * distance);

    public void Rest(Material? material) => material?.SetFloat(EmissionId, DefaultEmission);

    public void Apply(Material? material, float percent)
    {
        if (percent <= 0f || percent >= 1f || material is null || DefaultEmission < Off) return;
        material.SetFloat(EmissionId, Mathf.Lerp(DefaultEmission, TargetEmission, percent));
    }

    public static float Read(Material? material) => material?.GetFloat(EmissionId) ?? 0f;

    public static void Write(Material? material, float value) => material?.SetFloat(EmissionId, value);
}
