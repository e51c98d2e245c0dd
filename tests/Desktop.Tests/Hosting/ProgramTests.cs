/*
 * Runs the built program as a separate process and checks its exit code, its standard error and
 * its window as X tools report it. Start prepares the child's environment, and Run calls a
 * command-line tool on the same virtual display and returns what it printed. The tests poll within
 * a time limit for the window, the icon or a line of output. Those that get a running game end it
 * with a TERM signal and kill it only if it is still alive on the way out.
 */
using System.Diagnostics;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Hosting;

[Collection(DisplayCollection.Name)]
public sealed class ProgramTests(VirtualDisplay display)
{
    /// <summary>
    /// The program is expected in the tests' own output folder.
    /// </summary>
    static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Tavrel.Desktop.dll");
    static readonly int PatienceMs = (int)Patience.Bound.TotalMilliseconds;

    static Process Start(string? displayName, string? glDrivers = null, string? dataHome = null)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{Program}\"") { RedirectStandardError = true, RedirectStandardOutput = true };
        // The child inherits the test's environment, so a Wayland session is removed to keep the
        // window on the X display, and a null display name takes DISPLAY away instead of leaving
        // the inherited one.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (displayName is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = displayName;
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        if (glDrivers is not null)
        {
            // With software rendering forced and an empty driver folder, Mesa finds nothing to
            // load. LIBGL_DEBUG is dropped because its messages would add lines to the standard
            // error that the test counts.
            start.Environment["LIBGL_DRIVERS_PATH"] = glDrivers;
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            start.Environment.Remove("LIBGL_DEBUG");
        }
        // A data folder of its own: one copy runs per folder, and a test must not find a player's game holding theirs.
        start.Environment["XDG_DATA_HOME"] = dataHome ?? Directory.CreateTempSubdirectory("tavrel-program-").FullName;
        return Process.Start(start)!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_display_or_a_usable_GL_driver_the_program_says_so_in_one_line_and_fails(bool withDisplay)
    {
        var noDrivers = Directory.CreateTempSubdirectory("tavrel-no-gl-").FullName;
        using var program = withDisplay ? Start(display.Name, noDrivers) : Start(null);
        Assert.True(program.WaitForExit(PatienceMs));
        var errors = program.StandardError.ReadToEnd().Trim();
        Assert.NotEqual(0, program.ExitCode);
        // Trim has removed the closing line break, so one line gives one part. Empty output would
        // give one part too, and the check of the beginning catches that.
        Assert.Single(errors.Split('\n'));
        Assert.StartsWith("Tavrel cannot start:", errors);
        Directory.Delete(noDrivers);
    }

    [Fact]
    public void The_program_opens_its_window_and_ends_cleanly_when_told_to_quit()
    {
        using var program = Start(display.Name);
        try
        {
            var found = "";
            // An early exit ends the wait as well, so a failed start is reported at once with its
            // errors.
            Patience.Until(() => found.Length > 0 || program.HasExited, () =>
            {
                Thread.Sleep(100);
                found = Run("xdotool", "search --name ^Tavrel$");
            });
            // Standard error is read only after the program has ended, because ReadToEnd on a
            // living process would block until the stream closes.
            Assert.False(program.HasExited, program.HasExited ? program.StandardError.ReadToEnd() : "");
            Assert.NotEmpty(found);
            // The search prints one window id per line, and the first is used.
            var geometry = Run("xdotool", $"getwindowgeometry {found.Split('\n')[0]}");
            Assert.Contains("Geometry:", geometry);
            // The game's icon, at its largest size first; it comes once the window's GL context is made.
            var icon = "";
            Patience.Until(() => icon.Contains('=') || program.HasExited, () =>
            {
                Thread.Sleep(100);
                icon = Run("xprop", $"-id {found.Split('\n')[0]} -f _NET_WM_ICON 32c _NET_WM_ICON");
            });
            // The property starts with width and height, then the pixels. A 256 x 256 icon alone
            // has 65,536 of them, so the failure message is cut to 120 characters.
            Assert.True(icon.StartsWith("_NET_WM_ICON(CARDINAL) = 256, 256,", StringComparison.Ordinal), icon[..System.Math.Min(icon.Length, 120)]);

            // The system's quit request (as from the window manager or a terminal) ends the loop normally.
            Run("kill", $"-TERM {program.Id}");
            Assert.True(program.WaitForExit(PatienceMs), "the program did not quit");
            Assert.True(program.ExitCode == 0, program.StandardError.ReadToEnd());
        }
        finally
        {
            if (!program.HasExited) program.Kill();
        }
    }

    // Only the system tells a named pipe from a file, and the program asks it before it reads a file of its own: a
    // pipe read as a file would hold the start for ever.
    [Fact]
    public async Task A_settings_file_that_is_a_named_pipe_is_named_and_the_game_starts_all_the_same()
    {
        var home = Directory.CreateTempSubdirectory("tavrel-program-").FullName;
        var settings = Path.Combine(home, "tavrel", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        // mkfifo is awaited so that the pipe exists before the program starts and looks for its
        // settings.
        using (var made = Process.Start("mkfifo", settings)) await made.WaitForExitAsync();
        using var program = Start(display.Name, dataHome: home);
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            var said = "";
            try
            {
                // Reading stops at a line naming the file, at the end of the stream or after 60
                // seconds. The last line read is kept, so a missing warning fails the comparison
                // below instead of hanging the test.
                while (!said.Contains("settings.json", StringComparison.Ordinal) && await program.StandardError.ReadLineAsync(patience.Token) is { } line)
                    said = line;
            }
            catch (OperationCanceledException)
            {
            }
            Assert.Equal($"[Warning] The settings override '{settings}' was ignored: it is not a plain file but a pipe or a device.", said);
            Run("kill", $"-TERM {program.Id}");
            Assert.True(program.WaitForExit(30_000), "the program did not quit");
            Assert.Equal(0, program.ExitCode);
        }
        finally
        {
            if (!program.HasExited) program.Kill();
            Directory.Delete(home, recursive: true);
        }
    }

    string Run(string file, string arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        // Output is read to its end before the wait, since a tool that filled an unread pipe would
        // never exit. A search without a match returns an empty string, which the polling loops
        // take as a reason to try again.
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
