using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Passes a frame to a backend but for the draws (the sky's among them) whose name, as <see cref="DrawCosts"/> counts
/// it, holds one of the given texts: a frame without them, drawn at once, shows what they cost it.
/// </summary>
public sealed class LeftOutDraws(IDrawBackend inner, IReadOnlyList<string> texts) : IDrawBackend
{
    public void BeginFrame(in FrameLighting lighting) => inner.BeginFrame(lighting);

    public void BeginCamera(in CameraView view) => inner.BeginCamera(view);

    public void DrawSky(Material sky)
    {
        if (!LeftOut(DrawCosts.LabelOf(sky))) inner.DrawSky(sky);
    }

    public void Draw(Mesh mesh, Material material, MaterialValues? block, ReadOnlySpan<Matrix4x4> models, int indexCount)
    {
        if (!LeftOut(DrawCosts.LabelOf(mesh, material, indexCount))) inner.Draw(mesh, material, block, models, indexCount);
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material) => inner.Blit(source, destination, material);

    public void EndCamera() => inner.EndCamera();

    public void EndFrame() => inner.EndFrame();

    bool LeftOut(string label)
    {
        foreach (var text in texts)
            if (label.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
