using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// Where the sorted, culled frame goes: the desktop's GL renderer, or a counter in headless runs. The engine decides
/// what is drawn and in which order; a backend only turns each call into pixels.
/// </summary>
public interface IDrawBackend
{
    /// <summary>A frame begins: the lighting and fog that every camera of the frame shares.</summary>
    void BeginFrame(in FrameLighting lighting);

    /// <summary>A camera begins: bind its target, set its viewport and clear as it asks.</summary>
    void BeginCamera(in CameraView view);

    /// <summary>The sky behind everything drawn so far (drawn where nothing is).</summary>
    void DrawSky(Material sky);

    /// <summary>
    /// One mesh with one material, once per model matrix: a single call for one, instanced for several. Only the first
    /// <paramref name="indexCount"/> indices are drawn: the whole mesh, or a floor tile without its underside.
    /// </summary>
    void Draw(Mesh mesh, Material material, MaterialValues? block, ReadOnlySpan<Matrix4x4> models, int indexCount);

    /// <summary>Copies or filters one texture into another; null stands for the current camera's image.</summary>
    void Blit(Texture? source, RenderTexture? destination, Material? material);

    void EndCamera();

    void EndFrame();
}

/// <summary>The light, ambient and fog of one frame, gathered from <see cref="Light.Key"/> and <see cref="RenderSettings"/>.</summary>
public readonly record struct FrameLighting(
    Vector3 TowardLight,
    Color LightColor,
    float ShadowStrength,
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    bool Fog,
    Color FogColor,
    float FogStart,
    float FogEnd)
{
    public static FrameLighting FromScene()
    {
        var light = Light.Key;
        var toward = light is null ? new Vector3(0.3f, 0.8f, -0.5f).Normalized : -light.Direction;
        var color = light is null ? Color.Black : light.Color * light.Intensity;
        return new FrameLighting(
            toward, color, light?.ShadowStrength ?? 0f,
            RenderSettings.AmbientSky, RenderSettings.AmbientEquator, RenderSettings.AmbientGround,
            RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogStart, RenderSettings.FogEnd);
    }
}

/// <summary>
/// What a backend needs to know of a camera to draw through it. <paramref name="Bend"/> is the horizon bend its world
/// shaders apply (x size, x bias, y size, y bias, as <see cref="HorizonBend.Current"/>), zero for a camera that
/// draws no world horizon; <paramref name="Fog"/> says whether the frame's fog applies to it.
/// </summary>
public readonly record struct CameraView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 Position,
    Rect Viewport,
    RenderTexture? Target,
    CameraClear Clear,
    Color BackgroundColor,
    bool InvertCulling,
    Vector4 Bend,
    bool Fog);
