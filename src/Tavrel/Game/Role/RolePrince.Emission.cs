/*
 * Fades a glow value on the renderers of the role's model from a begin to an end value, after an
 * optional delay. SetEmissionInfo has to run first, because the setters and the routine read its
 * fields. StartChangeEmission replaces a running fade with a new ChangeEmission routine, and the
 * writes go through ApplyEmission, which does nothing while ifLerpEmission is off.
 */
using System.Collections;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    public const string EmissionName = "_Emmission";

    public bool ifLerpEmission;
    public float delayEmissionTime, lerpEmissionTime;
    public float beginEmissionValue, endEmissionValue;
    public float currentEmissionTime;
    public Routine? emissionRoutine;
    public Renderer[]? emissionRender;

    /// <summary>The level's start settings for the glow that fades in as the run begins.</summary>
    public void SetEmissionInfo(bool ifEmission, float delayTime, float emissionTime, float beginEmission, float endEmission)
    {
        ifLerpEmission = ifEmission;
        delayEmissionTime = delayTime;
        lerpEmissionTime = emissionTime;
        beginEmissionValue = beginEmission;
        endEmissionValue = endEmission;
    }

    public void SetBeginEmission() => ApplyEmission(beginEmissionValue);

    public void SetEndEmission() => ApplyEmission(endEmissionValue);

    public void StartChangeEmission()
    {
        // Without this stop, two fades would write the same renderers and both advance
        // currentEmissionTime.
        StopChangeEmission();
        emissionRoutine = StartRoutine(ChangeEmission());
    }

    void StopChangeEmission()
    {
        if (emissionRoutine is not null) StopRoutine(emissionRoutine);
        emissionRoutine = null;
        currentEmissionTime = 0f;
    }

    IEnumerator ChangeEmission()
    {
        for (var waited = 0f; waited < delayEmissionTime; waited += FrameTime.Delta) yield return null;
        do
        {
            // The write comes before the time test, so a lerp time of 0 still applies the end
            // value. With a lerp time of 1 and steps of 0.4, the time runs 0.4, 0.8, 1.2 and the
            // clamp lands the last write on the end value.
            currentEmissionTime += FrameTime.Delta;
            var fraction = lerpEmissionTime > 0f ? Math.Clamp(currentEmissionTime / lerpEmissionTime, 0f, 1f) : 1f;
            ApplyEmission(beginEmissionValue + (endEmissionValue - beginEmissionValue) * fraction);
            yield return null;
        }
        while (currentEmissionTime <= lerpEmissionTime);
        emissionRoutine = null;
    }

    // Each body renderer carries its own glow value, so one role's fade leaves the shared materials alone.
    void ApplyEmission(float value)
    {
        if (!ifLerpEmission || EmissionRenderers() is not { Length: > 0 } renderers) return;
        foreach (var renderer in renderers)
            if (Exists(renderer)) renderer.GetOrCreatePropertyBlock().SetFloat(EmissionId, value);
    }

    static readonly int EmissionId = ShaderProperty.Id(EmissionName);

    /// <summary>
    /// The lookup repeats while there is no model; once found, the array is reused.
    /// </summary>
    Renderer[]? EmissionRenderers() => emissionRender ??= ballModelObj?.GetComponentsInChildren<Renderer>(true);
}
