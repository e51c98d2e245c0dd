using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Framework.Settings;

namespace Tavrel.Framework.Tests;

/// <summary>
/// A fresh engine and an empty module registry for each test, with the modules on one object of a "Launch" scene.
/// Records every logged line; any error fails the test unless it expects errors.
/// </summary>
public abstract class FrameworkTest : IDisposable
{
    readonly List<(LogLevel Level, string Message)> logged = [];

    protected FrameworkTest()
    {
        Reset();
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

    static void Reset()
    {
        Runtime.Reset();
        Logger.ResetCount();
        Mod.ResetRegistry();
        Log.enabled = true;
        Log.level = LogLevel.Info;
        Json.handler = VexaJsonHandler.Default;
        Zip.handler = GzipHandler.Default;
        BuildInfo.IsDevelopmentBuild = true;
        BuildInfo.IsEditor = false;
        BuildInfo.IsPlaying = true;
        SettingMod.Store = new MemoryPreferenceStore();
    }

    public void Dispose()
    {
        Logger.MessageLogged -= OnLogged;
        var errors = Logger.ErrorCount;
        Reset();
        GC.SuppressFinalize(this);
        if (!ExpectErrors) Assert.Equal(0, errors);
    }
}
