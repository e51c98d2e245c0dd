/*
 * Checks how a transform's local and world poses follow from its parent, and how objects are
 * looked up in the hierarchy. Each test builds a small tree with SetParent and reads the result at
 * once, without running a frame. SetParent keeps the world pose unless keepWorldPose is false, in
 * which case the local values stay and the world pose changes.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Scene;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void Reparenting_keeps_the_world_pose_under_a_rotated_and_scaled_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        parent.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(1f, 2f, 3f);

        child.Transform.SetParent(parent.Transform);

        Assert.True(child.Transform.Position == new Vector3(1f, 2f, 3f), $"{child.Transform.Position}");
        // A world scale of 1 under a parent scaled by 2 needs a local scale of 1 / 2 = 0.5.
        Assert.True(child.Transform.LocalScale == new Vector3(0.5f, 0.5f, 0.5f));
        Assert.True(child.Transform.Rotation == Quaternion.Identity);

        child.Transform.SetParent(null, keepWorldPose: false);
        Assert.True(child.Transform.Position == child.Transform.LocalPosition);
    }

    [Fact]
    public void Far_away_pools_keep_exact_local_poses()
    {
        var pool = new SceneObject("BufferedRoot");
        // Near 1,000,000 neighbouring floats lie 0.0625 apart, so a local 0.3 or 0.1 worked out
        // again from world values would come back changed.
        pool.Transform.Position = new Vector3(1000000f, 1000000f, 0f);
        var item = new SceneObject("item");
        item.Transform.SetParent(pool.Transform, keepWorldPose: false);
        item.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0f);
        item.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);

        // Moving the item in world space must leave its local rotation and scale exactly as they
        // were.
        item.Transform.Position = new Vector3(1000000.5f, 1000000f, 0f);

        Assert.Equal(30f, item.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void Lookups_by_path_see_inactive_children_while_component_searches_skip_them()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("collider");
        hidden.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("leaf");
        leaf.Transform.SetParent(hidden.Transform);
        leaf.AddComponent<Marker>();
        // The leaf's own flag stays set; it is inactive only through this parent, and that is
        // enough for the component search and SceneObject.Find to skip it.
        hidden.SetActive(false);

        Assert.Same(leaf.Transform, root.Transform.Find("collider/leaf"));
        Assert.Null(root.Transform.Find("missing"));
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.NotNull(root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(SceneObject.Find("leaf"));
        Assert.Same(root, SceneObject.Find("root"));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        // Accepting this would close a cycle, a above b above a.
        Assert.Throws<ArgumentException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void A_zero_rotation_is_taken_as_identity()
    {
        var item = new SceneObject("item");
        // A default quaternion has zero length, and normalising it would divide by zero and spread
        // NaN into Forward.
        item.Transform.Rotation = default;
        Assert.False(float.IsNaN(item.Transform.Forward.X));
        Assert.True(item.Transform.Forward == Vector3.Forward);
    }

    sealed class Marker : Behaviour;
}
