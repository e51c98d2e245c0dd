/*
 * Checks how overlaps between colliders become enter and exit calls on Behaviour handlers. Box
 * builds colliders that carry a Probe, Frames steps the world, and the probes write what they hear
 * into the shared Log, whose lines are then compared in exact order. Nothing is reported when a
 * transform is set, so a test has to step before it reads the Log. Besides plain overlaps the
 * tests cover objects hidden, moved or destroyed between steps, fast travel, layers, and contacts
 * settled without a call.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Physics;

public sealed class ContactTests : EngineTest
{
    /// <summary>
    /// Shared by all probes, because they are created by the engine and have no link to the test
    /// instance. xUnit makes a new instance for each test, so the constructor empties it each time.
    /// </summary>
    static readonly List<string> Log = [];

    /// <summary>Writes "object.enter(other)" and "object.exit(other)" lines.</summary>
    sealed class Probe : Behaviour
    {
        protected internal override void OnContactEnter(Collider other) => Log.Add($"{Name}.enter({other.Name})");
        protected internal override void OnContactExit(Collider other) => Log.Add($"{Name}.exit({other.Name})");
    }

    /// <summary>Deactivates a named object when its owner is touched: handlers change the world mid-dispatch.</summary>
    sealed class Hider : Behaviour
    {
        public SceneObject? Target;
        protected internal override void OnContactEnter(Collider other)
        {
            // Logged before the target is hidden, so this line stands whatever the deactivation
            // does to other pairs.
            Log.Add($"{Name}.enter({other.Name})");
            Target?.SetActive(false);
        }
    }

    public ContactTests() => Log.Clear();

    /// <summary>
    /// With a parent the position counts as local, because the child does not keep its world pose.
    /// Without a size the box is one unit wide, so it reaches 0.5 to either side of its position.
    /// </summary>
    static BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool body = false, Transform? parent = null)
    {
        var item = new SceneObject(name);
        if (parent is not null) item.Transform.SetParent(parent, keepWorldPose: false);
        item.Transform.LocalPosition = position;
        var box = item.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        if (body) item.AddComponent<Body>();
        item.AddComponent<Probe>();
        return box;
    }

    [Fact]
    public void An_overlap_enters_once_on_both_sides_and_exits_when_it_ends()
    {
        var role = Box("role", Vector3.Zero, body: true);
        Box("tile", new Vector3(0.5f, 0f, 0f));

        // The role spans -0.5 to 0.5 on x and the tile 0 to 1. Three steps still give a single
        // enter per side, since an overlap that lasts is not reported again.
        Frames(3);
        Assert.Equal(["role.enter(tile)", "tile.enter(role)"], Log);

        Log.Clear();
        role.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.Empty(Log); // never inside the call that moved it
        Frames(2);
        Assert.Equal(["role.exit(tile)", "tile.exit(role)"], Log);
    }

    public enum Takeout { ObjectInactive, ColliderDisabled, ParkedUnderInactiveRoot }

    [Theory]
    [InlineData(Takeout.ObjectInactive, "role")]
    [InlineData(Takeout.ObjectInactive, "tile")]
    [InlineData(Takeout.ColliderDisabled, "role")]
    [InlineData(Takeout.ColliderDisabled, "tile")]
    [InlineData(Takeout.ParkedUnderInactiveRoot, "tile")]
    public void Taking_either_side_out_forgets_the_pair_without_an_exit_even_when_back_in_the_same_frame(Takeout how, string side)
    {
        var role = Box("role", Vector3.Zero, body: true);
        var tile = Box("tile", Vector3.Zero);
        var pool = new SceneObject("BufferedRoot");
        pool.SetActive(false);
        // This step makes the pair, so that there is something to forget; its enters are then
        // cleared from the Log.
        Frames(1);
        Log.Clear();
        var target = side == "role" ? role : tile;

        // Out and back with no step between. The world ends as it began, yet the pair must be new:
        // a fresh enter on both sides and no exit before it.
        TakeOut(target, how, pool, takeOut: true);
        TakeOut(target, how, pool, takeOut: false);
        Frames(1);
        Assert.Equal(["role.enter(tile)", "tile.enter(role)"], Log);

        Log.Clear();
        // This time the side stays out. The overlap has ended, but a side taken out ends it
        // silently, and the pair must also be gone from the count.
        TakeOut(target, how, pool, takeOut: true);
        Frames(2);
        Assert.Empty(Log);
        Assert.Equal(0, PhysicsWorld.ContactCount);
    }

    static void TakeOut(Collider collider, Takeout how, SceneObject pool, bool takeOut)
    {
        switch (how)
        {
            case Takeout.ObjectInactive:
                collider.SceneObject.SetActive(!takeOut);
                break;
            case Takeout.ColliderDisabled:
                collider.Enabled = !takeOut;
                break;
            case Takeout.ParkedUnderInactiveRoot:
                // Under the inactive pool the tile turns inactive without its own flag being
                // touched; with no parent it is active again. The pool is never moved, so the tile
                // comes back onto the role.
                collider.Transform.SetParent(takeOut ? pool.Transform : null);
                break;
        }
    }

    [Fact]
    public void Only_pairs_with_a_body_report()
    {
        // The two overlap from -0.3 to 0.5 on x, so only the missing body keeps them silent.
        var glass = Box("glass", Vector3.Zero);
        Box("scenery", new Vector3(0.2f, 0f, 0f));
        Frames(2);
        Assert.Empty(Log);

        // Nothing has moved, so the standing overlap is reported only because one side now has a
        // body.
        glass.SceneObject.AddComponent<Body>();
        Frames(1);
        Assert.Equal(["glass.enter(scenery)", "scenery.enter(glass)"], Log);

        // Two bodies meeting make one pair, not one for each side.
        Log.Clear();
        // Spans -0.7 to 0.3 and so meets both others. The glass and the scenery are already in
        // contact and add no line; in each new pair the collider made earlier hears first.
        Box("carriage", new Vector3(-0.2f, 0f, 0f), body: true);
        Frames(2);
        Assert.Equal(["glass.enter(carriage)", "carriage.enter(glass)", "scenery.enter(carriage)", "carriage.enter(scenery)"], Log);
    }

    [Fact]
    public void A_child_collider_acts_for_the_nearest_body_and_both_objects_hear_it_once()
    {
        var role = new SceneObject("role");
        role.AddComponent<Body>();
        role.AddComponent<Probe>();
        var child = Box("collider", Vector3.Zero, parent: role.Transform);
        var vehicle = new SceneObject("vehicle");
        // The vehicle hangs below the role but has its own Body, so the search upwards from the
        // wheel must stop there and not go on to the role.
        vehicle.Transform.SetParent(role.Transform);
        vehicle.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        vehicle.AddComponent<Body>();
        var wheel = Box("wheel", Vector3.Zero, parent: vehicle.Transform);
        Box("tile", Vector3.Zero);
        Box("barrel", new Vector3(0f, 0f, 10f));

        // The child's contact is heard by its own object and by the object with the body, while
        // the tile is told of the collider itself, not of the role. The vehicle has no Probe, so
        // only the wheel speaks for it.
        Frames(1);

        Assert.Same(role.GetComponent<Body>(), child.AttachedBody);
        Assert.Same(vehicle.GetComponent<Body>(), wheel.AttachedBody);
        // The role's root hears its child's contact, not the vehicle's hanging below it.
        Assert.Equal(
            ["collider.enter(tile)", "role.enter(tile)", "tile.enter(collider)", "wheel.enter(barrel)", "barrel.enter(wheel)"],
            Log);
    }

    [Fact]
    public void Enters_come_in_a_fixed_order_whatever_the_layout_and_exits_come_first()
    {
        // Reaches from -5 to 5 on z and so covers all three tiles. They are made in the order c,
        // a, b, which is neither the order of their names nor of their places, and the enters must
        // follow that order.
        var role = Box("role", Vector3.Zero, new Vector3(1f, 1f, 10f), body: true);
        Box("c", new Vector3(0f, 0f, -4f));
        Box("a", new Vector3(0f, 0f, 4f));
        Box("b", Vector3.Zero);
        Frames(1);
        Assert.Equal(["role.enter(c)", "c.enter(role)", "role.enter(a)", "a.enter(role)", "role.enter(b)", "b.enter(role)"], Log);

        Log.Clear();
        // The role now spans 3 to 13. The tile a, from 3.5 to 4.5, stays in touch and is silent; c
        // and b are left behind, and their exits must come before the enter of d.
        role.Transform.Position = new Vector3(0f, 0f, 8f);
        Box("d", new Vector3(0f, 0f, 10f));
        Frames(1);
        Assert.Equal(["role.exit(c)", "c.exit(role)", "role.exit(b)", "b.exit(role)", "role.enter(d)", "d.enter(role)"], Log);
    }

    [Fact]
    public void Handlers_may_take_things_out_during_dispatch_and_those_hear_nothing_more()
    {
        var role = Box("role", Vector3.Zero, body: true);
        var first = Box("first", new Vector3(0.3f, 0f, 0f));
        var second = Box("second", new Vector3(-0.3f, 0f, 0f));
        var hider = first.SceneObject.AddComponent<Hider>();
        hider.Target = second.SceneObject;

        Frames(1);

        // The object named first has both a Probe and a Hider, and each writes the same line. The
        // second box overlaps the role too, but it is hidden before its turn, so neither side of
        // that pair is told.
        Assert.Equal(["role.enter(first)", "first.enter(role)", "first.enter(role)"], Log);
        Frames(1);
        Assert.Equal(3, Log.Count);
        Assert.True(role.IsTouchable);
    }

    [Fact]
    public void A_thin_box_is_not_skipped_at_speed_but_a_jump_is_not_travel()
    {
        // The role spans -1.15 to -0.85 on z and the wall -0.25 to 0.25. At 1.2 the role starts at
        // 1.05, so neither pose touches the wall and only the path between them crosses it.
        var role = Box("role", new Vector3(0f, 0f, -1f), new Vector3(0.3f, 0.3f, 0.3f), body: true);
        Box("wall", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 0.5f));
        Frames(1);

        role.Transform.Position = new Vector3(0f, 0f, 1.2f);
        Frames(1);
        Assert.Equal(["role.enter(wall)", "wall.enter(role)"], Log);
        // The role has not moved again, so there is no path left to test and the pair ends one
        // step after it began.
        Frames(1);
        Assert.Equal(["role.enter(wall)", "wall.enter(role)", "role.exit(wall)", "wall.exit(role)"], Log);

        Log.Clear();
        role.Transform.Position = new Vector3(0f, 0f, -1f);
        // The way back crosses the wall as well; Teleported marks this move as no travel, so it
        // gives no enter.
        role.GetComponent<Body>()!.Teleported();
        Frames(1);
        // From -1 to 20 the straight path passes through the wall again, this time without a
        // Teleported call. A move of 21 units in one step counts as a jump by itself, while the
        // 2.2 above was swept.
        role.Transform.Position = new Vector3(0f, 0f, 20f);
        Frames(1);
        Assert.Empty(Log);
    }

    [Fact]
    public void A_shown_collider_touches_at_its_new_pose_only()
    {
        var pool = new SceneObject("BufferedRoot");
        pool.Transform.Position = new Vector3(1000000f, 1000000f, 0f);
        pool.SetActive(false);
        var role = Box("role", Vector3.Zero, body: true);
        var tile = Box("tile", Vector3.Zero, parent: pool.Transform);
        Frames(1);
        Assert.Empty(Log);

        // Shown far from the role, then moved onto it in the same frame: one enter, at the new pose.
        tile.Transform.SetParent(null);
        tile.Transform.Position = new Vector3(0f, 0f, 0.5f);
        Frames(1);
        Assert.Equal(["role.enter(tile)", "tile.enter(role)"], Log);

        // Hidden, moved away and shown again: the pose it left is not touched.
        Log.Clear();
        tile.SceneObject.SetActive(false);
        tile.Transform.Position = new Vector3(0f, 0f, 30f);
        tile.SceneObject.SetActive(true);
        Frames(2);
        Assert.Empty(Log);

        // The body itself, hidden and shown a short way on, is not swept through what lay between.
        Box("between", new Vector3(0f, 0f, 1.25f), new Vector3(1f, 1f, 0.5f));
        Frames(1);
        role.SceneObject.SetActive(false);
        role.Transform.Position = new Vector3(0f, 0f, 2.6f);
        role.SceneObject.SetActive(true);
        Frames(1);
        Assert.Empty(Log);
    }

    [Fact]
    public void Ignored_layers_pass_through_silently()
    {
        var role = Box("role", Vector3.Zero, body: true);
        var tile = Box("tile", Vector3.Zero);
        role.SceneObject.Layer = Layers.NameToLayer("Ball");
        tile.SceneObject.Layer = Layers.NameToLayer("Scenery");
        // The boxes share the same place and one has a body, so the ignored pair of layers is all
        // that keeps them silent.
        PhysicsWorld.IgnoreLayerCollision(role.Layer, tile.Layer);
        Frames(1);
        Assert.Empty(Log);

        // Lifting the rule is enough: the overlap that was there all along enters at the next
        // step, with one line for each side.
        PhysicsWorld.IgnoreLayerCollision(role.Layer, tile.Layer, ignore: false);
        Frames(1);
        Assert.Equal(2, Log.Count);
    }

    [Fact]
    public void A_destroyed_collider_leaves_no_pair_and_its_copy_enters_afresh()
    {
        Box("role", Vector3.Zero, body: true);
        var tile = Box("tile", Vector3.Zero);
        Frames(1);
        Log.Clear();

        // Copied while the tile is in contact, to show that the copy does not inherit the pair. It
        // needs its own name, or the Log could not tell the two apart.
        var copy = EngineObject.Instantiate(tile.SceneObject);
        copy.Name = "copy";
        EngineObject.Destroy(tile.SceneObject);
        Frames(2);

        Assert.Equal(["role.enter(copy)", "copy.enter(role)"], Log);
        // One pair and two touchable colliders, the role and the copy: the destroyed tile must
        // leave neither a contact nor an entry of its own.
        Assert.Equal(1, PhysicsWorld.ContactCount);
        Assert.Equal(2, PhysicsWorld.TouchableCount);
    }

    [Fact]
    public void Settled_pairs_stand_without_an_enter_and_exit_when_they_part_while_the_others_enter_at_the_next_step()
    {
        Frames(1);
        Box("trap", Vector3.Zero, body: true);
        var floor = Box("floor", new Vector3(0.5f, 0f, 0f));
        Box("role", new Vector3(-0.5f, 0f, 0f));

        // The filter picks the pairs to settle. Trap and floor pass and become a contact without a
        // call; trap and role are refused, so they stay unknown until the next step reports them
        // as a normal enter.
        PhysicsWorld.SettleContacts((a, b) => a.Name != "role" && b.Name != "role");
        Assert.Empty(Log);
        Frames(2);
        Assert.Equal(["trap.enter(role)", "role.enter(trap)"], Log);
        Assert.Equal(2, PhysicsWorld.ContactCount);

        Log.Clear();
        // A settled pair is a full contact from then on: parting gives the usual exit, and meeting
        // again the usual enter.
        floor.Transform.Position = new Vector3(5f, 0f, 0f);
        Frames(1);
        Assert.Equal(["trap.exit(floor)", "floor.exit(trap)"], Log);

        Log.Clear();
        floor.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Frames(1);
        Assert.Equal(["trap.enter(floor)", "floor.enter(trap)"], Log);
    }
}
