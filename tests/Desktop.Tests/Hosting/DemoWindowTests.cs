using System.Diagnostics;
using SkiaSharp;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Hosting;

/// <summary>
/// The real program under a virtual display: it must start from "Launch", go through the start-up chain without a
/// network and show the menu world built from the content, and keep running.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DemoWindowTests(VirtualDisplay display)
{
    // The start-up chain reaches the menu in seconds under a software renderer, and in minutes on a busy machine.
    const int LookEveryMilliseconds = 250;

    internal static string ProgramFolder()
    {
        // The content is built beside the program in its own output folder, not beside the tests.
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = here.Parent!.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tavrel.slnx"))) root = root.Parent;
        return Path.Combine(root!.FullName, "src", "Desktop", "bin", configuration, "net10.0", here.Name);
    }

    [Fact]
    public void The_program_starts_into_the_menu_world_and_keeps_running()
    {
        var folder = ProgramFolder();
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(folder, "Tavrel.Desktop.dll")}\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = folder,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["XDG_DATA_HOME"] = Directory.CreateTempSubdirectory("tavrel-data").FullName;
        using var program = Process.Start(start)!;
        try
        {
            var window = WaitForWindow(program);
            using var picture = WaitForTheWorld(window, program);
            Assert.Null(WhatIsNotTheWorld(picture));
            Assert.False(program.HasExited, "the program keeps running");
        }
        finally
        {
            if (!program.HasExited)
            {
                program.Kill();
                program.WaitForExit();
            }
        }
    }

    string WaitForWindow(Process program)
    {
        var found = "";
        Patience.Until(() => found.Length > 0 || program.HasExited, () =>
        {
            Thread.Sleep(100);
            found = Run("xdotool", "search --onlyvisible --name ^Tavrel$");
        });
        Assert.False(program.HasExited, program.HasExited ? program.StandardError.ReadToEnd() : "");
        Assert.NotEmpty(found);
        return found.Split('\n')[0];
    }

    // Looks at the window until it shows the world, the program ends or the time is up; the last picture.
    SKBitmap WaitForTheWorld(string window, Process program)
    {
        var picture = Capture(window);
        Patience.Until(() => WhatIsNotTheWorld(picture) is null || program.HasExited, () =>
        {
            Thread.Sleep(LookEveryMilliseconds);
            picture.Dispose();
            picture = Capture(window);
        });
        return picture;
    }

    SKBitmap Capture(string window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"tavrel-demo-{Environment.ProcessId}.png");
        Run("import", $"-window {window} {path}");
        var bitmap = SKBitmap.Decode(path);
        Assert.NotNull(bitmap);
        var shots = Path.Combine(AppContext.BaseDirectory, "shots");
        Directory.CreateDirectory(shots);
        File.Copy(path, Path.Combine(shots, "demo-window.png"), overwrite: true);
        File.Delete(path);
        return bitmap;
    }

    // What tells the picture from the menu world, or null when it shows the world.
    static string? WhatIsNotTheWorld(SKBitmap picture)
    {
        // Sky: the top of the screen is bluer than the horizon band below it.
        var scale = MathF.Min(picture.Width / 720f, picture.Height / 1280f);
        var top = (picture.Height - 1280f * scale) / 2f;
        var sky = picture.GetPixel(picture.Width / 2, (int)(top + 20 * scale));
        var horizon = picture.GetPixel(picture.Width / 2, (int)(top + 300 * scale));
        if (sky.Blue <= sky.Red) return $"the sky is not blue at the top ({sky})";
        if (horizon.Red <= sky.Red) return $"the sky is not warmer toward the horizon ({horizon})";

        // A world, not a blank screen: many distinct colours.
        var colours = new HashSet<uint>();
        for (var y = 0; y < picture.Height; y += 7)
            for (var x = 0; x < picture.Width; x += 7)
                colours.Add((uint)picture.GetPixel(x, y) >> 2 & 0x3F3F3F3F);
        return colours.Count > 300 ? null : $"only {colours.Count} colours";
    }

    string Run(string file, string arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
