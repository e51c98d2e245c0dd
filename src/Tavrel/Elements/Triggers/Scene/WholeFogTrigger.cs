using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Lays a fog of its own colour and reach over the scene, then lifts it.</summary>
public sealed class WholeFogTrigger : ToggleEffectTrigger
{
    public Color _fogColor;
    public float _start;
    public float _end;

    // The fog colour found when a fog box was last placed.
    static Color _initFogColor;

    public override void Initialize()
    {
        base.Initialize();
        _initFogColor = RenderSettings.FogColor;
    }

    public override void PlayEffect()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = _fogColor;
        RenderSettings.FogStart = _start;
        RenderSettings.FogEnd = _end;
    }

    public override void DestoryEffect()
    {
        RenderSettings.Fog = false;
        RenderSettings.FogColor = _initFogColor;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        DestoryEffect();
    }
}
