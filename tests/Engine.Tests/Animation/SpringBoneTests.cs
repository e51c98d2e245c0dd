/*
 * Checks that a SpringBone chain trails behind its figure, settles, replays from a saved state and
 * handles profile values out of range. Scarf builds a figure with three bones in a row, and the
 * tests move the figure, run frames and look at the tip. A profile applied with reset looks up the
 * root bone by name and rebuilds the points of the chain from there.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Animation;

public sealed class SpringBoneTests : EngineTest
{
    /// <summary>A figure with a three-bone scarf hanging along -z from its neck.</summary>
    static (SceneObject Figure, SpringBone Spring, Transform Tip) Scarf()
    {
        var figure = new SceneObject("figure");
        Transform parent = figure.Transform;
        Transform tip = parent;
        // Each bone becomes the parent of the next. The first sits on the figure and the other two
        // lie 0.5 further along -z, so the tip rests at z = -1.
        foreach (var name in new[] { "scarf", "scarf1", "scarf2" })
        {
            var bone = new SceneObject(name);
            bone.Transform.SetParent(parent, keepWorldPose: false);
            bone.Transform.LocalPosition = name == "scarf" ? Vector3.Zero : new Vector3(0f, 0f, -0.5f);
            parent = tip = bone.Transform;
        }
        var spring = figure.AddComponent<SpringBone>();
        spring.ApplyProfile(new SpringBoneProfile { RootName = "scarf", Damping = 0.2f, Elasticity = 0.05f, Stiffness = 0.1f }, reset: true);
        return (figure, spring, tip);
    }

    [Fact]
    public void The_chain_lags_behind_a_move_and_settles_back_into_its_pose()
    {
        var (figure, spring, tip) = Scarf();
        Assert.Equal(3, spring.PointCount);
        Frames(2);
        Assert.Equal(new Vector3(0f, 0f, -1f), tip.Position);

        figure.Transform.Position = new Vector3(1f, 0f, 0f);
        Frames(1);
        // A rigid child would be at x = 1 straight away. The last bone must still be 0.5 long
        // while it lags.
        Assert.True(tip.Position.X < 0.9f, $"the tip should trail behind, at {tip.Position}");
        Assert.Equal(0.5f, Vector3.Distance(tip.Position, tip.Parent!.Position), 3);

        // Ten seconds are given to settle, and the target is the rest pose moved by the figure's 1
        // along x.
        Frames(600);
        Assert.True(Vector3.Distance(tip.Position, new Vector3(1f, 0f, -1f)) < 0.02f, $"settled at {tip.Position}");
    }

    [Fact]
    public void A_restored_state_replays_the_same_motion()
    {
        var (figure, spring, tip) = Scarf();
        figure.Transform.Position = new Vector3(1f, 0f, 0f);
        Frames(3);
        var saved = spring.CaptureState();
        Frames(10);
        var expected = tip.Position;

        // The figure stays put after the capture, so the same ten frames must give exactly the
        // same tip, without a tolerance.
        spring.RestoreState(saved);
        Frames(10);

        Assert.Equal(expected, tip.Position);
    }

    [Fact]
    public void A_resetting_profile_finds_its_root_by_name_among_active_objects_only()
    {
        var (figure, spring, _) = Scarf();
        // Starting one bone further down leaves scarf1 and scarf2, so two points.
        spring.ApplyProfile(new SpringBoneProfile { RootName = "scarf1" }, reset: true);
        Assert.Equal("scarf1", spring.Root!.Name);
        Assert.Equal(2, spring.PointCount);

        // Switching off the parent makes scarf1 inactive too, so the lookup finds no root. The
        // frames at the end show that an empty chain can still be updated.
        figure.Transform.Find("scarf")!.SceneObject.SetActive(false);
        spring.ApplyProfile(new SpringBoneProfile { RootName = "scarf1" }, reset: true);
        Assert.Null(spring.Root);
        Assert.Equal(0, spring.PointCount);
        Frames(2);
    }

    [Fact]
    public void Profiles_are_clamped_and_normal_mode_runs_at_the_game_rate()
    {
        var (_, spring, _) = Scarf();
        spring.ApplyProfile(new SpringBoneProfile
        {
            RootName = "scarf",
            UpdateRate = 30f,
            Damping = 3f,
            Stiffness = -1f,
            Radius = -2f,
        }, reset: false);

        // The requested rate of 30 gives way to the game's 60. Damping is held to at most 1, while
        // negative stiffness and radius become 0.
        Assert.Equal(60f, spring.Settings.UpdateRate, 3);
        Assert.Equal(1f, spring.Settings.Damping);
        Assert.Equal(0f, spring.Settings.Stiffness);
        Assert.Equal(0f, spring.Settings.Radius);
        // Without a reset the chain built by Scarf stays as it was.
        Assert.Equal(3, spring.PointCount);
    }
}
