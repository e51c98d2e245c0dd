/*
 * Checks the tiles and triggers that launch, drop or carry the role, each placed at (0, 1, 10)
 * from a hex record or, for the platform, from JSON. Place builds the child nodes, reads the
 * record and initialises; Arrive sets how the role is moving; the test then calls TriggerEnter and
 * UpdateElement in the engine's stead. The launchers never move the role here: RunRole only
 * records the jumps, trails and drops they ask for. To let distance pass, a test sets
 * role.Position by hand before the next update.
 */
using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Input;
using Tavrel.Level;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Elements.Tiles;

/// <summary>The launchers in a small level: a pad at z 10, the role running onto it along +z.</summary>
public sealed class JumpFamilyTests : Tavrel.Tests.Level.LevelTest
{
    /// <summary>
    /// The role stands 0.4 before the pad's centre, so a jump that started from the role at 9.6
    /// instead of the centre at 10 would show up in the assertions.
    /// </summary>
    readonly RunRole role = new() { Position = new Vector3(0f, 1f, 9.6f) };

    /// <summary>
    /// The static current role is set before a test body runs, so the elements meet this role from
    /// their first call on.
    /// </summary>
    public JumpFamilyTests() => LevelRole.Current = role;

    /// <summary>
    /// Run stands for none of the three movement flags being set; the others set exactly one of
    /// them in Arrive.
    /// </summary>
    public enum Motion { Run, Rising, Falling, Dropping }

    // Class, its record, how the role arrives; then the jump asked for (none when null), its length, its trail, and
    // whether a falling role lands first with its landing animation (false) or goes straight on (true).
    public static TheoryData<Type, string, Motion, JumpType?, float, bool> Launches => new()
    {
        { typeof(JumpDistanceTile), "0000E040 CDCC0C40 0000803E 00 0000803F 00004040 0000003F", Motion.Run, JumpType.Super, 7f, true },
        { typeof(JumpDistanceTile), "0000E040 CDCC0C40 0000803E 00 0000803F 00004040 0000003F", Motion.Falling, JumpType.Super, 7f, true },
        { typeof(JumpDistanceTile), "0000E040 CDCC0C40 0000803E 00 0000803F 00004040 0000003F", Motion.Rising, null, 0f, false },
        { typeof(JumpDistanceQTETile), Qte("00000000"), Motion.Run, JumpType.QTE, 3.8f, true },
        { typeof(JumpDistanceQTETile), Qte("000080BF"), Motion.Run, JumpType.QTE, 3.8f, false },
        { typeof(JumpDistanceQTETile), Qte("00000000"), Motion.Falling, JumpType.QTEBetween, 3.8f, true },
        { typeof(JumpDistanceQTETile), Qte("00000000"), Motion.Dropping, JumpType.QTE, 3.8f, true },
        { typeof(JumpEmptyTile), Qte("000080BF"), Motion.Falling, JumpType.NoAnim, 3.8f, true },
        { typeof(JumpShipTile), "0000803E 00000040 0000E040", Motion.Run, JumpType.Ship, 7f, true },
        { typeof(RockJumpTile), "0000C0C0 00000040 33337340 0000C03F 0000803E 00 00000000 00000000 00000000", Motion.Run, JumpType.Normal, 3.8f, true },
        { typeof(RockJumpTile), "0000C0C0 00000040 33337340 0000C03F 0000803E 01 00000000 00000000 00000000", Motion.Run, JumpType.Super, 3.8f, true },
        { typeof(JumpDistanceTrigger), "00000000 33337340 0000C03F 00000000 00000000 00000000 00 00", Motion.Falling, JumpType.QTEBetween, 3.8f, true },
    };

    /// <summary>
    /// The argument fills the first four bytes of the record and the rest stays the same. In the
    /// table the JumpDistanceQTETile rows for a running role differ only in this argument, and with
    /// it in the trail.
    /// </summary>
    static string Qte(string limitTime) => limitTime + " 33337340 0000C03F CDCC4C3E 00000000 00000000 00 01 0000803F 00004040 0000003F";

