/*
 * Drives a real desktop window on a virtual X display with the xdotool program and checks what
 * reaches the engine's input and pause state. The test runs as one long sequence: press, drag out
 * of the window, drag back, release, back key, then focus lost and regained. Each part starts from
 * the state the last one left. Since the events arrive from another process, every wait runs
 * frames until a condition holds, and the exact values are asserted afterwards.
 */
using System.Diagnostics;
using Tavrel.Desktop.Hosting;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Hosting;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, so they do not fight
/// over the display's one pointer and focus.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowInputTests(VirtualDisplay display) : HermeticTest
{
    /// <summary>
    /// Filled by the watcher in the scene, in order of arrival: true for a pause, false for a
    /// resume.
    /// </summary>
    readonly List<bool> pauses = [];

    sealed class PauseWatcher : Behaviour
    {
        public List<bool>? Seen;
        protected override void OnApplicationPause(bool paused) => Seen?.Add(paused);
    }

    [Fact]
    public void Clicks_drags_and_the_back_key_arrive_in_logical_pixels()
    {
        Runtime.Reset();
        Scenes.Create("Test");
        // A window of half the logical size: logical = window x 2, with y flipped.
        using var host = new DesktopHost(new DesktopHostOptions { WindowWidth = 360, WindowHeight = 640, VSync = false });
        new SceneObject("Watcher").AddComponent<PauseWatcher>().Seen = pauses;
        host.RunFrames(3);
        // The search may print several window ids, one to a line; the first is used.
        var window = Xdotool("search --name ^Tavrel$").Split('\n')[0];
        Assert.NotEmpty(window);

        // Window (90, 160) doubles to (180, 320), and the flip in a height of 1280 makes y 1280 -
        // 320 = 960.
        Xdotool($"mousemove --window {window} 90 160 mousedown 1");
        Frames(host, () => GameInput.Pointer.IsHeld);
        Assert.Equal(180f, GameInput.Pointer.Position.X, 1f);
        Assert.Equal(960f, GameInput.Pointer.Position.Y, 1f);

        // Dragging past the window's edge keeps reporting, beyond the logical screen.
        Xdotool($"mousemove --window {window} 400 160");
        // Window x 400 lies outside the 360 wide window and doubles to 800, past the logical width
        // of 720.
        Frames(host, () => GameInput.Pointer.Position.X > 720f);
        Assert.True(GameInput.Pointer.IsHeld);

        Xdotool($"mousemove --window {window} 180 600");
        Frames(host, () => GameInput.Pointer.Position.X < 720f);
        // Kept from before the release, so the asserts below show that letting go leaves the
        // pointer where it was: 180 x 2 = 360 and 1280 - 600 x 2 = 80.
        var moved = GameInput.Pointer.Position;
        Xdotool("mouseup 1");
        Frames(host, () => !GameInput.Pointer.IsHeld);
        Assert.Equal(360f, moved.X, 1f);
        Assert.Equal(80f, moved.Y, 1f);
        Assert.Equal(360f, GameInput.Pointer.Position.X, 1f);
        Assert.Equal(80f, GameInput.Pointer.Position.Y, 1f);

        var back = false;
        Xdotool("key Escape");
        // The back key holds for the frame it came in.
        Patience.Until(() => back, () =>
        {
            host.RunFrames(1);
            back = GameInput.BackPressed;
        });
        Assert.True(back, "Escape did not arrive as the back key");

        // Focus moving away from the window pauses the application; coming back resumes it.
        var root = Run("xwininfo", "-root").Split("Window id: ")[1].Split(' ')[0];
        // The window must have the focus first, or moving it to the root would take nothing away.
        Xdotool($"windowfocus {window}");
        Frames(host, () => !Runtime.IsPaused);
        Xdotool($"windowfocus {root}");
        Frames(host, () => pauses.Count > 0 && pauses[^1]);
        Assert.True(Runtime.IsPaused, $"pauses seen: {string.Join(",", pauses)}");
        Xdotool($"windowfocus {window}");
        Frames(host, () => !Runtime.IsPaused);
        Assert.False(Runtime.IsPaused);
        // Only the last two entries are compared, since gaining the focus at the start may have
        // added some of its own.
        Assert.Equal([true, false], pauses[^2..]);
    }

    // The window system hands the events over in its own time, on a busy machine after many frames.
    static void Frames(DesktopHost host, Func<bool> until) => Assert.True(Patience.Until(until, () =>
    {
        host.RunFrames(1);
        Thread.Sleep(5);
    }), "the window system's event did not arrive");

    string Xdotool(string arguments) => Run("xdotool", arguments);

    string Run(string file, string arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        // Reads to the end before waiting for the exit: a program that fills the output pipe would
        // otherwise block, and the wait with it.
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
