using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Rendering;

namespace Tavrel.Benchmarks.Rendering;

/// <summary>The engine's share of drawing 1,365 boxes: culling, sorting and batching, against a backend that only counts.</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    SceneRenderer renderer = null!;

    [Params(true, false)]
    public bool Instancing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BoxField.Build();
        renderer = new SceneRenderer(new CountingBackend()) { Instancing = Instancing };
        renderer.RenderFrame();
    }

    [Benchmark]
    public void Frame() => renderer.RenderFrame();
}
