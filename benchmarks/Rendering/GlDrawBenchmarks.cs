using BenchmarkDotNet.Attributes;
using Tavrel.Desktop.Hosting;

namespace Tavrel.Benchmarks.Rendering;

/// <summary>
/// Whole frames of 1,365 fogged boxes through the real GL backend, offscreen at 540 x 960 with 4x multisampling,
/// instanced and as single calls. Needs a display (Xvfb will do); each frame is finished before the next.
/// </summary>
public class GlDrawBenchmarks
{
    DesktopHost host = null!;

    [Params(true, false)]
    public bool Instancing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BoxField.Build();
        host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (540, 960), VSync = false });
        host.Renderer.Instancing = Instancing;
        host.RunFrames(3);
    }

    [Benchmark]
    public void Frame()
    {
        host.RunFrames(1);
        host.FinishDrawing();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
