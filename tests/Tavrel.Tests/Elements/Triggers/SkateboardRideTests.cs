/*
 * Follows a skateboard through its states as the real role meets it: it moves to the role, carries
 * it, and departs when a box, a tile, a jump or a crash ends the ride. Riding shows in two places
 * that must agree, the role's CurrentVehicle and the parent of its visual, which hangs under the
 * board's rolePoint on board and under the ball model otherwise. Every test places its boxes with
 * Skateboard and Box before StartRun.
 */
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Input;
using Tavrel.Game.Role;
using static Tavrel.Elements.Movers.Vehicles.NormalSkateboardVehicle;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>A skateboard ride with the real role, from mounting to leaving, with a death and a retry on board.</summary>
public sealed class SkateboardRideTests : TriggerTrack
{
    /// <summary>
    /// Builds the model with the rolePoint seat below it, the node the role's visual is parented to
    /// while riding.
    /// </summary>
    static void Board(SceneObject root)
    {
        var model = new SceneObject("model");
        model.Transform.SetParent(root.Transform, false);
        new SceneObject("rolePoint").Transform.SetParent(model.Transform, false);
    }

    /// <summary>
    /// Gives the board slide, normalise and sensitivity values that the first test finds again on
    /// the role and the input controller after boarding. Box adds the track-wide collider, so
    /// steering cannot miss the board.
    /// </summary>
    T Skateboard<T>(float z) where T : NormalSkateboardVehicle, new() => Box<T>(z, b => b.data = new TriggerData
    {
        CameraTargetScaler = 0.4f,
        BallSlideSpeed = 6f,
        InputNormalizeSpeed = 3f,
        InputSensitivity = 1.5f,
        BeginDistance = -6f,
        m_initializeModelPosition = new Vector3(4f, 0f, 0f),
    }, Board);

    [Fact]
    public void The_board_slides_in_takes_the_role_with_its_tuning_and_a_depart_box_sets_it_down_running()
    {
        var board = Skateboard<NormalSkateboardVehicle>(5f);
        Box<DepartVehicleTrigger>(14f);
        StartRun();
        // Waiting for eMoveToRole before eMove proves the board passes through its approach and
        // does not jump straight to riding.
        FramesUntil(() => board.currentStatus == Status.eMoveToRole);
        FramesUntil(() => board.currentStatus == Status.eMove);
        Assert.Same(board, Role.CurrentVehicle);
        Assert.Same(board.rolePoint, Role.ballRoleObj!.Transform.Parent);
        Assert.Equal((6f, 3f, 1.5f), (Role.SlideSpeed, InputController.NormalizeSpeed, InputController.Sensitivity));
        Assert.Equal(3f, Role.RealRotateSpeed);

        FramesUntil(() => !Role.IfOnVehicle);
        Assert.Equal(Status.eDepart, board.currentStatus);
        // Leaving must return the visual to the ball model; left under rolePoint, it would stay
        // with the departed board.
        Assert.Same(Role.ballModelObj!.Transform, Role.ballRoleObj.Transform.Parent);
        Assert.Equal(BaseRole.BallState.Move, Role.CurrentState);
        // The tuning outlasts the ride: levels restore it with an input reset box.
        Assert.Equal(6f, Role.SlideSpeed);
    }

    [Fact]
    public void A_crash_on_board_lets_go_of_the_board_and_a_reset_mid_ride_keeps_the_role_whole()
    {
        var board = Skateboard<NormalSkateboardVehicle>(5f);
        StartRun();
        FramesUntil(() => Role.IfOnVehicle);
        Role.CrashBall();
        Assert.False(Role.IfOnVehicle);
        Assert.Same(Role.ballModelObj!.Transform, Role.ballRoleObj!.Transform.Parent);

        // A ride that ends silently with a reset: the board hands the visual back before it goes to the pool.
        board.ResetElement();
        board.Initialize();
        // Forces the state in which a touch boards the role, so the second ride starts without
        // replaying the approach.
        board.currentStatus = Status.eMoveToRole;
        Role.ResetBall();
        board.TriggerEnter(Role);
        Assert.Same(board.rolePoint, Role.ballRoleObj.Transform.Parent);
        // The role is reset first while its visual still sits on the board, so the hand-back
        // checked below has to come from the board's own reset.
        Role.ResetBall();
        board.ResetElement();
        Assert.Same(Role.ballModelObj.Transform, Role.ballRoleObj.Transform.Parent);
        // A zero local offset shows the visual is centred on its parent again, not just
        // re-parented.
        Assert.Equal(Vector3.Zero, Role.ballRoleObj.Transform.LocalPosition);
        Assert.Null(board.ballRole);
    }

