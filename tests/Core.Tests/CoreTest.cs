using Tavrel.Core.Timers;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Core.Tests;

/// <summary>
/// A fresh engine and timer service for each test that touches scenes, routines or timers, which are global as game
/// code expects; tests run one at a time. An error logged during a test fails it unless the test names it.
/// </summary>
public abstract class CoreTest : HermeticTest
{
    readonly List<string> errors = [];
    readonly List<string> warnings = [];

    protected CoreTest()
    {
        Logger.MessageLogged += Record;
        Scene = Scenes.Create("Test");
    }

    protected LoadedScene Scene { get; }

    protected IReadOnlyList<string> Errors => errors;

    protected IReadOnlyList<string> Warnings => warnings;

    /// <summary>Errors with these texts are expected by the test and do not fail it.</summary>
    protected HashSet<string> ExpectedErrors { get; } = [];

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
    }

    void Record(LogLevel level, string message)
    {
        if (level == LogLevel.Error) errors.Add(message);
        else if (level == LogLevel.Warning) warnings.Add(message);
    }

    protected override void EndTest()
    {
        Logger.MessageLogged -= Record;
        foreach (var error in errors) Assert.Contains(error, ExpectedErrors);
    }
}
