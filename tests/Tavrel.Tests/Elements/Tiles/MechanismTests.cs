/*
 * Checks floors that answer a trigger's call, a landing or the role's approach: cubes, elevators,
 * panes, traps, free movers, random tiles, a position-forcing floor and a falling one. Place sets
 * a tile at z 10 and row 10 and takes it through reading, Initialize and LateInitialize; a few
 * tests use RunRole.Place with JSON instead. Calls are handed straight to the tile's handler with
 * a null sender, and motion follows from role.Position, or from the clock for the falling floor.
 * The random tiles also depend on the static RandomVariant.FindTrigger, which their tests replace
 * and restore.
 */
using Tavrel.Elements;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles.Animated;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Elements.Tiles.Mechanisms;
using Tavrel.Elements.Tiles.Panes;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Table;

namespace Tavrel.Tests.Elements.Tiles;

/// <summary>The called, sinking and springing floors in a small level: a tile at row 10 of a grid at the origin.</summary>
public sealed class MechanismTests : Tavrel.Tests.Level.LevelTest
{
    readonly RunRole role = new();

    /// <summary>
    /// Sets the static role through which the tiles measure distance; it starts at the origin, 10
    /// before them.
    /// </summary>
    public MechanismTests() => LevelRole.Current = role;

    [Theory]
    [InlineData(false, 8, 2f, true)]   // the trigger's grid, two rows before: taken
    [InlineData(false, 10, 2f, true)]  // the same row
    [InlineData(false, 11, 2f, false)] // behind the cube
    [InlineData(false, 7, 2f, false)]  // out of reach
    [InlineData(true, 8, 2f, false)]   // another grid
    public void A_magic_cube_answers_only_a_call_of_its_own_grid_from_within_reach_behind_it(bool otherGrid, int triggerRow, float reach, bool taken)
    {
        var cube = Place<MagicCubeTile3x3>("0000B442 0000803E 00000000 00000000");
        var call = new MagicBoxCallEventArgs().Initialize(new MagicBoxData
        {
            ValidDistance = reach,
            TriggerPoint = new Point(10, triggerRow),
            GridTrans = otherGrid ? new SceneObject("Other").Transform : cube.groupTransform,
            RotateAngle = 90f,
            RotateSpeed = 0.5f,
        });
        // The call only wakes the cube; the roll itself waits for an update.
        cube.OnTriggerCall(null, call);
        Assert.Equal(taken ? BaseElement.CommonState.Active : BaseElement.CommonState.None, cube.commonState);
        if (!taken) return;

        // Clockwise: the roll ends at -90 once 0.5 x distance reaches 1.
        role.Position = new Vector3(0f, 0f, 12f);
        cube.UpdateElement();
        Assert.Equal(BaseElement.CommonState.End, cube.commonState);
        Assert.Equal(-90f, NormalisedZ(cube), 2);
    }

