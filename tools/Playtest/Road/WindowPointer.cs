using System.ComponentModel;
using System.Diagnostics;
using Tavrel.Desktop.Hosting;
using Tavrel.DevTools;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Playtest.Verbs;

namespace Tavrel.Playtest.Road;

/// <summary>
/// The mouse over the real window, driven by the window system's own tool (xdotool): every press, release and drag of
/// the scripted finger goes to the window system, and the game hears it only as it would hear a player's hand. It
/// also measures how soon the game hears each drag, in frames, which is how immediate steering feels.
/// </summary>
public sealed class WindowPointer : IFingerLine
{
    const string WindowTitle = "^Tavrel$";

    // A press or release reaches the game within this; the window system delivers in its own time.
    const int ButtonFrameLimit = 60 * 2;

    readonly string window;
    readonly Action step;
    readonly Func<(int Width, int Height)> size;
    (int X, int Y) sent = (-1, -1);
    int moves;
    int? awaitedSince;

    WindowPointer(string window, Action step, Func<(int Width, int Height)> size) => (this.window, this.step, this.size) = (window, step, size);

    /// <summary>The window system's id of the game's window.</summary>
    public string WindowId => window;

    /// <summary>The most frames a drag took to reach the game's pointer.</summary>
    public int WorstLagFrames { get; private set; }

    /// <summary>Drags that were sent to the window and heard by the game.</summary>
    public int HeardDrags { get; private set; }

    public float HeardX => GameInput.Pointer.Position.X;

    /// <summary>The game's window, or null with the reason when xdotool is missing or no such window is open.</summary>
    public static WindowPointer? Find(GameRun game, out string? failure)
    {
        failure = null;
        string found;
        try
        {
            found = Xdotool($"search --name {WindowTitle}").Split('\n')[0];
        }
        catch (Win32Exception)
        {
            failure = "xdotool is not installed";
            return null;
        }
        if (found.Length != 0) return new WindowPointer(found, () => game.Run(1), () => game.WindowSize);
        failure = "no window named Tavrel was found";
        return null;
    }

    public void Move(Vector2 position)
    {
        moves++;
        var target = ToWindow(position);
        if (awaitedSince is { } since && Heard(sent))
        {
            WorstLagFrames = Math.Max(WorstLagFrames, moves - since);
            HeardDrags++;
            awaitedSince = null;
        }
        if (target == sent) return;
        Xdotool($"mousemove --window {window} {target.X} {target.Y}");
        sent = target;
        // A drag still unheard keeps its start: the lag runs until the pointer is where the mouse last went.
        awaitedSince ??= moves;
    }

    /// <summary>Moves the mouse to the point and presses or releases it, then waits until the game has heard that.</summary>
    public void Button(bool down, Vector2 position)
    {
        sent = ToWindow(position);
        awaitedSince = null;
        Xdotool($"mousemove --window {window} {sent.X} {sent.Y}");
        step();
        Xdotool(down ? "mousedown 1" : "mouseup 1");
        for (var i = 0; i < ButtonFrameLimit && GameInput.Pointer.IsHeld != down; i++) step();
    }

    // The game's pointer is in whole logical pixels: a pixel either way of the window's, or of the game's where those
    // are the larger, is the same place.
    bool Heard((int X, int Y) target)
    {
        var (x, y) = ToWindow(GameInput.Pointer.Position);
        var (width, height) = size();
        var near = Math.Max(1, (int)MathF.Ceiling(ScreenFit.Letterbox(width, height).Width / (float)Screen.Width));
        return Math.Abs(x - target.X) <= near && Math.Abs(y - target.Y) <= near;
    }

    // A point of the logical screen (origin bottom left) in the window's pixels (origin top left), as the window is
    // now: of any size or shape, the screen letterboxed in it as the game shows it.
    (int X, int Y) ToWindow(Vector2 point)
    {
        var (width, height) = size();
        var at = ScreenFit.ToWindow(point, width, height);
        return ((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
    }

    static string Xdotool(string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
