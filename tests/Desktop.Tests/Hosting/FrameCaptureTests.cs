/*
 * Checks that a captured frame has its top row first, in memory and in the saved PNG, and that
 * captures share pixels only until somebody looks at one. The constructor builds a scene of two
 * flat colours, so a flipped picture or an overwritten buffer shows in a single pixel. Save
 * requests a picture and runs the frame that writes it; the tests then read FrameCapture.Last,
 * which later captures replace.
 */
using SkiaSharp;
using Tavrel.Desktop.Hosting;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Desktop.Tests.Hosting;

[Collection(DisplayCollection.Name)]
public sealed class FrameCaptureTests : HermeticTest
{
    const int Width = 360, Height = 640;
    static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "capture");

    readonly DesktopHost host;
    readonly Camera camera;

    public FrameCaptureTests()
    {
        Scenes.Create("Test");
        host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (Width, Height), VSync = false });
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Blue;
        camera.Transform.Position = new Vector3(0f, 0f, -5f);

        // Red over the upper half of the view, the background's blue below it.
        var red = new Color32(255, 0, 0, 255);
        // The camera sits at y = 0, so the quad's lower edge falls on the middle row, and the quad
        // reaches past the view on its other sides.
        var mesh = new Mesh("upper half")
        {
            Vertices = [new(-2f, 0f, 0f), new(-2f, 2f, 0f), new(2f, 2f, 0f), new(2f, 0f, 0f)],
            Colors = [red, red, red, red],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.Apply();
        var renderer = new SceneObject("Quad").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(BuiltinShaders.Unlit);
    }

    protected override void EndTest() => host.Dispose();

    string Save(string name)
    {
        var path = Path.Combine(Shots, name + ".png");
        FrameCapture.SavePng(path);
        // The file is written during this frame, so callers can decode the returned path at once.
        host.RunFrames(1);
        return path;
    }

    [Fact]
    public void A_saved_picture_has_the_frames_rows_from_the_top()
    {
        using var saved = SKBitmap.Decode(Save("halves"));
        var frame = FrameCapture.Last!;
        Assert.Equal((Width, Height), (saved.Width, saved.Height));
        // The points lie in both halves and near two opposite corners, away from row 320 where the
        // colours meet.
        foreach (var (x, y) in new[] { (10, 10), (Width / 2, Height / 4), (Width - 5, Height - 5), (20, Height * 3 / 4) })
        {
            var pixel = saved.GetPixel(x, y);
            Assert.Equal(frame.At(x, y), (pixel.Red, pixel.Green, pixel.Blue));
        }
        Assert.Equal((255, 0, 0), frame.At(Width / 2, Height / 4));
        Assert.Equal((0, 0, 255), frame.At(Width / 2, Height * 3 / 4));
    }

    // A play-through saves a picture every few seconds; new pixels for each would pile up on the large-object heap.
    [Fact]
    public void Pictures_only_saved_share_one_set_of_pixels_and_a_frame_looked_at_keeps_its_own()
    {
        // Saved once before counting, so that first-time allocations stay out of the measurement.
        Save("first");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++) Save($"saved-{i}");
        // One frame takes 360 · 640 · 4 = 921,600 bytes. Four saves may allocate at most half of
        // that, so not even one new pixel array fits.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, Width * Height * 4 / 2);

        // Reading Last claims its pixels: the next capture must use another array, and this frame
        // keeps its blue after the background turns green.
        var seen = FrameCapture.Last!;
        camera.BackgroundColor = Color.Green;
        Save("after");
        Assert.NotSame(seen.Rgba, FrameCapture.Last!.Rgba);
        Assert.Equal((0, 0, 255), seen.At(Width / 2, Height * 3 / 4));
        Assert.Equal((0, 255, 0), FrameCapture.Last!.At(Width / 2, Height * 3 / 4));
    }
}
