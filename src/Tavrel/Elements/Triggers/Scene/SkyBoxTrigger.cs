using Tavrel.Engine.Rendering;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Shows another sky, then brings back the one in use before the first sky change.</summary>
public sealed class SkyBoxTrigger : ToggleEffectTrigger
{
    public Material? _skybox;

    // The sky in use when the first box played, shared by every box.
    static Material? _oldSkybox;

    public override void PlayEffect()
    {
        _oldSkybox ??= RenderSettings.SkyMaterial;
        RenderSettings.SkyMaterial = _skybox;
    }

    public override void DestoryEffect()
    {
        if (_oldSkybox is not null) RenderSettings.SkyMaterial = _oldSkybox;
    }

    // Once restored the captured sky is forgotten, or a later level would get this level's sky back.
    public override void ResetElement()
    {
        base.ResetElement();
        DestoryEffect();
        _oldSkybox = null;
    }
}
