using System.Diagnostics;
using SkiaSharp;

namespace Tavrel.Desktop.Tests.Hosting;

/// <summary>
/// The real program under a virtual display, driven as a player would: it must start from "Launch", show the demo
/// scene built from the content, and its button must play a sound into the mix.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DemoWindowTests(VirtualDisplay display)
{
    // The demo panel's button, in logical screen pixels from the top left (content/forms/demo-panel).
    const float ButtonX = 360f;
    const float ButtonY = 1170f;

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
    public void The_demo_shows_its_world_and_its_button_plays_a_sound()
    {
        var folder = ProgramFolder();
        var mix = Path.Combine(Path.GetTempPath(), $"tavrel-mix-{Environment.ProcessId}.raw");
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(folder, "Tavrel.Desktop.dll")}\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = folder,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_AUDIO_DRIVER"] = "disk";
        start.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = mix;
        start.Environment["XDG_DATA_HOME"] = Directory.CreateTempSubdirectory("tavrel-data").FullName;
        using var program = Process.Start(start)!;
        try
        {
            var window = WaitForWindow(program);
            Thread.Sleep(4000);
            var (left, top, width, height) = Geometry(window);

            using var picture = Capture(window);
            AssertLooksLikeTheDemo(picture);

            // Start-up plays one sound through the sound module; after it the demo is quiet until the button is pressed.
            Assert.True(Loudest(mix, 0) > 0.05f, "start-up plays a sound");
            var quietFrom = File.ReadAllBytes(mix).Length;
            Thread.Sleep(1000);
            var heardBefore = File.ReadAllBytes(mix).Length;
            Assert.True(Loudest(mix, quietFrom, heardBefore) < 1e-4f, "the demo is silent before the button is pressed");

            // Letterboxed portrait screen: one scale, centred.
            var scale = MathF.Min(width / 720f, height / 1280f);
            var x = left + (width - 720f * scale) / 2f + ButtonX * scale;
            var y = top + (height - 1280f * scale) / 2f + ButtonY * scale;
            Run("xdotool", $"mousemove {(int)x} {(int)y} click 1");
            Thread.Sleep(2000);

            Assert.True(Loudest(mix, heardBefore) > 0.05f, "the button's sound reaches the mix");
            Assert.False(program.HasExited, "the program keeps running");
        }
        finally
        {
            if (!program.HasExited)
            {
                program.Kill();
                program.WaitForExit();
            }
            File.Delete(mix);
        }
    }

    string WaitForWindow(Process program)
    {
        var found = "";
        for (var i = 0; i < 200 && found.Length == 0 && !program.HasExited; i++)
        {
            Thread.Sleep(100);
            found = Run("xdotool", "search --onlyvisible --name ^Tavrel$");
        }
        Assert.False(program.HasExited, program.HasExited ? program.StandardError.ReadToEnd() : "");
        Assert.NotEmpty(found);
        return found.Split('\n')[0];
    }

    (int Left, int Top, int Width, int Height) Geometry(string window)
    {
        var lines = Run("xdotool", $"getwindowgeometry --shell {window}").Split('\n');
        int Value(string name) => int.Parse(Array.Find(lines, line => line.StartsWith(name + "=", StringComparison.Ordinal))![(name.Length + 1)..]);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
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

    static void AssertLooksLikeTheDemo(SKBitmap picture)
    {
        // Sky: the top of the screen is bluer than the horizon band below it.
        var scale = MathF.Min(picture.Width / 720f, picture.Height / 1280f);
        var top = (picture.Height - 1280f * scale) / 2f;
        var sky = picture.GetPixel(picture.Width / 2, (int)(top + 20 * scale));
        var horizon = picture.GetPixel(picture.Width / 2, (int)(top + 300 * scale));
        Assert.True(sky.Blue > sky.Red, $"the sky is blue at the top ({sky})");
        Assert.True(horizon.Red > sky.Red, $"and warmer toward the horizon ({horizon})");

        // A world, not a blank screen: many distinct colours.
        var colours = new HashSet<uint>();
        for (var y = 0; y < picture.Height; y += 7)
            for (var x = 0; x < picture.Width; x += 7)
                colours.Add((uint)picture.GetPixel(x, y) >> 2 & 0x3F3F3F3F);
        Assert.True(colours.Count > 300, $"only {colours.Count} colours");
    }

    static float Loudest(string mix, int fromByte, int toByte = int.MaxValue)
    {
        var bytes = File.ReadAllBytes(mix);
        var end = Math.Min(bytes.Length, toByte);
        var loudest = 0f;
        for (var i = fromByte & ~3; i + 4 <= end; i += 4)
            loudest = MathF.Max(loudest, MathF.Abs(BitConverter.ToSingle(bytes, i)));
        return loudest;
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
