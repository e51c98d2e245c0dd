using System.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Times every call of a frame on its own, in front of a backend: the GPU's earlier work is finished first, then the
/// call is made and finished, so that what it took is that call's alone (on a software rasteriser, its vertices,
/// its binning and its pixels). Costs are summed by what was drawn (material and mesh), and the clears, sky, copies
/// and the frame's resolve by their own names. A frame drawn this way is slower than a frame drawn at once, by what
/// each finish costs; the sum beside an untimed frame shows that share.
/// </summary>
public sealed class DrawCosts(IDrawBackend inner, Action finish) : IDrawBackend
{
    /// <summary>What one kind of call took over all timed frames, and how often it came and with how many instances.</summary>
    public sealed record Cost(string Label)
    {
        public double Ms;
        public long Calls, Instances;
    }

    readonly Dictionary<string, Cost> costs = [];
    readonly Stopwatch clock = new();

    /// <summary>Frames timed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Every kind of call, the costliest first.</summary>
    public List<Cost> Costliest()
    {
        var list = new List<Cost>(costs.Values);
        list.Sort(static (a, b) => b.Ms.CompareTo(a.Ms));
        return list;
    }

    public void BeginFrame(in FrameLighting lighting)
    {
        Start();
        inner.BeginFrame(lighting);
        Stop("frame clear", 0);
    }

    public void BeginCamera(in CameraView view)
    {
        Start();
        inner.BeginCamera(view);
        Stop(view.Target is null ? "camera clear " + view.Clear : "camera clear into " + view.Target.Name, 0);
    }

    public void DrawSky(Material sky)
    {
        Start();
        inner.DrawSky(sky);
        Stop("sky " + sky.Name, 0);
    }

    public void Draw(Mesh mesh, Material material, MaterialValues? block, ReadOnlySpan<Matrix4x4> models, int indexCount)
    {
        Start();
        inner.Draw(mesh, material, block, models, indexCount);
        Stop($"{material.Shader.Name} {material.Name} / {mesh.Name}{(indexCount < mesh.IndexCount ? " without its underside" : "")}", models.Length);
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material)
    {
        Start();
        inner.Blit(source, destination, material);
        Stop($"copy {source?.Name ?? "camera"} -> {destination?.Name ?? "camera"} {material?.Name}", 0);
    }

    public void EndCamera() => inner.EndCamera();

    public void EndFrame()
    {
        Start();
        inner.EndFrame();
        Stop("frame end (resolve)", 0);
        Frames++;
    }

    void Start()
    {
        finish();
        clock.Restart();
    }

    void Stop(string label, int instances)
    {
        finish();
        var ms = clock.Elapsed.TotalMilliseconds;
        if (!costs.TryGetValue(label, out var cost)) costs[label] = cost = new Cost(label);
        cost.Ms += ms;
        cost.Calls++;
        cost.Instances += instances;
    }
}
