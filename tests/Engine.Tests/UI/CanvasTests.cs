/*
 * Checks how canvases batch, order, place, clip and hit-test their graphics, by building small UI
 * trees and tapping or moving a pointer over them. A typical test adds objects with the base
 * class's helpers, runs frames so that layout and batches are built, sends pointer input, then
 * reads the shared log and the canvas renderers. The log belongs to the test instance, and one
 * list shared by several objects is what makes the order of hits visible. Frames must run after a
 * change and before the checks, because meshes, visibility and order are read from the built
 * batches.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class CanvasTests : UiTest
{
    /// <summary>
    /// Shared by the recorders a test creates, so the sequence of entries shows which object took
    /// which tap.
    /// </summary>
    readonly List<string> log = [];

    /// <summary>
    /// Adds an image and, on the same object, a click recorder that writes to the shared log. It
    /// returns the recorder rather than the image, so callers reach the object through its
    /// Transform or GetComponent. A center of (360, 640) puts a child in the middle of its parent,
    /// wherever that parent lies.
    /// </summary>
    ClickOnly Target(Component parent, string name, Vector2 center, Vector2 size)
    {
        var image = Add<Image>(parent, name, center, size);
        var click = image.SceneObject.AddComponent<ClickOnly>();
        click.log = log;
        return click;
    }

    /// <summary>
    /// Two targets cover the same point, one in a nested canvas and one directly in the root. The
    /// same tap is sent before and after the nested order changes, and drawing order is then
    /// compared with the order of the hits.
    /// </summary>
    [Fact]
    public void Nested_canvases_with_override_sorting_are_hit_in_the_order_they_are_drawn()
    {
        // Hierarchy order says "late" is on top, but the earlier sibling's canvas sorts above it.
        var early = Add<RectTransform>(Canvas, "EarlyHolder", new Vector2(360f, 640f), new Vector2(720f, 1280f));
        var nested = early.SceneObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        // 50,000 is beyond the signed 16-bit maximum of 32,767, so an order squeezed into a short
        // would wrap to a negative number and put Early underneath.
        nested.SortingOrder = 50_000;
        Target(early, "Early", new Vector2(360f, 640f), new Vector2(200f, 200f));
        Target(Canvas, "Late", new Vector2(360f, 640f), new Vector2(200f, 200f));
        Frames(1);

        Tap(new Vector2(360f, 640f));
        // Drops the nested canvas below the root, so the second tap at the same point has to reach
        // Late.
        nested.SortingOrder = -1;
        Frames(1);
        Tap(new Vector2(360f, 640f));

        Assert.Equal(["Early:click", "Late:click"], log);
        var renderers = new List<CanvasRenderer>();
        foreach (var r in RenderList.Renderers)
            if (r is CanvasRenderer canvasRenderer) renderers.Add(canvasRenderer);
        // One batch per canvas: the nested canvas may not merge its image into the root's mesh,
        // even though both could share a texture.
        Assert.Equal(2, renderers.Count);
        // An identity matrix means the vertices are drawn exactly where the mesh has them, with no
        // further transform by the canvas object.
        Assert.All(renderers, r => Assert.Equal(Matrix4x4.Identity, r.DrawMatrix));
        // Batches sit on the scene object of the canvas they draw for, which is how the two are
        // told apart here.
        var nestedBatch = renderers.Find(r => r.SceneObject == nested.SceneObject)!;
        var rootBatch = renderers.Find(r => r.SceneObject == Canvas.SceneObject)!;
        Assert.True(nestedBatch.BatchOrder < rootBatch.BatchOrder);
        Assert.Equal(-1, nestedBatch.SortingOrder);
    }

    // A root canvas kept under a plain, moved and scaled object (as the UI module keeps its groups) is placed alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_space_canvas_fills_the_cameras_view_and_maps_screen_points_through_it(bool underPlainObject)
    {
        var cameraObject = new SceneObject("UICamera");
        cameraObject.Transform.Position = new Vector3(10f, 0f, -5f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the view's height in world units. The view is thus 2 units high, and a canvas 1280
        // units high needs a scale of 2/1280 to fill it.
        camera.OrthographicSize = 1f;
        var canvas = NewCanvas("Form", CanvasMode.Camera);
        if (underPlainObject)
        {
            var holder = new SceneObject("Holder");
            holder.Transform.Position = new Vector3(3f, 2f, 1f);
            holder.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            // Without keeping the world pose, the canvas would inherit the holder's offset and
            // doubled size. The checks below expect the same numbers in both cases, so placement
            // has to cancel the parent's transform.
            canvas.Transform.SetParent(holder.Transform, keepWorldPose: false);
        }
        canvas.camera = camera;
        canvas.planeDistance = 100f;
        // An off-centre point is used because the centre of the screen would map correctly even
        // under a wrong scale.
        var button = Target(canvas, "Corner", new Vector2(60f, 1220f), new Vector2(100f, 100f));
        var deep = Add<Image>(canvas, "Deep", new Vector2(360f, 640f), new Vector2(50f, 50f));
        // At a scale of 2/1280, 500 canvas units are about 0.78 world units, which leaves the
        // image near z 94.2. If depth were not scaled like width and height, it would land at 95 -
        // 500 = -405, behind the camera at -5.
        deep.Transform.LocalPosition = deep.Transform.LocalPosition + new Vector3(0f, 0f, -500f);
        Frames(1);

        // The plane lies 100 units in front of the camera along z: -5 + 100 = 95, with the
        // camera's own x and y.
        Assert.True(new Vector3(10f, 0f, 95f) == canvas.Transform.Position, $"placed at {canvas.Transform.Position}");
        Assert.Equal(2f / 1280f, canvas.Transform.LossyScale.Y, 6);
        var corner = button.Transform.Position;
        Assert.True(canvas.WorldToScreen(corner) == new Vector2(60f, 1220f));
        // Runs the mapping the other way, for the button's rectangle, and must come back to the
        // same world point.
        Assert.True(canvas.ScreenToWorld(new Vector2(60f, 1220f), button.GetComponent<RectTransform>()!, out var world));
        Assert.True(corner == world);
        // Half a screen of units toward the camera stays well in front of it.
        Assert.True(deep.Transform.Position.Z > cameraObject.Transform.Position.Z);

        Tap(new Vector2(60f, 1220f));
        Assert.Equal(["Corner:click"], log);
    }

    /// <summary>
    /// Scales that are negative or zero are hard cases for hit tests and geometry: a negative one
    /// swaps the edges, and a zero one leaves a transform that cannot be inverted.
    /// </summary>
    [Fact]
    public void A_mirrored_rectangle_is_hit_where_it_shows_and_a_flattened_one_is_never_hit_nor_breaks_drawing()
    {
        var mirrored = Target(Canvas, "Mirrored", new Vector2(200f, 640f), new Vector2(100f, 100f));
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var flat = Target(Canvas, "Flat", new Vector2(500f, 640f), new Vector2(100f, 100f));
        flat.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        var flatX = Target(Canvas, "FlatX", new Vector2(500f, 300f), new Vector2(100f, 100f));
        flatX.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Frames(1);

        // 40 units right of the centre, inside the half width of 50. Mirroring about the centre
        // leaves the covered area at 150 to 250, so the tap must count although left and right
        // have changed places.
        Tap(new Vector2(240f, 640f));
        Tap(new Vector2(500f, 640f));
        Tap(new Vector2(500f, 300f));

        // A zero z scale leaves a flat rectangle flat: it shows and takes hits; a zero x scale makes it vanish.
        Assert.Equal(["Mirrored:click", "Flat:click"], log);
        // A division by the zero scale would show up as NaN or infinity in the vertices, so the x
        // and y of the canvas batches' vertices are checked.
        foreach (var renderer in RenderList.Renderers)
        {
            if (renderer is not CanvasRenderer batch) continue;
            for (var i = 0; i < batch.Mesh.VertexCount; i++)
                Assert.True(float.IsFinite(batch.Mesh.Vertices[i].X) && float.IsFinite(batch.Mesh.Vertices[i].Y));
        }
    }

    /// <summary>
    /// The viewport spans x 260 to 460 while its child spans 60 to 660. Both taps fall inside the
    /// child's own rectangle, so the mask alone can explain why the second is refused.
    /// </summary>
    [Fact]
    public void A_mask_clips_drawing_and_hits_to_its_rectangle()
    {
        var viewport = Add<Image>(Canvas, "Viewport", new Vector2(360f, 640f), new Vector2(200f, 200f));
        viewport.SceneObject.AddComponent<RectMask>();
        // Takes the viewport itself out of hit testing, which leaves Wide as the object to be hit.
        viewport.RaycastTarget = false;
        Target(viewport, "Wide", new Vector2(360f, 640f), new Vector2(600f, 100f));
        Frames(1);

        Tap(new Vector2(360f, 640f));
        Tap(new Vector2(600f, 640f));

        Assert.Equal(["Wide:click"], log);
        // Two batches: the viewport unclipped, the content clipped to the viewport's rectangle.
        var clipped = FindClipped();
        Span<Vector3> corners = stackalloc Vector3[4];
        viewport.RectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, lower left and upper right, so the clip
        // rectangle is stored as min x, min y, max x, max y in world units.
        Assert.True(new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y) == clipped);
    }

    /// <summary>
    /// Returns the clip rectangle of the first canvas batch whose clip switch is on. With no such
    /// batch it returns a zero vector, which cannot equal the viewport's corners, so the calling
    /// test fails.
    /// </summary>
    static Vector4 FindClipped()
    {
        foreach (var renderer in RenderList.Renderers)
        {
            if (renderer is not CanvasRenderer batch || batch.PropertyBlock is null) continue;
            if (batch.PropertyBlock.Floats[ShaderProperty.Id("_UseClip")] == 1f) return batch.PropertyBlock.Vectors[ShaderProperty.Id("_ClipRect")];
        }
        return default;
    }

    /// <summary>
    /// The mesh version serves as the rebuild counter: it must stand still over idle frames and
    /// grow after a colour change or a change of sibling order.
    /// </summary>
    [Fact]
    public void Graphics_sharing_a_texture_share_one_mesh_that_is_rebuilt_only_after_a_change()
    {
        for (var i = 0; i < 20; i++)
            Add<Image>(Canvas, "Cell" + i, new Vector2(40f + i * 30f, 640f), new Vector2(20f, 20f));
        var label = Add<Image>(Canvas, "Tinted", new Vector2(360f, 200f), new Vector2(20f, 20f));
        Frames(1);

        var batches = Canvas.SceneObject.GetComponents<CanvasRenderer>();
        // Disabled renderers are left out, since the test is about the batches in use.
        var visible = Array.FindAll(batches, b => b.Enabled);
        Assert.Single(visible);
        var mesh = visible[0].Mesh;
        // 20 cells and the tinted image make 21 quads of four vertices, 84 in one mesh.
        Assert.Equal(21 * 4, mesh.VertexCount);
        var version = mesh.Version;

        Frames(3);
        Assert.Equal(version, mesh.Version);

        label.Color = Color.Red;
        Frames(1);
        Assert.True(mesh.Version > version);
        // Vertices follow sibling order. The tinted image was added last, so its colour is in the
        // last vertex; once it becomes the first sibling, the same colour has to turn up at index
        // 0.
        Assert.Equal((Color32)Color.Red, mesh.Colors[mesh.VertexCount - 1]);

        version = mesh.Version;
        label.Transform.SetAsFirstSibling();
        Frames(1);
        Assert.True(mesh.Version > version);
        Assert.Equal((Color32)Color.Red, mesh.Colors[0]);
    }

    /// <summary>
    /// The form gets a high sorting order on purpose, to show that order does not lift a camera
    /// canvas over the overlay.
    /// </summary>
    [Fact]
    public void The_overlay_canvas_lies_above_camera_canvases_whatever_their_order_and_is_drawn_by_its_own_camera()
    {
        var cameraObject = new SceneObject("UICamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        var form = NewCanvas("Form", CanvasMode.Camera);
        form.camera = camera;
        form.SortingOrder = 40_000;
        Target(form, "FormButton", new Vector2(360f, 640f), new Vector2(200f, 200f));
        Target(Canvas, "Dialog", new Vector2(360f, 640f), new Vector2(100f, 100f));
        Frames(1);

        Tap(new Vector2(360f, 640f));
        // Dialog covers x 310 to 410 and FormButton 260 to 460, so x 300 misses the dialog and
        // reaches the form beneath it.
        Tap(new Vector2(300f, 640f));

        Assert.Equal(["Dialog:click", "FormButton:click"], log);
        Assert.Same(UiSystem.OverlayCamera, Canvas.EffectiveCamera);
        // Cameras with a greater depth draw later, which puts the overlay's picture on top.
        Assert.True(UiSystem.OverlayCamera.Depth > camera.Depth);
        Assert.Equal(1f, Canvas.Transform.LossyScale.X, 4);
    }

    /// <summary>
    /// Panels and labels alternate in the hierarchy, so strict order would need a batch for each:
    /// 12 for six cells, plus the cover. Since the cells lie apart, panels can be drawn together
    /// and labels after them without changing the picture.
    /// </summary>
    [Fact]
    public void Cells_that_do_not_overlap_share_batches_while_overlapping_ones_keep_their_order()
    {
        // Created once and assigned to the cells and the cover, because images must share a
        // texture to share a batch.
        var panel = RoundedRectSprite.Create(10f);
        for (var i = 0; i < 6; i++)
        {
            var cell = Add<Image>(Canvas, "Cell" + i, new Vector2(360f, 100f + i * 150f), new Vector2(300f, 100f));
            cell.Sprite = panel;
            cell.Type = ImageType.Sliced;
            var label = Add<UiText>(cell, "Label", new Vector2(360f, 640f), new Vector2(200f, 40f));
            label.Content = "Cell " + i;
        }
        // A panel over the second cell's label must still cover it.
        var cover = Add<Image>(Canvas, "Cover", new Vector2(360f, 250f), new Vector2(320f, 120f));
        cover.Sprite = panel;
        Frames(1);

        var batches = new List<CanvasRenderer>();
        foreach (var b in Canvas.SceneObject.GetComponents<CanvasRenderer>())
            if (b.IsVisible) batches.Add(b);
        // Panels, then labels, then the cover. The cover has the panels' texture but overlaps a
        // label, so joining the first batch would draw it under that text.
        Assert.Equal(3, batches.Count);
        Assert.Same(panel.Texture, batches[0].PropertyBlock!.Textures[ShaderProperty.Id("_MainTex")]);
        // A sliced panel is nine patches of four vertices, 36 in all. Six panels give 216, which
        // shows the cover is not in this batch.
        Assert.Equal(6 * 36, batches[0].Mesh.VertexCount);
        Assert.NotSame(panel.Texture, batches[1].PropertyBlock!.Textures[ShaderProperty.Id("_MainTex")]);
        Assert.Same(panel.Texture, batches[2].PropertyBlock!.Textures[ShaderProperty.Id("_MainTex")]);
        Assert.True(batches[0].BatchOrder < batches[1].BatchOrder && batches[1].BatchOrder < batches[2].BatchOrder);
    }

    [Fact]
    public void A_canvas_switched_off_and_on_draws_and_takes_hits_again()
    {
        Target(Canvas, "Play", new Vector2(360f, 640f), new Vector2(200f, 80f));
        Frames(1);
        // Fetched before the canvas is switched off, so the later check proves that this same
        // renderer comes back.
        var batch = Canvas.GetComponent<CanvasRenderer>()!;

        Canvas.Enabled = false;
        Frames(1);
        Assert.False(batch.IsVisible);
        // This tap must leave no entry; the single click expected at the end belongs to the tap
        // after switching on.
        Tap(new Vector2(360f, 640f));
        Canvas.Enabled = true;
        Frames(1);
        Tap(new Vector2(360f, 640f));

        Assert.True(batch.IsVisible);
        Assert.Equal(["Play:click"], log);
    }

    /// <summary>
    /// The form is copied after a frame has run, when it already owns a built batch. Copy and
    /// original must each end up with one renderer and a separate mesh, or recolouring one would
    /// show in the other.
    /// </summary>
    [Fact]
    public void A_copy_of_a_built_form_draws_its_own_batches_and_the_original_keeps_its_own()
    {
        var form = NewCanvas("Form", CanvasMode.ScreenOverlay);
        form.overrideSorting = true;
        Target(form, "Play", new Vector2(360f, 640f), new Vector2(200f, 80f));
        Frames(1);

        form.SortingOrder = 5;
        var copy = EngineObject.Instantiate(form.SceneObject);
        Assert.Equal(5, copy.GetComponent<Canvas>()!.SortingOrder);
        copy.GetComponent<Canvas>()!.SortingOrder = 10;
        copy.Transform.Find("Play")!.SceneObject.GetComponent<Image>()!.Color = Color.Green;
        Frames(1);

        var original = form.SceneObject.GetComponents<CanvasRenderer>();
        var copied = copy.GetComponents<CanvasRenderer>();
        Assert.Single(original);
        Assert.Single(copied);
        Assert.NotSame(original[0].Mesh, copied[0].Mesh);
        Assert.Equal((Color32)Color.White, original[0].Mesh.Colors[0]);
        Assert.Equal((Color32)Color.Green, copied[0].Mesh.Colors[0]);
        Assert.True(copied[0].IsVisible);
        Tap(new Vector2(360f, 640f));
        // The copy sorts above the original and takes the click (its recorder has a list of its own).
        Assert.Empty(log);
        Assert.Equal(["Play:click"], copy.Transform.Find("Play")!.SceneObject.GetComponent<ClickOnly>()!.log!);
    }

    /// <summary>
    /// The expected factor is the smaller of width / 720 and height / 1280. For 720 x 1600 the
    /// ratios are 1 and 1.25, for 1440 x 1280 they are 2 and 1, and both give 1; 405 x 720 gives
    /// 0.5625 either way.
    /// </summary>
    [Theory]
    [InlineData(720f, 1280f, 1f)]
    [InlineData(1080f, 1920f, 1.5f)]
    [InlineData(720f, 1600f, 1f)]
    [InlineData(1440f, 1280f, 1f)]
    [InlineData(405f, 720f, 0.5625f)]
    public void The_scaler_fits_the_whole_reference_area_by_the_smaller_ratio(float width, float height, float expected)
    {
        var scaler = Canvas.SceneObject.AddComponent<CanvasScaler>();

        Assert.Equal(expected, scaler.ScaleFactorFor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_from_object_to_object()
    {
        var a = Add<Image>(Canvas, "A", new Vector2(200f, 640f), new Vector2(100f, 100f));
        var b = Add<Image>(Canvas, "B", new Vector2(500f, 640f), new Vector2(100f, 100f));
        a.SceneObject.AddComponent<HoverLog>().log = log;
        b.SceneObject.AddComponent<HoverLog>().log = log;
        Frames(1);

        MoveTo(new Vector2(200f, 640f));
        // Still inside A, so this move must not log a second enter.
        MoveTo(new Vector2(210f, 650f));
        MoveTo(new Vector2(500f, 640f));
        // Lies over neither image, which makes B log its exit with no enter after it.
        MoveTo(new Vector2(700f, 100f));

        Assert.Equal(["A:enter", "A:exit", "B:enter", "B:exit"], log);
    }
}

/// <summary>Logs the pointer coming over and leaving its object.</summary>
public sealed class HoverLog : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Assigned after the component is added. While it is null, both handlers do nothing.
    /// </summary>
    public List<string>? log;

    public void OnPointerEnter(PointerEvent pointer) => log?.Add(Name + ":enter");

    public void OnPointerExit(PointerEvent pointer) => log?.Add(Name + ":exit");
}