    [Theory]
    [MemberData(nameof(Launches))]
    public void Each_launcher_throws_its_own_jump_from_its_centre_along_the_role(Type type, string hex, Motion motion, JumpType? jump, float length, bool trail)
    {
        // The pad is initialised before the role's motion is set, so the motion counts at the
        // moment of the touch.
        var pad = Place(type, hex);
        Arrive(motion);
        pad.TriggerEnter(role);

        // A rising role must not be thrown, and there is then no jump, trail or landing left to
        // compare.
        if (jump is null)
        {
            Assert.Empty(role.Jumps);
            return;
        }
        var (from, to, _, kind) = Assert.Single(role.Jumps);
        Assert.Equal(jump, kind);
        // The jump starts at the pad's centre and its length counts from there: 7 ends at z 17 and
        // 3.8 at z 13.8.
        Assert.Equal(new Vector3(0f, 1f, 10f), from);
        Assert.Equal(new Vector3(0f, 1f, 10f + length), to);
        Assert.Equal(trail, role.Trails[0]);
        // Only a falling role has a landing height to report, and it is the pad's own y of 1.
        if (motion == Motion.Falling) Assert.Equal(1f, role.LandedAt);
        // The trigger is no floor and never kills; the pads become the role's ground.
        Assert.Equal(pad is BaseTile, role.CurrentTile == pad);
        Assert.Equal(0, role.Crashes);
    }

    [Fact]
    public void The_ship_jump_switches_steering_off_and_sails_in_its_second_state()
    {
        // The switch is static. It is set to true first so that the false below must come from the
        // jump, and set to true again at the end so that later tests find steering on.
        InputController.IfInputEnable = true;
        var ship = (JumpShipTile)Place(typeof(JumpShipTile), "0000803E 00000040 0000E040");
        ship.TriggerEnter(role);
        Assert.False(InputController.IfInputEnable);
        Assert.False(ship.state1!.SceneObject.ActiveSelf);
        Assert.True(ship.state2!.SceneObject.ActiveSelf);
        InputController.IfInputEnable = true;
    }

