using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI.Immediate;
using Tavrel.Framework.Debugger;
using Tavrel.Framework.Modules;

namespace Tavrel.Benchmarks.UI;

/// <summary>
/// The debugger's console open over a full log of 300 lines: one GUI frame, both passes, with the geometry handed
/// to the renderers. This is the cost the open debugger adds to each frame.
/// </summary>
[MemoryDiagnoser]
public class ImmediateGuiBenchmarks
{
    const int Lines = 300;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Scenes.Create(Mod.modLevelName, "", Mod.modLevelId);
        var modules = new SceneObject("Framework");
        var debugger = modules.AddComponent<DebuggerMod>();
        debugger.activeWindowType = DebuggerActiveWindowType.Open;
        modules.AddComponent<CoreMod>().Initialize();
        Logger.ConsoleLevel = LogLevel.Error;
        for (var i = 0; i < Lines; i++) Logger.Write(i % 7 == 0 ? LogLevel.Warning : LogLevel.Info, $"Row {i} of the level streamed in, 12 elements placed.");
        debugger.Open();
        Gui.RunFrame();
    }

    [Benchmark]
    public void ConsoleFrame() => Gui.RunFrame();
}
