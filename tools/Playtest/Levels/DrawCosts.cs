using System.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Times every call of a frame on its own, in front of a backend: the GPU's earlier work is finished first, then the
/// call is made and finished, so that what it took is that call's alone (on a software rasteriser, its vertices,
/// its binning and its pixels). The time until the call returns is kept apart: it is what the call costs the thread
/// that makes it (the vertices and the binning, on a software rasteriser), and it is as long in a frame drawn at
/// once. Costs are summed by what was drawn (<see cref="LabelOf"/>), and the clears, sky, copies and the frame's
/// resolve by their own names. A frame drawn this way is slower than a frame drawn at once, by what each finish
/// costs; the sum beside an untimed frame shows that share.
/// </summary>
public sealed class DrawCosts(IDrawBackend inner, Action finish) : IDrawBackend
{
    /// <summary>
    /// What one kind of call took over all timed frames, finished and until it returned, how often it came and with
    /// how many instances and triangles.
    /// </summary>
    public sealed record Cost(string Label)
    {
        public double Ms, SubmitMs;
        public long Calls, Instances, Triangles;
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

    /// <summary>What a draw is counted as: its shader, material and mesh, and whether it left the mesh's underside out.</summary>
    public static string LabelOf(Mesh mesh, Material material, int indexCount) =>
        $"{material.Shader.Name} {material.Name} / {mesh.Name}{(indexCount < mesh.IndexCount ? " without its underside" : "")}";

    /// <summary>What the sky's draw is counted as.</summary>
    public static string LabelOf(Material sky) => "sky " + sky.Name;

    public void DrawSky(Material sky)
    {
        Start();
        inner.DrawSky(sky);
        Stop(LabelOf(sky), 0);
    }

    public void Draw(Mesh mesh, Material material, MaterialValues? block, ReadOnlySpan<Matrix4x4> models, int indexCount)
    {
        Start();
        inner.Draw(mesh, material, block, models, indexCount);
        Stop(LabelOf(mesh, material, indexCount), models.Length, (long)System.Math.Min(indexCount, mesh.IndexCount) / 3 * models.Length);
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

    void Stop(string label, int instances, long triangles = 0)
    {
        var submitted = clock.Elapsed.TotalMilliseconds;
        finish();
        var ms = clock.Elapsed.TotalMilliseconds;
        if (!costs.TryGetValue(label, out var cost)) costs[label] = cost = new Cost(label);
        cost.Ms += ms;
        cost.SubmitMs += submitted;
        cost.Calls++;
        cost.Instances += instances;
        cost.Triangles += triangles;
    }
}
