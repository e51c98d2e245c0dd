using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class CanvasTests : UiTest
{
    readonly List<string> log = [];

    ClickOnly Target(Component parent, string name, Vector2 center, Vector2 size)
    {
        var image = Add<Image>(parent, name, center, size);
        var click = image.SceneObject.AddComponent<ClickOnly>();
        click.log = log;
        return click;
    }

    [Fact]
    public void Nested_canvases_with_override_sorting_are_hit_in_the_order_they_are_drawn()
    {
        // Hierarchy order says "late" is on top, but the earlier sibling's canvas sorts above it.
        var early = Add<RectTransform>(Canvas, "EarlyHolder", new Vector2(360f, 640f), new Vector2(720f, 1280f));
        var nested = early.SceneObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.SortingOrder = 50_000;
        Target(early, "Early", new Vector2(360f, 640f), new Vector2(200f, 200f));
        Target(Canvas, "Late", new Vector2(360f, 640f), new Vector2(200f, 200f));
        Frames(1);

        Tap(new Vector2(360f, 640f));
        nested.SortingOrder = -1;
        Frames(1);
        Tap(new Vector2(360f, 640f));

        Assert.Equal(["Early:click", "Late:click"], log);
        var renderers = new List<CanvasRenderer>();
        foreach (var r in RenderList.Renderers)
            if (r is CanvasRenderer canvasRenderer) renderers.Add(canvasRenderer);
        Assert.Equal(2, renderers.Count);
        Assert.All(renderers, r => Assert.Equal(Matrix4x4.Identity, r.DrawMatrix));
        var nestedBatch = renderers.Find(r => r.SceneObject == nested.SceneObject)!;
        var rootBatch = renderers.Find(r => r.SceneObject == Canvas.SceneObject)!;
        Assert.True(nestedBatch.BatchOrder < rootBatch.BatchOrder);
        Assert.Equal(-1, nestedBatch.SortingOrder);
    }

    [Fact]
    public void A_camera_space_canvas_fills_the_cameras_view_and_maps_screen_points_through_it()
    {
        var cameraObject = new SceneObject("UICamera");
        cameraObject.Transform.Position = new Vector3(10f, 0f, -5f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        var canvas = NewCanvas("Form", CanvasMode.Camera);
        canvas.camera = camera;
        canvas.planeDistance = 100f;
        var button = Target(canvas, "Corner", new Vector2(60f, 1220f), new Vector2(100f, 100f));
        var deep = Add<Image>(canvas, "Deep", new Vector2(360f, 640f), new Vector2(50f, 50f));
        deep.Transform.LocalPosition = deep.Transform.LocalPosition + new Vector3(0f, 0f, -500f);
        Frames(1);

        Assert.Equal(new Vector3(10f, 0f, 95f), canvas.Transform.Position);
        Assert.Equal(2f / 1280f, canvas.Transform.LossyScale.Y, 6);
        var corner = button.Transform.Position;
        Assert.True(canvas.WorldToScreen(corner) == new Vector2(60f, 1220f));
        Assert.True(canvas.ScreenToWorld(new Vector2(60f, 1220f), button.GetComponent<RectTransform>()!, out var world));
        Assert.True(corner == world);
        // Half a screen of units toward the camera stays well in front of it.
        Assert.True(deep.Transform.Position.Z > cameraObject.Transform.Position.Z);

        Tap(new Vector2(60f, 1220f));
        Assert.Equal(["Corner:click"], log);
    }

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

        Tap(new Vector2(240f, 640f));
        Tap(new Vector2(500f, 640f));
        Tap(new Vector2(500f, 300f));

        // A zero z scale leaves a flat rectangle flat: it shows and takes hits; a zero x scale makes it vanish.
        Assert.Equal(["Mirrored:click", "Flat:click"], log);
        foreach (var renderer in RenderList.Renderers)
        {
            if (renderer is not CanvasRenderer batch) continue;
            for (var i = 0; i < batch.Mesh.VertexCount; i++)
                Assert.True(float.IsFinite(batch.Mesh.Vertices[i].X) && float.IsFinite(batch.Mesh.Vertices[i].Y));
        }
    }

    [Fact]
    public void A_mask_clips_drawing_and_hits_to_its_rectangle()
    {
        var viewport = Add<Image>(Canvas, "Viewport", new Vector2(360f, 640f), new Vector2(200f, 200f));
        viewport.SceneObject.AddComponent<RectMask>();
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
        Assert.True(new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y) == clipped);
    }

    static Vector4 FindClipped()
    {
        foreach (var renderer in RenderList.Renderers)
        {
            if (renderer is not CanvasRenderer batch || batch.PropertyBlock is null) continue;
            if (batch.PropertyBlock.Floats[ShaderProperty.Id("_UseClip")] == 1f) return batch.PropertyBlock.Vectors[ShaderProperty.Id("_ClipRect")];
        }
        return default;
    }

    [Fact]
    public void Graphics_sharing_a_texture_share_one_mesh_that_is_rebuilt_only_after_a_change()
    {
        for (var i = 0; i < 20; i++)
            Add<Image>(Canvas, "Cell" + i, new Vector2(40f + i * 30f, 640f), new Vector2(20f, 20f));
        var label = Add<Image>(Canvas, "Tinted", new Vector2(360f, 200f), new Vector2(20f, 20f));
        Frames(1);

        var batches = Canvas.SceneObject.GetComponents<CanvasRenderer>();
        var visible = Array.FindAll(batches, b => b.Enabled);
        Assert.Single(visible);
        var mesh = visible[0].Mesh;
        Assert.Equal(21 * 4, mesh.VertexCount);
        var version = mesh.Version;

        Frames(3);
        Assert.Equal(version, mesh.Version);

        label.Color = Color.Red;
        Frames(1);
        Assert.True(mesh.Version > version);
        Assert.Equal((Color32)Color.Red, mesh.Colors[mesh.VertexCount - 1]);

        version = mesh.Version;
        label.Transform.SetAsFirstSibling();
        Frames(1);
        Assert.True(mesh.Version > version);
        Assert.Equal((Color32)Color.Red, mesh.Colors[0]);
    }
}
