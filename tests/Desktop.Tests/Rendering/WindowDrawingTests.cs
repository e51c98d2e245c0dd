/*
 * Draws the test world through a real DesktopHost and judges the captured pixels by broad
 * properties, not against a stored picture. The constructor creates the scene; a test then starts
 * a host, builds the world and asks FrameCapture for a picture before running the frame that
 * supplies it, and reads the result from FrameCapture.Last. EndTest also requires that the logger
 * counted no errors, so a run with good pixels can still fail.
 */
using Tavrel.Desktop.Hosting;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which matters because FrameCapture.Last,
/// RenderSettings and the logger's count are static.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowDrawingTests : HermeticTest
{
    static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots");

    public WindowDrawingTests()
    {
        Scenes.Create("Test");
    }

    protected override void EndTest()
    {
        var errors = Logger.ErrorCount;
        Assert.Equal(0, errors);
    }

    [Theory]
    [InlineData(405, 720, null)]
    [InlineData(900, 700, null)]
    [InlineData(405, 720, "offscreen")]
    public void The_world_is_drawn_lit_and_fogged_under_a_gradient_sky(int windowWidth, int windowHeight, string? mode)
    {
        var options = new DesktopHostOptions { WindowWidth = windowWidth, WindowHeight = windowHeight, VSync = false, Seed = 1 };
        if (mode == "offscreen") options = options with { Hidden = true, Offscreen = (540, 960) };
        using var host = new DesktopHost(options);
        TestWorld.Build();
        host.RunFrames(2);
        // The suffix keeps the offscreen picture from overwriting the windowed one of the same
        // 405x720 size.
        var path = Path.Combine(Shots, $"world-{windowWidth}x{windowHeight}{(mode is null ? "" : "-" + mode)}.png");
        FrameCapture.SavePng(path);
        host.RunFrames(1);

        var frame = FrameCapture.Last!;
        Assert.True(File.Exists(path));
        // Portrait whatever the window: the letterboxed screen keeps 9:16.
        Assert.Equal(9f / 16f, frame.Width / (float)frame.Height, 2);

        // The sky: bluer at the top than at the horizon, and a gradient rather than one flat colour.
        var top = frame.At(frame.Width / 2, 2);
        var upper = frame.At(frame.Width / 2, frame.Height / 6);
        Assert.True(top.B > top.R, $"top of the sky {top}");
        Assert.NotEqual(top, upper);

        // Many colours: slabs, pillars, the hazard and the shadow, not one flat fill.
        var colours = new HashSet<int>();
        for (var y = 0; y < frame.Height; y += 7)
            for (var x = 0; x < frame.Width; x += 7)
            {
                var (r, g, b) = frame.At(x, y);
                // Packs three bytes into one int, so the set counts distinct colours.
                colours.Add(r << 16 | g << 8 | b);
            }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours");

        // Somewhere in the picture is the red of the hazard.
        var red = false;
        for (var y = 0; y < frame.Height && !red; y += 2)
            for (var x = 0; x < frame.Width && !red; x += 2)
            {
                var (r, g, b) = frame.At(x, y);
                // Plain assignment is enough because both loops stop once red is true; without
                // those conditions the next pixel would overwrite a hit.
                red = r > 150 && g < 90 && b < 90;
            }
        Assert.True(red, "the hazard is not visible");
    }

    [Fact]
    public void A_screen_blur_at_the_end_of_the_camera_smooths_the_picture()
    {
        using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (360, 640), VSync = false });
        var camera = TestWorld.Build();
        FrameCapture.Grab();
        host.RunFrames(1);
        var sharp = Roughness(FrameCapture.Last!);

        var blur = new CommandList("Screen Blur");
        var copy = blur.GetTemporary("_ScreenCopyTexture");
        // The picture travels from the camera to copy, on to a, then a to b and back to a for the
        // two blur passes, and from a to the camera again.
        blur.Blit(CommandList.Target.Camera, copy);
        var a = blur.GetTemporary("_BlurredTexture", 2);
        var b = blur.GetTemporary("_BlurredTexture2", 2);
        blur.Blit(copy, a);
        blur.ReleaseTemporary(copy);
        var material = new Material(BuiltinShaders.Blur);
        // Each offset is recorded just before its blit, so the first pass spreads along x and the
        // second along y. The value is six pixels as a share of the size, about 0.017 for a width
        // of 360. It is worked out while recording, so a later change of size would not alter it.
        blur.SetGlobalVector("offsets", new Engine.Math.Vector4(6f / camera.PixelWidth, 0f, 0f, 0f));
        blur.Blit(a, b, material);
        blur.SetGlobalVector("offsets", new Engine.Math.Vector4(0f, 6f / camera.PixelHeight, 0f, 0f));
        blur.Blit(b, a, material);
        blur.Blit(a, CommandList.Target.Camera);
        camera.AddCommands(CameraStage.AfterEverything, blur);

        FrameCapture.SavePng(Path.Combine(Shots, "blurred.png"));
        host.RunFrames(1);
        var soft = Roughness(FrameCapture.Last!);
        // The blur must take off more than 15 per cent: a roughness of 10 has to fall below 8.5.
        Assert.True(soft < sharp * 0.85, $"roughness {sharp} became {soft}");
    }

    // The mean difference between neighbouring pixels: edges make it large, a blur small.
    static double Roughness(CapturedFrame frame)
    {
        double sum = 0;
        var count = 0;
        // Starts x at 1 because the left neighbour is read. The three channel differences are
        // added, so a step from black to white counts 765.
        for (var y = 0; y < frame.Height; y += 3)
            for (var x = 1; x < frame.Width; x += 3)
            {
                var p = frame.At(x, y);
                var q = frame.At(x - 1, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count++;
            }
        return sum / count;
    }
}