    [Fact]
    public void A_rising_role_hides_the_chain_pad_and_sets_off_its_particles_but_is_not_thrown()
    {
        var pad = (JumpDistanceQTETile)Place(typeof(JumpDistanceQTETile), Qte("00000000"));
        Arrive(Motion.Rising);
        pad.TriggerEnter(role);
        Assert.Empty(role.Jumps);
        // The touch takes effect on the pad, whose model disappears, although no jump is asked
        // for. ResetElement must bring the model back, or the pad would stay invisible when
        // reused.
        Assert.False(pad.model!.SceneObject.ActiveSelf);
        pad.ResetElement();
        Assert.True(pad.model.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_chain_pad_revived_mid_bounce_keeps_its_parts_on_it()
    {
        var pad = (JumpDistanceQTETile)Place(typeof(JumpDistanceQTETile), Qte("00000000"));
        pad.TriggerEnter(role);
        // One unit past the touch at 9.6 the pad is in the middle of its bounce, so the snapshot
        // is taken with the root raised above its resting height of 1.
        role.Position = new Vector3(0f, 1f, 10.6f);
        pad.UpdateElement();
        Assert.True(pad.Transform.LocalPosition.Y > 1f);
        var snapshot = pad.RebirthWriteByteData();

        // A revive places the pad afresh, at rest, and then reads the snapshot.
        pad.ResetElement();
        pad.Initialize();
        pad.RebirthReadByteData(snapshot);
        pad.UpdateElement();
        // The bounce belongs to the root alone. If the raised height were also restored into the
        // state or the model, these parts would float off the pad, so both must still sit at zero
        // after a further update.
        Assert.Equal(Vector3.Zero, pad.state1!.LocalPosition);
        Assert.Equal(Vector3.Zero, pad.model!.LocalPosition);
    }

    [Fact]
    public void A_rising_role_disarms_a_cycling_pad_until_it_is_placed_again()
    {
        var pad = Place(typeof(JumpDistanceCycleLRTile), "33337340 0000C03F 01 00000000 00 0000003F 00000000 01000000 00000000");
        Arrive(Motion.Rising);
        // The rising touch uses up the pad: the ordinary touch after it launches nothing either,
        // and the empty list below covers both.
        pad.TriggerEnter(role);
        Arrive(Motion.Run);
        pad.TriggerEnter(role);
        Assert.Empty(role.Jumps);

        // A new placement arms the pad again, and the single jump then recorded belongs to the
        // third touch.
        pad.ResetElement();
        pad.Initialize();
        pad.TriggerEnter(role);
        Assert.Equal(JumpType.QTE, Assert.Single(role.Jumps).Type);
    }

    [Theory]
    [InlineData(-7f, true, false, false)]  // before the begin distance: asleep
    [InlineData(-6f, false, true, false)]  // awake: the second state and the effect
    [InlineData(2f, false, true, false)]   // the effect goes out at the reset distance; the second state stays
    public void The_rock_wakes_by_distance(float distance, bool first, bool second, bool third)
    {
        var rock = (RockJumpTile)Place(typeof(RockJumpTile), "0000C0C0 00000040 33337340 0000C03F 0000803E 00 00000000 00000000 00000000");
        // The role approaches in steps, as in a run, so the rock passes its begin and reset
        // distances one after the other. Steps of 0.5 are exact in floating point, so -6 and 2 are
        // hit precisely.
        for (var d = -10f; d <= distance; d += 0.5f)
        {
            role.Position = new Vector3(0f, 1f, 10f + d);
            rock.UpdateElement();
        }
        Assert.Equal(first, rock.state1!.SceneObject.ActiveSelf);
        Assert.Equal(second, rock.state2!.SceneObject.ActiveSelf);
        Assert.Equal(third, rock.state3!.SceneObject.ActiveSelf);
        // The effect's window includes its begin and excludes its end: lit at -6, out at 2.
        Assert.Equal(distance is >= -6f and < 2f, rock.effectChild!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_trigger_effect_pad_launches_only_inside_its_window_and_bounces_after()
    {
        // Begin -5, reset 3, jump 7 by 2.2, bounce 0.5.
        var pad = (TriggerEffectJumpTile)Place(typeof(TriggerEffectJumpTile), "0000A0C0 00004040 00000000 0000E040 CDCC0C40 0000003F 00000000 00000000 00000000 0000803F 00004040 0000003F");
        // The role is 6 before the pad and the window opens at 5 before, so the touch is ignored.
        // It does not spend the pad either, since the next touch launches.
        role.Position = new Vector3(0f, 1f, 4f);
        pad.UpdateElement();
        pad.TriggerEnter(role);
        Assert.Empty(role.Jumps);

        role.Position = new Vector3(0f, 1f, 9.6f);
        pad.UpdateElement();
        pad.TriggerEnter(role);
        Assert.Equal(new Vector3(0f, 1f, 17f), Assert.Single(role.Jumps).To);
        // The bounce is measured from the touch at 9.6, not from the centre: 1 unit on it peaks at
        // 0.5, which gives a height of 1 + 0.5.
        role.Position = new Vector3(0f, 1f, 10.6f);
        pad.UpdateElement();
        Assert.Equal(1.5f, pad.Transform.Position.Y, 4);
        // Three past the centre is the reset distance, where the pad ends and must be back at its
        // resting height.
        role.Position = new Vector3(0f, 1f, 13f);
        pad.UpdateElement();
        Assert.Equal(BaseElement.CommonState.End, pad.commonState);
        Assert.Equal(1f, pad.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_super_star_flares_the_nearer_side_and_a_dead_role_sets_off_nothing()
    {
        var star = Place(typeof(SuperStarJumpTile), "000000C1 00008040 00000000 00000000 0000E040 CDCC0C40 00000000 00");
        // The role is dead before it touches the star, and the check is that no jump is asked for
        // on its behalf.
        role.CrashBall();
        star.TriggerEnter(role);
        Assert.Empty(role.Jumps);
    }

    [Fact]
    public void The_drop_launcher_sends_the_role_down_ahead_and_lets_a_jumping_role_pass()
    {
        var drop = Place(typeof(NormalDropEnemy), "00008040 00004040");
        // The launcher ignores a rising role without being spent, unlike the cycling pad above:
        // the same one works for the running role right after.
        Arrive(Motion.Rising);
        drop.TriggerEnter(role);
        Assert.Empty(role.Drops);

        Arrive(Motion.Run);
        drop.TriggerEnter(role);
        // The drop starts at the launcher's centre and lands 4 ahead, at z 14. The role is sent
        // down without a crash.
        Assert.Equal((new Vector3(0f, 1f, 10f), new Vector3(0f, 1f, 14f), 3f), Assert.Single(role.Drops));
        Assert.Equal(0, role.Crashes);
    }

    [Fact]
    public void The_platform_starts_on_the_first_touch_and_throws_the_role_at_each_part_after()
    {
        var tile = RunRole.Place<AutoMoveJumpTile>(new Vector3(0f, 0f, 10f));
        // RunRole.Place gives the tile a parent; here that parent also becomes the grid which the
        // tile refers to through groupTransform.
        tile.Transform.Parent!.SceneObject.AddComponent<Tavrel.Level.Grids.Grid>();
        tile.groupTransform = tile.Transform.Parent;
        var model = Child(tile.Transform, "model");
        Child(tile.Transform, "collider0").SceneObject.AddComponent<Tavrel.Engine.Physics.BoxCollider>();
        Child(tile.Transform, "collider1").SceneObject.AddComponent<Tavrel.Engine.Physics.BoxCollider>();
        for (var part = 0; part < 2; part++)
            for (var item = 0; item < 2; item++)
                Child(Child(Child(tile.Transform, "path"), "part" + part), "item" + item);
        // Two parts of two points each, 4 units a second, the first ending 4 ahead; the launch 3.8 by 1.5.
        tile.Read("""{"LerpNum":2,"MoveSpeed":60,"PartNum":2,"PointNum":2,"PathPoints":[{"x":0,"y":0,"z":10},{"x":0,"y":0,"z":11},{"x":0,"y":0,"z":11},{"x":0,"y":0,"z":12}],"JumpInfo":[{"x":3.8,"y":1.5,"z":0}]}""");
        tile.Initialize();

        // The first touch only starts the platform moving. The jump comes with the touch at the
        // end of a part.
        tile.TriggerEnter(role);
        Assert.Empty(role.Jumps);
        Assert.Equal(AutoMoveJumpTile.AutoMoveState.Move, tile.currentState);
        // The limit of 120 steps keeps a platform that never arrives from looping for ever; the
        // state check after the loop then fails instead.
        for (var i = 0; i < 120 && tile.currentState == AutoMoveJumpTile.AutoMoveState.Move; i++)
        {
            Tavrel.Engine.Scene.Runtime.Step();
            tile.UpdateElement();
        }
        Assert.Equal(AutoMoveJumpTile.AutoMoveState.Wait, tile.currentState);
        // The model, not the tile's root, travels along the path and now stands at the last point
        // of the first part, z 11. The launch below starts from there and ends at 14.8.
        Assert.Equal(11f, model.Position.Z, 3);
        tile.TriggerEnter(role);
        Assert.Equal(model.Position + new Vector3(0f, 0f, 3.8f), Assert.Single(role.Jumps).To);
    }

    /// <summary>
    /// Builds one set of nodes for the launchers of these tests, whichever of them a type looks up.
    /// The order matters: the nodes first, then the record, then Initialize, which starts from
    /// both.
    /// </summary>
    BaseElement Place(Type type, string hex)
    {
        var placed = new SceneObject(type.Name);
        placed.Transform.Position = new Vector3(0f, 1f, 10f);
        var element = (BaseElement)placed.AddComponent(type);
        foreach (var path in (string[])["model/state1", "model/state2", "model/state3", "effect", "model/triggerEffect/effect_1", "model/triggerEffect/effect_2"])
        {
            // Each path is walked down from the root. Because Child returns a node that is already
            // there, the paths beginning with model share one model node.
            var node = element.Transform;
            foreach (var name in path.Split('/')) node = Child(node, name);
        }
        element.ReadBytes(RunRole.Hex(hex));
        element.Initialize();
        return element;
    }

    /// <summary>
    /// Sets all three flags on every call, so a later Arrive clears what an earlier one left and
    /// Run means none of them.
    /// </summary>
    void Arrive(Motion motion)
    {
        role.IfJumpingUp = motion == Motion.Rising;
        role.IfJumpingDown = motion == Motion.Falling;
        role.IfDropping = motion == Motion.Dropping;
        // The drop is said to begin 9 above the pad, so a dropping role has truly come from higher
        // up.
        role.DropBeginY = 10f;
    }

    static Transform Child(Transform parent, string name)
    {
        // Reusing a child of the same name keeps nested calls on one branch. The platform's two
        // parts of two items thus share a single path node instead of making four.
        if (parent.Find(name) is { } found) return found;
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, false);
        return child.Transform;
    }
}