    [Fact]
    public void A_board_that_cannot_jump_is_left_behind_by_a_jump_while_a_second_board_is_refused_while_riding()
    {
        var board = Skateboard<SkateboardVehicleCanDepart>(5f);
        var second = Skateboard<NormalSkateboardVehicle>(9f);
        StartRun();
        FramesUntil(() => Role.IfOnVehicle);
        // The second board has to be ready to take a rider; otherwise the refusal could come from
        // its state and not from the role already riding.
        FramesUntil(() => second.currentStatus == Status.eMoveToRole);
        // Set before the touch because the refused boarding reports an error that would otherwise
        // fail the test.
        ExpectErrors = true;
        second.TriggerEnter(Role);
        Assert.Same(board, Role.CurrentVehicle);
        Assert.Null(second.ballRole);
        // A refusal leaves the second board untouched, still waiting for a rider.
        Assert.Equal(Status.eMoveToRole, second.currentStatus);

        // A super jump to a point three units ahead; this board type gives up its rider as the
        // jump begins, without waiting for the landing.
        Role.CallBeginJump(Role.Transform.Position, Role.Transform.Position + Vector3.Forward * 3f, Vector3.Forward, 1f, BaseRole.JumpType.Super, true);
        Assert.False(Role.IfOnVehicle);
        Assert.Equal(Status.eDepart, board.currentStatus);
    }

    [Fact]
    public void A_depart_floor_sets_the_rider_down_where_it_lands_and_an_input_floor_switches_the_steering()
    {
        var board = Skateboard<NormalSkateboardVehicle>(5f);
        // The tile at z 14 ends the ride before the input tile at z 18 is reached, so the steering
        // switch happens on foot.
        Box<DepartVehicleTile>(14f);
        Box<InputTypeTile>(18f, t => t.data.InputType = BaseRole.InputType.FreeMove);
        StartRun();
        FramesUntil(() => Role.IfOnVehicle);
        FramesUntil(() => !Role.IfOnVehicle);
        Assert.Equal(Status.eDepart, board.currentStatus);
        Assert.Same(Role.ballModelObj!.Transform, Role.ballRoleObj!.Transform.Parent);
        FramesUntil(() => Role.currentInputType == BaseRole.InputType.FreeMove);
    }
    [Fact]
    public void A_ridden_board_lends_the_role_none_of_its_boxes_so_a_hazard_beside_the_road_stays_untouched()
    {
        var board = Skateboard<NormalSkateboardVehicle>(5f);
        // A deadly box four units left of the runner's lane, well inside the board's track-wide boarding box.
        Box<DepartVehicleTrigger>(12f, d => d.data.IfDropDie = true, root =>
        {
            var aside = new SceneObject("collider");
            aside.Transform.SetParent(root.Transform, false);
            // The box spans x -4.5 to -3.5, outside the runner's lane but inside the board's
            // collider, which reaches from -5 to 5.
            aside.Transform.LocalPosition = new Vector3(-4f, 0f, 0f);
            var box = aside.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1f, 1f, 1f);
            // Without the track-wide box, the small collider above is the only one this trigger
            // has.
            box.Center = new Vector3(0f, 0.5f, 0f);
        }, trackWide: false);
        Box<DepartVehicleTrigger>(16f);
        StartRun();
        FramesUntil(() => Role.IfOnVehicle);
        FramesUntil(() => !Role.IfOnVehicle);
        Assert.False(Role.IfDie);
        // Past z 15 the ride was ended by the box at 16; had the board's collider touched the one
        // at 12, the role would have been set down earlier and died.
        Assert.True(Role.Transform.Position.Z > 15f);

        // Set down, it is a box in the level again.
        Assert.True(board.SceneObject.GetComponentInChildren<BoxCollider>(true)!.Enabled);
    }
}
