using Tavrel.Core.Timers;
using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Text;
using Tavrel.DevTools;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services;

namespace Tavrel.Playtest;

/// <summary>
/// One run of the real game on the headless host: the program's own start on the built content and a user folder of
/// its own. It acts only as a player would, through the finger and the back key, and collects every error logged.
/// </summary>
public sealed class PlaytestSession : IDisposable
{
    // The version the built content names; the bundle check insists on it exactly.
    const string BuiltVersion = "1.0.0";

    // Without a window, glyphs are rasterised at the logical screen's size.
    const float HeadlessRasterScale = 1f;

    readonly bool ownsUserFolder;

    PlaytestSession(HeadlessHost host, string userFolder, bool ownsUserFolder)
    {
        Host = host;
        UserFolder = userFolder;
        this.ownsUserFolder = ownsUserFolder;
        Logger.MessageLogged += OnLogged;
    }

    public HeadlessHost Host { get; }

    /// <summary>The player's data folder; pass it to the next start to continue the same player.</summary>
    public string UserFolder { get; }

    /// <summary>Every error and exception logged since the start.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>
    /// Starts the game on <paramref name="contentFolder"/>. Without <paramref name="userFolder"/> a new player is made
    /// in a fresh folder that goes away with the session; with one, that player goes on and the folder stays.
    /// </summary>
    public static PlaytestSession Start(DirectoryInfo contentFolder, string? userFolder = null, int seed = 1, IDrawBackend? backend = null)
    {
        var owns = userFolder is null;
        userFolder ??= Directory.CreateTempSubdirectory("tavrel-playtest-").FullName;
        BeginAsNewProcess(userFolder);
        AssetStore.Main = new AssetStore(new InlineAssetWorker());
        // Texts are measured with the system's fonts, as the desktop measures them, drawn or not: a layout that
        // fits the headless face may not fit the real one.
        DesktopText.Install(HeadlessRasterScale);
        var session = new PlaytestSession(new HeadlessHost(seed, backend), userFolder, owns);
        // The game's millisecond timers (input blocks, count-downs) keep the host's time, which runs ahead of the wall's.
        TimerHeap.Clock = FrameTime.Clock;
        if (!contentFolder.Exists) session.Errors.Add($"no built content in '{contentFolder.FullName}'");
        else GameBoot.Start(contentFolder.FullName);
        return session;
    }

    /// <summary>
    /// Makes the next start of the game in this process begin as a new process does, for the player whose data is in
    /// <paramref name="userFolder"/>: the engine's scenes, the modules' slots, the millisecond timers (whose callbacks
    /// hold the forms that set them) and the services, which start once a process, are all new, and the preferences
    /// are that player's. Left as an earlier start had them, the services count as started and never start again:
    /// no ad is ever loaded. Any host calls it before it is made, since the engine's reset detaches its renderer.
    /// </summary>
    public static void BeginAsNewProcess(string userFolder)
    {
        Runtime.Reset();
        Mod.ResetRegistry();
        TimerHeap.Reset();
        ServiceRestart.Reset();
        Logger.ResetCount();
        Paths.UserFolder = userFolder;
        // The preferences stay bound to the folder of their first use: this player keeps their own.
        Preferences.Use(new PreferenceStore(Path.Combine(userFolder, Preferences.FileName), FrameTime.Clock));
        Paths.VersionText = BuiltVersion;
    }

    /// <summary>
    /// Runs frames in <paramref name="window"/>, or headless without one. The session's clock goes a step a frame
    /// either way: the window draws each step without keeping time itself, and the game's real-time waits (the
    /// pause's countdown, input blocks) must pass as the steps do.
    /// </summary>
    public void Run(DesktopHost? window, int frames)
    {
        if (window is null)
        {
            Host.Run(frames);
            return;
        }
        for (var i = 0; i < frames && window.IsRunning; i++)
        {
            Host.Clock.Advance(FrameTime.StepSeconds);
            window.RunFrames(1);
        }
    }

    /// <summary>Puts the finger down at a point of the 720x1280 screen, origin bottom left.</summary>
    public void Press(Vector2 point)
    {
        if (Hand is null) GameInput.Pointer.Button(true, point);
        else Hand.Button(true, point);
    }

    /// <summary>Moves the held (or hovering) finger.</summary>
    public void Move(Vector2 point)
    {
        if (Hand is null) GameInput.Pointer.Move(point);
        else Hand.Move(point);
    }

    public void Release(Vector2 point)
    {
        if (Hand is null) GameInput.Pointer.Button(false, point);
        else Hand.Button(false, point);
    }

    /// <summary>When set, presses, moves and releases go through this hand (the real window's mouse) to the game.</summary>
    public IFingerLine? Hand { get; set; }

    /// <summary>A press and a release a frame apart, as a quick tap arrives.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Host.Run(1);
        Release(point);
        Host.Run(1);
    }

    /// <summary>The phone's back key: Escape pressed for one frame.</summary>
    public void Back()
    {
        GameInput.Keys.Set(Key.Escape, true);
        Host.Run(1);
        GameInput.Keys.Set(Key.Escape, false);
        Host.Run(1);
    }

    void OnLogged(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors.Add(message);
    }

    public void Dispose()
    {
        Logger.MessageLogged -= OnLogged;
        Runtime.Reset();
        if (!ownsUserFolder) return;
        try { Directory.Delete(UserFolder, recursive: true); } catch (IOException) { }
    }
}
