using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// The look of the world that a scene brings with it: fog, the three ambient colours and the sky. Content puts one
/// on an object of the scene; when it activates it sets <see cref="RenderSettings"/>, so loading the scene sets the
/// world's look without code.
/// </summary>
public sealed class SceneLook : Behaviour
{
    public bool Fog = true;
    public Color FogColor = new(0.98f, 0.83f, 0.66f);
    public float FogStart = 20f;
    public float FogEnd = 60f;
    public Color AmbientSky = new(0.72f, 0.78f, 0.94f);
    public Color AmbientEquator = new(0.98f, 0.83f, 0.66f);
    public Color AmbientGround = new(0.56f, 0.44f, 0.49f);

    /// <summary>A material of the sky shader drawn behind everything; null keeps the sky as it was.</summary>
    public Material? Sky;

    protected internal override void OnActivate() => Apply();

    public void Apply()
    {
        RenderSettings.Fog = Fog;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
        RenderSettings.AmbientSky = AmbientSky;
        RenderSettings.AmbientEquator = AmbientEquator;
        RenderSettings.AmbientGround = AmbientGround;
        if (Sky is not null) RenderSettings.SkyMaterial = Sky;
    }
}
