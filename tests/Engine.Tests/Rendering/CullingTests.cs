/*
 * Tests which boxes the renderer leaves out: those outside the view, beyond a layer's distance or
 * on a masked layer, and how the horizon bend changes that. Most tests place a box, render through
 * the fixture's Drawn and compare the count. HorizonBend holds values shared by the whole world,
 * which a camera can opt out of, and culling has to use the same bend as the drawing.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Rendering;

public sealed class CullingTests : RenderTest
{
    readonly Material stone = new(BuiltinShaders.Lit, "stone");

    /// <summary>
    /// In turn: ahead, behind, far to the side, beyond the far plane at 200, and around the camera.
    /// The last box spans Z -0.4 to 0.6, so the camera is inside it, and it must still count as
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 1)]
    [InlineData(0f, 0f, -20f, 0)]
    [InlineData(60f, 0f, 20f, 0)]
    [InlineData(0f, 0f, 250f, 0)]
    [InlineData(0f, 0f, 0.1f, 1)]
    public void Boxes_outside_the_view_are_not_drawn(float x, float y, float z, int expected)
    {
        Box(new Vector3(x, y, z), stone);
        Assert.Equal(expected, Drawn(stone));
    }

    [Theory]
    [InlineData(0f, 80f, 1)]
    [InlineData(40f, 80f, 0)]
    [InlineData(40f, 30f, 1)]
    public void Layer_cull_distances_cut_a_layer_short_and_zero_means_the_far_plane(float groundDistance, float z, int expected)
    {
        const int ground = 10;
        // One distance for each of the 32 layers, indexed by layer number; the entries left at
        // zero fall back to the far plane.
        var distances = new float[32];
        distances[ground] = groundDistance;
        Camera.LayerCullDistances = distances;
        Box(new Vector3(0f, 0f, z), stone, layer: ground);
        Assert.Equal(expected, Drawn(stone));
    }

    [Fact]
    public void The_culling_mask_skips_layers()
    {
        Box(new Vector3(0f, 0f, 10f), stone, layer: 14);
        // All bits set but the box's own, so just layer 14 is skipped.
        Camera.CullingMask = ~(1 << 14);
        Assert.Equal(0, Drawn(stone));
    }

    [Fact]
    public void A_box_that_the_bend_pulls_into_view_is_drawn()
    {
        // Far ahead and well above the view: only the downward bend brings it into the picture.
        Box(new Vector3(0f, 60f, 100f), stone);
        Assert.Equal(0, Drawn(stone));

        HorizonBend.Set(0f, 0f, -8f, 0f);
        var offset = HorizonBend.Offset(100f);
        // The bend moves the box from height 60 to about -20 at distance 100, from above the view
        // to within it.
        Assert.Equal(-80f, offset.Y, 3);
        Assert.Equal(1, Drawn(stone));
    }

    [Fact]
    public void Bent_bounds_enclose_every_bent_corner()
    {
        HorizonBend.Set(3f, 5f, -2f, 10f);
        var box = Bounds.FromMinMax(new Vector3(-1f, 0f, 2f), new Vector3(1f, 1f, 40f));
        var bent = HorizonBend.Bent(box, cameraZ: -4f);
        // Eleven slices along the box are tested, since the offset changes with depth and the two
        // ends alone would not show a bulge between them.
        for (var i = 0; i <= 10; i++)
        {
            var z = Mathf.Lerp(box.Min.Z, box.Max.Z, i / 10f);
            // Offset takes the distance from the camera, and the camera is at Z -4, hence z + 4.
            // The small inset below allows for rounding at the faces.
            var offset = HorizonBend.Offset(z + 4f);
            Assert.True(bent.Contains(new Vector3(box.Min.X + offset.X, box.Min.Y + offset.Y, z) + new Vector3(0.001f, 0.001f, 0f)));
            Assert.True(bent.Contains(new Vector3(box.Max.X + offset.X, box.Max.Y + offset.Y, z) - new Vector3(0.001f, 0.001f, 0f)));
        }
    }

    [Fact]
    public void The_bend_component_publishes_its_values_while_active_and_clears_them_after()
    {
        var bend = new SceneObject("Bend").AddComponent<HorizonBend>();
        bend.YBendSize = -2f;
        bend.XBias = 4f;
        // No frame has run since the values were set: they are published at once.
        Assert.Equal(-2f, GlobalShaderValues.GetFloat("_BendY"));
        Assert.Equal(4f, GlobalShaderValues.GetFloat("_BendBiasX"));
        bend.SceneObject.SetActive(false);
        Assert.Equal(0f, GlobalShaderValues.GetFloat("_BendY"));
    }

    [Fact]
    public void A_camera_without_the_world_horizon_draws_with_no_bend_and_no_fog_whatever_the_world_left_set()
    {
        // The same far box as above: only the downward bend brings it into a world camera's picture.
        Box(new Vector3(0f, 60f, 100f), stone);
        HorizonBend.Set(-1f, 6f, -8f, 0f);
        RenderSettings.Fog = true;
        var stage = new SceneObject("Stage camera").AddComponent<Camera>();
        stage.FarClip = 200f;
        stage.Depth = 5f;
        stage.WorldHorizon = false;

        // The count covers both cameras, so one means that the world camera drew the box and the
        // stage camera culled it.
        Assert.Equal(1, Drawn(stone));
        Assert.Equal(2, Backend.Views.Count);
        var (world, own) = (Backend.Views[0], Backend.Views[1]);
        // The four values keep the order in which they were given to HorizonBend.Set.
        Assert.Equal(new Vector4(-1f, 6f, -8f, 0f), world.Bend);
        Assert.True(world.Fog);
        Assert.Equal(Vector4.Zero, own.Bend);
        Assert.False(own.Fog);

        // Drawn alone, the stage camera does not cull by a bend it does not draw with.
        Camera.Enabled = false;
        Assert.Equal(0, Drawn(stone));
    }
}
