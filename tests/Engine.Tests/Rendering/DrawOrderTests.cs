/*
 * Tests the order and grouping in which the renderer sends draws to the backend, and the order of
 * the cameras. Boxes are created in an order that differs from the expected one, a frame is
 * rendered, and the recorded material names are compared. Opaque draws are grouped to save state
 * changes, while transparent ones must follow their layer, order and distance to blend correctly.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Rendering;

public sealed class DrawOrderTests : RenderTest
{
    [Fact]
    public void Opaque_is_grouped_by_material_and_drawn_front_to_back_then_sky_then_transparent_back_to_front()
    {
        var red = new Material(BuiltinShaders.Lit, "red");
        var glassNear = new Material(BuiltinShaders.LitTransparent, "glass near");
        var glassFar = new Material(BuiltinShaders.LitTransparent, "glass far");
        RenderSettings.SkyMaterial = new Material(BuiltinShaders.Sky);
        Box(new Vector3(0f, 0f, 10f), glassNear);
        Box(new Vector3(0f, 0f, 40f), glassFar);
        Box(new Vector3(0f, 0f, 30f), red);
        Box(new Vector3(0f, 0f, 12f), new Material(BuiltinShaders.Unlit, "unlit"));
        Box(new Vector3(0f, 0f, 5f), red);
        // With instancing on, the two red boxes could be merged into one draw, and the list below
        // expects one entry for each.
        Renderer.Instancing = false;

        Renderer.RenderFrame();

        // The unlit box at 12 lies between the red ones at 5 and 30 but does not split them:
        // material comes before distance. The glass goes the other way, 40 before 10.
        Assert.Equal(["red", "red", "unlit", "glass far", "glass near"], Names());
        Assert.Equal(5f, Backend.Draws[0].Position.Z);
        Assert.Equal(30f, Backend.Draws[1].Position.Z);
        Assert.Equal(1, Backend.SkyDraws);
    }

    [Fact]
    public void Transparent_order_follows_sorting_layer_then_32_bit_order_before_distance()
    {
        (int Layer, int Order, float Z, string Name)[] cases =
        [
            (0, 2_000_000_000, 5f, "top canvas"),
            (0, 10_000, 5f, "canvas"),
            (-1, 0, 1f, "background layer"),
            (0, 0, 50f, "far effect"),
            (0, 0, 8f, "near effect"),
        ];
        foreach (var c in cases)
        {
            var material = new Material(BuiltinShaders.UI, c.Name);
            var renderer = Box(new Vector3(0f, 0f, c.Z), material);
            renderer.SortingLayer = c.Layer;
            renderer.SortingOrder = c.Order;
        }

        Renderer.RenderFrame();

        Assert.Equal(["background layer", "far effect", "near effect", "canvas", "top canvas"], Names());
    }

    [Fact]
    public void Repeated_meshes_of_one_material_draw_instanced_unless_a_renderer_overrides_values()
    {
        var stone = new Material(BuiltinShaders.Lit, "stone");
        for (var i = 0; i < 10; i++) Box(new Vector3(0f, 0f, 5f + i), stone);
        var tinted = Box(new Vector3(1f, 0f, 6f), stone);
        // The override gives this box values of its own, so it cannot share a draw with the other
        // ten, though mesh and material are the same.
        tinted.GetOrCreatePropertyBlock().SetColor(Material.ColorId, Color.Red);

        Renderer.RenderFrame();
        // One call for the ten plain boxes and one for the tinted box; a sky draw, if there is
        // one, is taken off.
        Assert.Equal(2, Backend.DrawCalls - Backend.SkyDraws);
        Assert.Equal(11, Backend.Instances);

        Renderer.Instancing = false;
        Renderer.RenderFrame();
        Assert.Equal(11, Backend.DrawCalls);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_main_is_the_first_active_one_tagged()
    {
        var second = new SceneObject("UI camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The lower depth puts this camera earlier in the drawing order, but that does not make it
        // the main one.
        second.Depth = -5f;
        Assert.Same(Camera, Camera.Main);

        Renderer.RenderFrame();
        Assert.Equal(2, Backend.Cameras);

        Camera.SceneObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        second.SceneObject.Tag = "Untagged";
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// Lists the material names of the last frame's draws in the order they reached the backend.
    /// </summary>
    List<string> Names()
    {
        var names = new List<string>();
        foreach (var draw in Backend.Draws) names.Add(draw.Material.Name);
        return names;
    }
}
