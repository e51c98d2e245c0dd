/*
 * Checks helpers for draw order, material values, music-driven effects and frame rate sampling.
 * The scene helpers work on objects made in each test and are advanced with Frames where they act
 * over time. The frame rate sampler is a plain object that is handed its time through Update, so
 * its results follow from the numbers passed in and not from the test's own frames.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Game.Frames;
using Tavrel.Game.Render;

namespace Tavrel.Tests.Game.Render;

public sealed class RenderHelperTests : GameTest
{
    [Fact]
    public void A_group_follows_its_canvas_once_ordered_adding_each_order_to_the_authored_one_not_the_raised_one()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var group = new SceneObject("Effects");
        var low = Child(group, 1);
        var high = Child(group, 4);
        var follower = group.AddComponent<AutoRenderDepthGroup>();
        follower.offsetOrder = 2;

        // The frame it is enabled in it follows the canvas as it stands; the canvas given then waits for an order.
        follower.SetTargetCanvas(canvas);
        Frames(3);
        // The canvas still adds nothing here, so each part has its authored order plus the offset:
        // 1 + 2 = 3 and 4 + 2 = 6.
        Assert.Equal((3, 6), (low.SortingOrder, high.SortingOrder));

        canvas.SortingOrder = 100;
        Frames(1);
        // The sum starts again from the authored order: 100 + 2 + 1 = 103. Adding to the raised 3
        // would have given 105.
        Assert.Equal((103, 106), (low.SortingOrder, high.SortingOrder));
        canvas.SortingOrder = 200;
        // Called directly, the new order takes effect at once, with no frame in between.
        follower.SetRenderOrder();
        Assert.Equal((203, 206), (low.SortingOrder, high.SortingOrder));
        // Repeating the call must change nothing, which holds only while the authored orders are
        // kept apart from the raised ones.
        follower.SetRenderOrder();
        Assert.Equal((203, 206), (low.SortingOrder, high.SortingOrder));
    }

    /// <summary>
    /// The order given here is the authored one, so parts must be made before the group component
    /// is added and raises them.
    /// </summary>
    static Renderer Child(SceneObject parent, int order)
    {
        var child = new SceneObject("Part");
        child.Transform.SetParent(parent.Transform, false);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void A_material_value_set_on_one_renderer_leaves_the_others_sharing_its_material_alone()
    {
        var shared = new Material(BuiltinShaders.Lit);
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = b.SharedMaterial = shared;
        MaterialTool.SetMaterialColor(a, "_Color", Color.Red);
        MaterialTool.SetMaterialFloat(a, "_RimPower", 7f);
        Assert.True(a.PropertyBlock!.TryGetVector(ShaderProperty.Id("_Color"), out var color) && color == (Vector4)Color.Red);
        Assert.True(a.PropertyBlock.TryGetFloat(ShaderProperty.Id("_RimPower"), out var power) && power == 7f);
        Assert.Null(b.PropertyBlock);
        // The red went into the renderer's property block, while this reads the shared material,
        // which is still white.
        Assert.Equal(Color.White, MaterialTool.GetMaterialColor(a, "_Color"));
        shared.SetTag("RenderType", "Transparent");
        // The tag is set on the material itself, so it is seen through b although only a was
        // changed before.
        Assert.True(MaterialTool.IsTransparentMaterial(b));
    }

    [Fact]
    public void Music_effect_in_silence_leaves_scale_one_and_no_glow()
    {
        var material = new Material(BuiltinShaders.Lit);
        var effect = new SceneObject("Pulse").AddComponent<MusicEffect>();
        effect.m_isScale = true;
        effect.m_materialList.Add(material);
        Frames(1);
        Assert.Equal((1f, 0f, 0f), (material.GetFloat("_Scale"), material.GetFloat("_Emission"), material.GetFloat("_Blend")));
    }

    [Fact]
    public void The_frame_rate_sampler_does_nothing_until_switched_on_then_samples_each_interval_and_carries_a_pause()
    {
        var fps = new FpsRegister(1f) { ProgressSource = static () => 40f };
        // Sampling begun while Enable is off does not start, so the update that follows leaves no
        // sample.
        fps.BeginSample();
        fps.Update(0f, 1f / 30f);
        Assert.False(fps.IsSample);
        Assert.Empty(fps.Samples);

        fps.Enable = true;
        fps.BeginSample();
        // 61 frames of 1/30 s last just over two seconds, yet three samples are expected, one more
        // than the two whole intervals that fit.
        for (var i = 0; i < 61; i++) fps.Update(0f, 1f / 30f);
        Assert.Equal(3, fps.Samples.Count);
        Assert.All(fps.Samples, s => Assert.Equal(30f, s.m_fps, 1));
        Assert.EndsWith(", m_progress= 40", fps.Samples[0].ToString());

        fps.Pause = true;
        // Five seconds pass while paused and no sample is taken. The time is still carried: the
        // first short update after the pause completes an interval, and it adds one sample, not
        // five.
        for (var i = 0; i < 150; i++) fps.Update(0f, 1f / 30f);
        Assert.Equal(3, fps.Samples.Count);
        fps.Pause = false;
        fps.Update(0f, 1f / 30f);
        Assert.Equal(4, fps.Samples.Count);
        fps.EndSample();
        Assert.False(fps.IsSample);
    }

    [Fact]
    public void An_interval_of_zero_is_refused_and_every_frame_then_completes_one()
    {
        // Must be set before the constructor runs, because the zero interval is reported there.
        ExpectErrors = true;
        var fps = new FpsRegister(0f) { Enable = true };
        Assert.Equal(0f, fps.UpdateInterval);
        fps.BeginSample();
        // The interval stays 0, so even 0.02 s fills it and two updates give two samples.
        fps.Update(0f, 0.02f);
        fps.Update(0f, 0.02f);
        Assert.Equal(2, fps.Samples.Count);
    }
}
