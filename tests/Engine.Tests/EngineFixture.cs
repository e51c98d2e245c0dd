using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Engine.Tests;

/// <summary>
/// A fresh engine for each test: the runtime is global, as game code expects, so tests start it fresh and run one
/// at a time. Any error logged during a test fails it unless the test expects errors.
/// </summary>
public abstract class EngineTest : HermeticTest
{
    protected EngineTest() => Scene = Scenes.Create("Test");

    protected LoadedScene Scene { get; }

    protected bool ExpectErrors { get; set; }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
    }

    protected override void EndTest()
    {
        if (!ExpectErrors) Assert.Equal(0, Logger.ErrorCount);
    }
}
