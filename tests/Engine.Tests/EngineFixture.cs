using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests;

/// <summary>
/// A fresh engine for each test: the runtime is global, as game code expects, so tests reset it and run one at a
/// time. Any error logged during a test fails it unless the test expects errors.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Runtime.Reset();
        Logger.ResetCount();
        Scene = Scenes.Create("Test");
    }

    protected LoadedScene Scene { get; }

    protected bool ExpectErrors { get; set; }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
    }

    public void Dispose()
    {
        var errors = Logger.ErrorCount;
        Runtime.Reset();
        GC.SuppressFinalize(this);
        if (!ExpectErrors) Assert.Equal(0, errors);
    }
}
