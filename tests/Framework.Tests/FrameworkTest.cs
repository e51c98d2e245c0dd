using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Framework.Settings;
using Tavrel.Testing;

namespace Tavrel.Framework.Tests;

/// <summary>
/// A fresh engine and an empty module registry for each test (see <see cref="FreshState"/>), with the modules on one
/// object of a "Launch" scene. Records every logged line; any error fails the test unless it expects errors.
/// </summary>
public abstract class FrameworkTest : HermeticTest
{
    readonly List<(LogLevel Level, string Message)> logged = [];

    protected FrameworkTest()
    {
        Logger.MessageLogged += OnLogged;
        Scene = Scenes.Create(Mod.modLevelName, "", Mod.modLevelId);
        Root = new SceneObject("Framework");
    }

    protected LoadedScene Scene { get; }

    protected SceneObject Root { get; }

    protected bool ExpectErrors { get; set; }

    protected IReadOnlyList<(LogLevel Level, string Message)> Logged => logged;

    protected T Add<T>() where T : Mod, new() => Root.AddComponent<T>();

    /// <summary>The reference pool and the event module, which every asynchronous module needs.</summary>
    protected EventMod AddEvents()
    {
        Add<ReferenceMod>();
        return Add<EventMod>();
    }

    protected bool WasLogged(LogLevel level, string message)
    {
        foreach (var entry in logged)
            if (entry.Level == level && entry.Message == message) return true;
        return false;
    }

    protected int LoggedCount(LogLevel level)
    {
        var count = 0;
        foreach (var entry in logged)
            if (entry.Level == level) count++;
        return count;
    }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
    }

    void OnLogged(LogLevel level, string message) => logged.Add((level, message));

    protected override void EndTest()
    {
        Logger.MessageLogged -= OnLogged;
        if (!ExpectErrors) Assert.Equal(0, Logger.ErrorCount);
    }
}
