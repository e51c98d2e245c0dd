using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Text;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// The real game started for a verb: headless, or drawn into a hidden window when pictures are asked for, with the
/// waits the verbs share (the start-up settling, a condition met).
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>Long enough for the start-up on a slow machine; a start that takes longer counts as stuck.</summary>
    public const int StartupFrames = 60 * 30;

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
    /// <paramref name="shownWindow"/> it opens a real window of <see cref="ShownWindowWidth"/> by
    /// <see cref="ShownWindowHeight"/> pixels, whose input comes from the window system alone.
    /// </summary>
    public static GameRun Start(DirectoryInfo content, DirectoryInfo? shots, int seed, string? userFolder = null, bool shownWindow = false)
    {
        var session = PlaytestSession.Start(content, userFolder, seed);
        // The window comes after the session's fresh start, which would otherwise detach its renderer.
        DesktopHost? window = null;
        shots?.Create();
        if (shownWindow) window = new DesktopHost(new DesktopHostOptions { WindowWidth = ShownWindowWidth, WindowHeight = ShownWindowHeight, VSync = false, Seed = seed });
        else if (shots is not null) window = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (540, 960), VSync = false, Seed = seed });
        // Pictures show real glyphs and icons, rasterised at the window's scale.
        if (window is not null) DesktopText.Install(window.PixelsPerLogicalPixel);
        return new GameRun(session, window, shots);
    }

    /// <summary>The shown window's size: half the logical screen, so a window pixel is two logical ones.</summary>
    public const int ShownWindowWidth = 360, ShownWindowHeight = 640;

    public void Run(int frames) => Session.Run(window, frames);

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

    /// <summary>The start-up has settled once the menu or a level is current.</summary>
    public bool WaitForStartup() => RunUntil(static () => Current is MenuProcedure or LevelProcedure, StartupFrames);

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
