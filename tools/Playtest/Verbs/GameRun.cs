using System.Diagnostics;
using System.Globalization;
using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Text;
using Tavrel.Engine.Net;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.UI.Builtin;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// The real game started for a verb: headless, or drawn into a hidden window when pictures are asked for, with the
/// waits the verbs share (the start-up settling, a condition met).
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>
    /// The wall-clock seconds a start-up may take before it counts as stuck. Its checks and loads take real time
    /// beside the frames (the bundle check, the first scenes, a reply), and headless frames take almost none, so a
    /// count of frames runs out early on a loaded machine. Two minutes leave room for the busiest machine.
    /// </summary>
    public const int StartupLimitSeconds = 120;

    readonly DesktopHost? window;

    GameRun(PlaytestSession session, DesktopHost? window, DirectoryInfo? shots)
    {
        Session = session;
        this.window = window;
        Shots = shots;
    }

    public PlaytestSession Session { get; }

    public DirectoryInfo? Shots { get; }

    /// <summary>
    /// Starts the game headless, or drawn into a hidden window when pictures are asked for. With
    /// <paramref name="shownWindow"/> it opens a real window of <paramref name="windowSize"/> (by default
    /// <see cref="ShownWindowWidth"/> by <see cref="ShownWindowHeight"/> pixels), whose input comes from the window
    /// system alone.
    /// </summary>
    public static GameRun Start(DirectoryInfo content, DirectoryInfo? shots, int seed, string? userFolder = null, bool shownWindow = false, (int Width, int Height)? windowSize = null)
    {
        var (width, height) = windowSize ?? (ShownWindowWidth, ShownWindowHeight);
        var session = PlaytestSession.Start(content, userFolder, seed);
        // The window comes after the session's fresh start, which would otherwise detach its renderer.
        DesktopHost? window = null;
        shots?.Create();
        if (shownWindow) window = new DesktopHost(new DesktopHostOptions { WindowWidth = width, WindowHeight = height, VSync = false, Seed = seed });
        else if (shots is not null) window = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (540, 960), VSync = false, Seed = seed });
        // Pictures show real glyphs and icons, rasterised at the window's scale.
        if (window is not null) DesktopText.Install(window.PixelsPerLogicalPixel);
        return new GameRun(session, window, shots);
    }

    /// <summary>The shown window's size unless another is asked for: half the logical screen.</summary>
    public const int ShownWindowWidth = 360, ShownWindowHeight = 640;

    /// <summary>The window's size now, in the window system's units; the default shown size without a window.</summary>
    public (int Width, int Height) WindowSize => window?.WindowSize ?? (ShownWindowWidth, ShownWindowHeight);

    public void Run(int frames) => Session.Run(window, frames);

    /// <summary>False once the window's host has quit (asked by the system, or its display gone); true without a window.</summary>
    public bool IsRunning => window?.IsRunning ?? true;

    /// <summary>Runs until <paramref name="done"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return true;
            Run(1);
        }
        return done();
    }

    /// <summary>The procedure in force, or none before the machine exists.</summary>
    public static Procedure? Current => Mod.Get(ModSlot.Procedure) is ProcedureMod { IsAlive: true } procedures ? procedures.Current : null;

    /// <summary>The start-up has arrived once the menu or a level is current.</summary>
    public static bool HasStarted => Current is MenuProcedure or LevelProcedure;

    /// <summary>
    /// Steps frames until the start-up has arrived in the menu or a level, <paramref name="eachFrame"/> before each.
    /// False, with the stage it stopped at among the session's errors, when it has not within
    /// <see cref="StartupLimitSeconds"/>.
    /// </summary>
    public bool WaitForStartup(Action? eachFrame = null)
    {
        if (WaitForStartup(Run, eachFrame) is not { } stopped) return true;
        Session.Errors.Add(stopped);
        return false;
    }

    /// <summary>
    /// Steps frames until the start-up has arrived, or has stopped at its alert (a record that cannot be opened, a
    /// dictionary missing): the alert's text then, null once arrived. A start-up that does neither within
    /// <see cref="StartupLimitSeconds"/> is among the session's errors, as for <see cref="WaitForStartup(Action?)"/>.
    /// </summary>
    public string? WaitForStartupOrAlert()
    {
        var alert = "";
        var arrived = WaitForStartup(Run, () =>
        {
            if (BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.Alert } form) alert = DialogText(form.Request) ?? "";
        }, () => alert.Length > 0);
        if (alert.Length > 0) return alert;
        if (arrived is not null) Session.Errors.Add(arrived);
        return null;
    }

    /// <summary>
    /// Steps frames through <paramref name="run"/>, paced while a reply is under way, until the start-up has arrived
    /// in the menu or a level; null then, else after <see cref="StartupLimitSeconds"/> of wall-clock time a line
    /// saying where it stopped.
    /// </summary>
    public static string? WaitForStartup(Action<int> run, Action? eachFrame = null, Func<bool>? stop = null)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (true)
        {
            eachFrame?.Invoke();
            if (HasStarted || stop?.Invoke() == true) return null;
            if (clock.Elapsed.TotalSeconds >= StartupLimitSeconds) return StartupStop(clock.Elapsed.TotalSeconds, frames);
            PacedRun(run);
            frames++;
        }
    }

    // The procedure names the stage; the start-up's own dialog, when up, says what that stage was doing.
    static string StartupStop(double seconds, int frames)
    {
        var stage = Current?.GetType().Name ?? "no procedure";
        var dialog = BuiltinDialogForm.Current is { } form ? DialogText(form.Request) : null;
        var saying = string.IsNullOrEmpty(dialog) ? "" : $", its dialog saying \"{dialog}\"";
        return string.Create(CultureInfo.InvariantCulture,
            $"the start-up stopped in {stage}{saying}: not in the menu or a level after {seconds:0.0} s of wall-clock time ({frames} frames, replies under way: {HttpRequest.RunningCount})");
    }

    static string? DialogText(BuiltinDialogParams request) => request.ShowType switch
    {
        BuiltinDialogShowType.Alert => request.AlertMessage,
        BuiltinDialogShowType.ProgreeBar => request.ProgreeMessage,
        _ => request.InfoMessage,
    };

    // While a file or reply is under way, frames are paced as a device draws them.
    const int DeviceFramesPerSecond = 60;

    /// <summary>
    /// Files and replies take real time while headless frames take almost none: while one is under way, a frame lasts
    /// as long as on a device, so that a slow reply is not taken for a game that does not answer.
    /// </summary>
    public static void PaceWhileLoading()
    {
        if (HttpRequest.RunningCount == 0) return;
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency / DeviceFramesPerSecond;
        while (HttpRequest.RunningCount > 0 && Stopwatch.GetTimestamp() < until) Thread.Sleep(1);
    }

    /// <summary>One frame through <paramref name="run"/>, paced as <see cref="PaceWhileLoading"/> says.</summary>
    public static void PacedRun(Action<int> run)
    {
        PaceWhileLoading();
        run(1);
    }

    /// <summary>Saves the next drawn frame; nothing without a window.</summary>
    public void Picture(string name)
    {
        if (window is null || Shots is null) return;
        FrameCapture.SavePng(Path.Combine(Shots.FullName, name + ".png"));
        Run(1);
    }

    public void Dispose()
    {
        window?.Dispose();
        Session.Dispose();
    }
}