    [Theory]
    [InlineData(-1, true, 11f)]  // no index: the sender's grid and rows decide
    [InlineData(3, true, 11f)]   // an index: every idle elevator, wherever
    [InlineData(-1, false, 10f)] // no index and another grid: not taken
    public void An_elevator_moves_from_the_call_by_the_distance_run_since(int validIndex, bool ownGrid, float heightAtEnd)
    {
        // Up 1, down 1, 0.25 a unit.
        var lift = Place<ElevatorTile>("0000803F 0000803F 0000803E 00 00000000");
        // Place has already initialised the lift at height 0. Initialising it again after the move
        // makes 10 the height it rises from.
        lift.Transform.Position = new Vector3(0f, 10f, 10f);
        lift.Initialize();
        // The call is made at z 8, and the lift counts the distance from there, not from its own
        // place at z 10.
        var call = new ElevatorMoveEventArgs().Initialize(1f, new Point(10, 9), ownGrid ? lift.groupTransform : new SceneObject("Other").Transform, true, new Vector3(0f, 0f, 8f), validIndex);
        lift.OnElevatorMoveEvt(null, call);
        role.Position = new Vector3(0f, 0f, 10f);
        lift.UpdateElement();
        // Two units since the call at 0.25 a unit are half of the rise of 1. At z 14 it is six
        // units, or 1.5, which is held at the full 1.
        Assert.Equal(ownGrid || validIndex >= 0 ? 10.5f : 10f, lift.Transform.Position.Y, 3);
        role.Position = new Vector3(0f, 0f, 14f);
        lift.UpdateElement();
        Assert.Equal(heightAtEnd, lift.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The drop is half the acceleration times the square of the scaled distance: 4 x 0.5 = 2, and
    /// 0.5 x 2 x 2 x 2 = 4. Before the pane the distance is negative and must count as none, since
    /// its square would sink the pane too.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f)]
    [InlineData(4f, -4f)]
    [InlineData(-1f, 0f)]
    public void A_glass_pane_set_off_sinks_by_the_square_of_the_distance(float distance, float drop)
    {
        // SpeedScaler 0.5, acceleration 2, stops 6 past.
        var pane = Place<GlassChildTile>("00000000 0000C040 00000040 0000003F 00 00 00 00");
        // Without the touch the pane would not be set off, and the distance would have nothing to
        // move.
        pane.TriggerEnter(role);
        role.Position = new Vector3(0f, 0f, 10f + distance);
        pane.UpdateElement();
        Assert.Equal(drop, pane.Transform.Position.Y, 3);
    }

    /// <summary>
    /// At 0.4, a share of 0.2 of the whole run of 2, the root is fully out at 2. At 1.2, midway
    /// through the rest, it has recoiled by 0.5, and at 2 it is out again.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2f)]
    [InlineData(1.2f, 1.5f)]
    [InlineData(2f, 2f)]
    public void A_trap_root_jerks_out_recoils_and_settles_by_the_distance_run_since_the_landing(float run, float x)
    {
        // Right 2, speed 1, share 0.2, recoil 0.5.
        var trap = Place<TrapRootTile>("01000000 00000040 0000803F CDCC4C3E 0000003F 00 00 00 00");
        trap.TriggerEnter(role);
        // The landing happened with the role at z 0, so its z now equals the distance run since.
        // The trap's own z of 10 plays no part.
        role.Position = new Vector3(0f, 0f, run);
        trap.UpdateElement();
        Assert.Equal(x, trap.Transform.Position.X, 3);
    }

    [Fact]
    public void A_revived_trap_keeps_its_state_and_does_not_snap_back_at_the_next_landing()
    {
        var trap = Place<TrapRootTile>("01000000 00000040 0000803F CDCC4C3E 0000003F 00 00 00 00");
        trap.TriggerEnter(role);
        role.Position = new Vector3(0f, 0f, 3f);
        trap.UpdateElement();
        var snapshot = trap.RebirthWriteByteData();

        trap.ResetElement();
        trap.Initialize();
        trap.RebirthReadByteData(snapshot);
        // A trap that took this for a first landing would start over from a run of 0 and jump back
        // from x 2. It must stay at its end.
        trap.TriggerEnter(role);
        trap.UpdateElement();
        Assert.Equal(BaseElement.CommonState.End, trap.commonState);
        Assert.Equal(2f, trap.Transform.Position.X, 3);
    }

    [Fact]
    public void A_triggered_free_mover_that_had_arrived_is_found_at_its_end_after_a_revive_landed_on_or_not()
    {
        var tile = RunRole.Place<FreeMoveTile>(new Vector3(0f, -2f, 10f));
        tile.Read("""{"BeginPos":{"x":0,"y":-2,"z":10},"EndPos":{"x":0,"y":0,"z":10},"BeginDistance":0,"SpeedScaler":1,"MoveScaler":0.5,"IfTrigger":true}""");
        tile.Initialize();
        // The trigger at z 2 is 8 before the tile, well within the reach of 20, and the grid is
        // the tile's own, so the mover starts.
        tile.OnTileFreeMoveCall(null, new TileFreeMoveCallEventArgs().Initialize(new FreeMoveData { ValidDistance = 20f, TriggerPos = new Vector3(0f, 0f, 2f), GridTrans = tile.Transform.Parent }));
        role.Position = new Vector3(0f, 0f, 13f);
        tile.UpdateElement();
        Assert.Equal(BaseElement.CommonState.InActive, tile.commonState);
        var arrived = tile.RebirthWriteByteData();
        // Landed on, it waits for another call where it arrived (the landing's own work is the tile base's).
        tile.commonState = BaseElement.CommonState.None;
        var landedOn = tile.RebirthWriteByteData();

        // Each snapshot is read into a fresh placement, so the end position cannot be left over
        // from the one before.
        foreach (var snapshot in new[] { arrived, landedOn })
        {
            tile.ResetElement();
            tile.Initialize();
            tile.RebirthReadByteData(snapshot);
            Assert.Equal(new Vector3(0f, 0f, 10f), tile.Transform.Position);
        }

        // Placed anew, it has computed no distance yet: none is left from its life before.
        tile.ResetElement();
        tile.Initialize();
        Assert.Equal(0f, tile.distance);
    }

    [Fact]
    public void A_free_mover_outside_the_trigger_reach_waits_but_takes_its_pacing()
    {
        var tile = RunRole.Place<FreeMoveTile>(Vector3.Zero);
        tile.Read("""{"BeginPos":{"x":0,"y":-2,"z":10},"EndPos":{"x":0,"y":0,"z":10},"MoveScaler":0.5,"IfTrigger":true}""");
        tile.Initialize();
        // From BeginPos at z 10 the trigger is 8 away, past its reach of 2, so the tile does not
        // start. IfTriggerControl still makes it take the call's MoveScaler of 0.25 in place of
        // its own 0.5.
        var call = new FreeMoveData { ValidDistance = 2f, TriggerPos = new Vector3(0f, 0f, 2f), GridTrans = tile.Transform.Parent, IfTriggerControl = true, MoveScaler = 0.25f };
        tile.OnTileFreeMoveCall(null, new TileFreeMoveCallEventArgs().Initialize(call));
        Assert.Equal(BaseElement.CommonState.None, tile.commonState);
        Assert.Equal(0.25f, tile.data.MoveScaler);
    }

    /// <summary>
    /// The null case has no trigger to ask; in the other, the trigger's index of 5 lies beyond the
    /// tile's items.
    /// </summary>
    [Theory]
    [InlineData(null, "Can not find trigger")]
    [InlineData(5, "outside")]
    public void A_random_tile_without_a_usable_choice_says_so_and_forgets_its_last_placement(int? choice, string message)
    {
        var previous = RandomVariant.FindTrigger;
        ExpectErrors = true;
        var logged = new List<string>();
        // A named local function, so that the same handler can be taken off the static event again
        // in the finally block.
        void Note(Tavrel.Engine.Diagnostics.LogLevel level, string text) => logged.Add(text);
        Tavrel.Engine.Diagnostics.Logger.MessageLogged += Note;
        try
        {
            var tile = Place<RandomAnimTile>("02000000 07000000 01000000 0000803F 01 00000000 000040C0");
            // Stands for a variant chosen in an earlier placement. The next Initialize fails to
            // choose and must replace it with NoVariant, or the tile would show the old one.
            tile.SelectIndex = 0;
            RandomVariant.FindTrigger = _ => choice is { } index ? new Choice(index) : null;
            tile.ResetElement();
            tile.Initialize();
            Assert.Equal(RandomAnimTile.NoVariant, tile.SelectIndex);
            Assert.Contains(logged, e => e.Contains(message, StringComparison.Ordinal));
        }
        finally
        {
            Tavrel.Engine.Diagnostics.Logger.MessageLogged -= Note;
            RandomVariant.FindTrigger = previous;
        }
    }

    [Fact]
    public void Tiles_bound_to_one_trigger_show_its_variant()
    {
        var previous = RandomVariant.FindTrigger;
        try
        {
            // The same choice is returned whatever is asked for, so the tile takes its second
            // item, one lane to the right, which ends at x 1.
            RandomVariant.FindTrigger = _ => new Choice(1);
            // Two items: stay, or one lane right with the model hidden.
            var tile = Place<RandomAnimTile>("02000000 07000000 02000000 00000000 01 00000000 00000000 0000803F 00 00000000 00000000");
            tile.modelPart = null;
            Assert.Equal(1, tile.SelectIndex);
            Assert.Equal(1f, tile.Transform.Position.X);
        }
        finally
        {
            RandomVariant.FindTrigger = previous;
        }
    }

    [Fact]
    public void The_force_position_floor_pins_the_role_from_its_landing_on()
    {
        var tile = Place<ForcePosTIle>("0000803F 0000803F 01 00000000 00000040 0000A041");
        // Before the landing an update leaves the role alone. Afterwards each update puts it back,
        // here from x 3 to the fixed point.
        tile.UpdateElement();
        Assert.Equal(Vector3.Zero, role.Position);
        tile.TriggerEnter(role);
        role.Position = new Vector3(3f, 0f, 0f);
        tile.UpdateElement();
        Assert.Equal(new Vector3(0f, 2f, 20f), role.Position);
    }

    [Fact]
    public void The_falling_floor_drops_by_the_square_of_the_frame_time_once_the_role_is_near()
    {
        var tile = RunRole.Place<FallTile>(new Vector3(0f, 0f, 10f));
        tile.Read("""{"MoveDirection":3,"MoveDistance":3,"BeginDistance":5,"GameG":36}""");
        tile.Initialize();
        // The role is 10 away and the fall begins at 5, so a clock step alone must not move the
        // floor. At z 6 the gap is 4 and the fall starts.
        role.Position = new Vector3(0f, 0f, 0f);
        Tavrel.Engine.Scene.Runtime.Step();
        tile.UpdateElement();
        Assert.Equal(0f, tile.Transform.Position.Y);

        role.Position = new Vector3(0f, 0f, 6f);
        Tavrel.Engine.Scene.Runtime.Step();
        tile.UpdateElement();
        // 0.5 x 36 x (10 / 60)^2 = 0.5 a frame.
        Assert.Equal(-0.5f, tile.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Gives the tile its grid, its row and its record before Initialize, and runs LateInitialize
    /// last. Row 10 matches z 10, so calls that go by rows and calls that go by distance agree on
    /// where the tile is.
    /// </summary>
    T Place<T>(string hex) where T : BaseElement, new()
    {
        var tile = RunRole.Place<T>(new Vector3(0f, 0f, 10f));
        tile.Transform.Parent!.SceneObject.AddComponent<Tavrel.Level.Grids.Grid>();
        tile.groupTransform = tile.Transform.Parent;
        tile.point = new Point(10, 10);
        tile.ReadBytes(RunRole.Hex(hex));
        tile.Initialize();
        tile.LateInitialize();
        return tile;
    }

    /// <summary>
    /// Brings an angle read as 0 to 360 into the range from -180 to 180, so that a clockwise
    /// quarter turn read as 270 compares as -90.
    /// </summary>
    static float NormalisedZ(BaseElement tile)
    {
        var z = tile.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// A trigger reduced to its answer: it reports the index it was built with.
    /// </summary>
    sealed class Choice(int index) : IRandomChoice
    {
        public int SelectIndex => index;
    }
}
