using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// A backend that draws nothing and counts what it was asked to draw: headless runs report draw calls with it, and
/// tests of sorting and culling read the order in which materials arrived.
/// </summary>
public sealed class CountingBackend : IDrawBackend
{
    /// <summary>Draws of the last frame in order, with where the first instance stands, when <see cref="RecordDraws"/> is on.</summary>
    public List<(Mesh Mesh, Material Material, int Instances, Vector3 Position)> Draws { get; } = [];

    /// <summary>The cameras of the last frame in order, as handed over, when <see cref="RecordDraws"/> is on.</summary>
    public List<CameraView> Views { get; } = [];

    public bool RecordDraws { get; set; }

    public int Frames { get; private set; }
    public int DrawCalls { get; private set; }
    public int Instances { get; private set; }
    public int Triangles { get; private set; }
    public int SkyDraws { get; private set; }
    public int Blits { get; private set; }
    public int Cameras { get; private set; }

    /// <summary>The most draw calls any one frame took.</summary>
    public int DrawCallsMax { get; private set; }

    public void BeginFrame(in FrameLighting lighting)
    {
        Frames++;
        DrawCalls = Instances = Triangles = SkyDraws = Blits = Cameras = 0;
        Draws.Clear();
        Views.Clear();
    }

    public void BeginCamera(in CameraView view)
    {
        Cameras++;
        if (RecordDraws) Views.Add(view);
    }

    public void DrawSky(Material sky)
    {
        SkyDraws++;
        DrawCalls++;
    }

    public void Draw(Mesh mesh, Material material, MaterialValues? block, ReadOnlySpan<Matrix4x4> models, int indexCount)
    {
        DrawCalls++;
        Instances += models.Length;
        Triangles += System.Math.Min(indexCount, mesh.IndexCount) / 3 * models.Length;
        if (RecordDraws) Draws.Add((mesh, material, models.Length, models[0].Translation));
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material)
    {
        Blits++;
        DrawCalls++;
    }

    public void EndCamera() { }

    public void EndFrame() => DrawCallsMax = System.Math.Max(DrawCallsMax, DrawCalls);
}
