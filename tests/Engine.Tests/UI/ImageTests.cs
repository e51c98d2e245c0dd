/*
 * Checks the geometry images generate, the icon cache and the cost of an idle UI. Shape tests skip
 * the canvas build: they ask an image to fill a fresh mesh and compare its extent, in the image's
 * local units around its centre, with hand-computed bounds. The last test drives the UI build and
 * pointer step directly to measure allocation.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class ImageTests : UiTest
{
    static UiMesh Geometry(Image image)
    {
        var mesh = new UiMesh();
        image.PopulateMesh(mesh, Color.White);
        return mesh;
    }

    /// <summary>
    /// Grows a box from inverted limits, so the first vertex sets both ends. An empty mesh would
    /// return those limits unchanged, which is why the empty fill is tested by vertex count
    /// instead.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Extent(UiMesh mesh)
    {
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (min, max);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_shrinks_them_evenly_when_too_small()
    {
        var image = Add<Image>(Canvas, "Panel", new Vector2(360f, 640f), new Vector2(300f, 100f));
        image.Sprite = RoundedRectSprite.Create(20f);
        image.Type = ImageType.Sliced;

        var mesh = Geometry(image);
        Assert.Equal(9 * 4, mesh.VertexCount);
        var border = image.Sprite.Border.X;
        // The panel is 300 wide, so its left edge is at -150 and the first inner column of
        // vertices must lie one unscaled border further in.
        Assert.Contains(mesh.Vertices.ToArray(), v => v.Position.X == -150f + border);

        // At 20 x 20 the corners no longer fit at full size. The outline must still match the
        // rectangle, with no corner sticking out.
        image.RectTransform.SizeDelta = new Vector2(20f, 20f);
        var small = Extent(Geometry(image));
        Assert.Equal(new Vector2(-10f, -10f), small.Min);
        Assert.Equal(new Vector2(10f, 10f), small.Max);
    }

    /// <summary>
    /// For a 200 x 100 image, a quarter filled horizontally is 50 units, from the left with origin
    /// 0 and from the right with origin 1. A quarter of the radial fill covers the upper right
    /// quadrant, x 0 to 100 and y 0 to 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -50f, 100f, 0f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0f, 0f, 100f, 50f)]
    [InlineData(FillMethod.Radial360, 0, 1f, -100f, -50f, 100f, 50f)]
    public void A_filled_image_shows_the_filled_part_only(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        var image = Add<Image>(Canvas, "Bar", new Vector2(360f, 640f), new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var (min, max) = Extent(Geometry(image));

        Assert.True(new Vector2(x0, y0) == min, $"min {min}");
        Assert.True(new Vector2(x1, y1) == max, $"max {max}");
        image.FillAmount = 0f;
        Assert.Equal(0, Geometry(image).VertexCount);
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        var sprite = Sprite.Create(new Texture2D(64, 32), default);
        var image = Add<Image>(Canvas, "Icon", new Vector2(360f, 640f), new Vector2(100f, 100f));
        image.Sprite = sprite;
        image.SetNativeSize();
        Assert.Equal(new Vector2(64f, 32f), image.RectTransform.Rect.Size);

        image.RectTransform.SizeDelta = new Vector2(100f, 100f);
        image.PreserveAspect = true;
        // The 2:1 sprite in a 100 x 100 rectangle keeps the full width and takes half the height,
        // centred: 100 x 50.
        var (min, max) = Extent(Geometry(image));
        Assert.Equal(new Vector2(-50f, -25f), min);
        Assert.Equal(new Vector2(50f, 25f), max);
    }

    [Fact]
    public void Icons_are_made_once_per_name_and_size_and_an_unknown_name_gives_nothing()
    {
        Icons.Register("test-star", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24"><circle cx="12" cy="12" r="10"/></svg>""");

        var first = Icons.Get("test-star", 64);
        Assert.NotNull(first);
        // Same name and size must return the same instance, not an equal copy.
        Assert.Same(first, Icons.Get("test-star", 64));
        Assert.Equal(new Vector2(64f, 64f), first.NativeSize);
        Assert.Null(Icons.Get("no-such-icon", 64));
    }

    [Fact]
    public void An_unchanged_ui_is_checked_each_frame_without_allocating()
    {
        for (var i = 0; i < 30; i++)
        {
            var cell = Add<Image>(Canvas, "Cell" + i, new Vector2(50f + i * 20f, 640f), new Vector2(18f, 18f));
            var label = Add<UiText>(cell, "Label", new Vector2(360f, 640f), new Vector2(18f, 18f));
            label.Content = "x" + i;
        }
        // Warm-up frames let meshes, text and buffers be created before counting starts.
        Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Called directly rather than through a frame, so that allocations elsewhere in the
            // engine do not enter the count.
            UiSystem.Build();
            UiSystem.Pointer.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
