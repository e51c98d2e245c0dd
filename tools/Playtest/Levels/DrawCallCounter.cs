using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Passes every call on to the real renderer's backend and counts the draws on the way, as the headless counter does,
/// so that a drawn play reports the draw calls of the very frames it timed.
/// </summary>
public sealed class DrawCallCounter(IDrawBackend inner) : IDrawBackend
{
    int drawCalls;

    /// <summary>The most draw calls any one frame took.</summary>
    public int DrawCallsMax { get; private set; }

    public void BeginFrame(in FrameLighting lighting)
    {
        drawCalls = 0;
        inner.BeginFrame(lighting);
    }

    public void BeginCamera(in CameraView view) => inner.BeginCamera(view);

    public void DrawSky(Material sky)
    {
        drawCalls++;
        inner.DrawSky(sky);
    }

    public void Draw(Mesh mesh, Material material, MaterialValues? block, ReadOnlySpan<Matrix4x4> models, int indexCount)
    {
        drawCalls++;
        inner.Draw(mesh, material, block, models, indexCount);
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material)
    {
        drawCalls++;
        inner.Blit(source, destination, material);
    }

    public void EndCamera() => inner.EndCamera();

    public void EndFrame()
    {
        inner.EndFrame();
        DrawCallsMax = Math.Max(DrawCallsMax, drawCalls);
    }
}
