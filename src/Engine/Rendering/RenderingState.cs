namespace Tavrel.Engine.Rendering;

/// <summary>Forgets every piece of global drawing state, for a clean runtime.</summary>
internal static class RenderingState
{
    public static void Reset()
    {
        RenderList.Clear();
        Camera.ResetAll();
        Light.ResetAll();
        RenderSettings.Reset();
        GlobalShaderValues.Reset();
        RenderTexture.ResetTemporaries();
        SceneRenderer.InvertCulling = false;
    }
}
