using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Testing;

namespace Tavrel.Tests;

/// <summary>
/// A fresh engine with the framework's modules on one object of a "Launch" scene. Records every logged line; any
/// error fails the test unless it expects errors.
/// </summary>
public abstract class TavrelTest : HermeticTest
{
    readonly List<(LogLevel Level, string Message)> logged = [];

    protected TavrelTest()
    {
        Logger.MessageLogged += OnLogged;
        Scenes.Create(Mod.modLevelName, "", Mod.modLevelId);
        Root = new SceneObject("Framework");
    }

    protected SceneObject Root { get; }

    protected bool ExpectErrors { get; set; }

    protected IReadOnlyList<(LogLevel Level, string Message)> Logged => logged;

    protected T Add<T>() where T : Mod, new() => Root.AddComponent<T>();

    protected EventMod AddEvents()
    {
        Add<ReferenceMod>();
        return Add<EventMod>();
    }

    protected List<string> Messages(LogLevel level) => [.. logged.Where(l => l.Level == level).Select(l => l.Message)];

    void OnLogged(LogLevel level, string message) => logged.Add((level, message));

    protected override void EndTest()
    {
        Logger.MessageLogged -= OnLogged;
        if (!ExpectErrors) Assert.Equal(0, Logger.ErrorCount);
    }
}
