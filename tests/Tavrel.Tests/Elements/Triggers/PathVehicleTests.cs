/*
 * Lets the real role run into vehicles placed along the track and follows each vehicle's state
 * from approach to departure. The boat and whale tests place a depart box further on, which makes
 * the role leave, and both use the Hull template for the vehicle's child objects. The carriage
 * carries nobody here: it is started by the role's distance and checked by its own position.
 */
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The boat, the ship and the whale with the real role.</summary>
public sealed class PathVehicleTests : TriggerTrack
{
    static void Hull(SceneObject root)
    {
        var model = new SceneObject("model");
        model.Transform.SetParent(root.Transform, false);
        new SceneObject("rolePoint").Transform.SetParent(model.Transform, false);
    }

    [Fact]
    public void The_boat_sails_to_its_place_takes_the_role_only_once_it_waits_and_lets_it_go_at_a_depart_box()
    {
        var boat = Box<NormalPathVehicle>(18f, children: Hull);
        Box<DepartVehicleTrigger>(26f);
        // The box stands at z 18, but the moving part begins one unit nearer, at 17, and has to
        // sail to its place.
        Assert.Equal(new Vector3(0f, 0f, 17f), boat.m_moveObj!.Transform.Position);
        StartRun();
        // This contact is made by hand before the boat waits, so it must not take the role aboard.
        boat.TriggerEnter(Role);
        Assert.False(Role.IfOnVehicle);
        FramesUntil(() => boat.m_state == NormalPathVehicle.State.Wait);
        FramesUntil(() => boat.m_state == NormalPathVehicle.State.Stay);
        Assert.Same(boat, Role.CurrentVehicle);
        FramesUntil(() => boat.m_state == NormalPathVehicle.State.Exit);
        Assert.False(Role.IfOnVehicle);
    }

    [Fact]
    public void The_whale_keeps_the_roles_lane_until_boarded_and_swims_on_when_left()
    {
        var whale = Box<WhaleVehicle>(10f, w => w.data = new WhaleVehicle.VehicleData
        {
            BeginDistance = 9f,
            LerpNum = 4,
            ifAutoSpeed = true,
            MoveSpeed = 2f,
            PathPoints = [new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 40f)],
            BallSlideSpeed = 4f,
            CameraTargetScaler = 0.25f,
            InputNormalizeSpeed = 2f,
            InputSensitivity = 1.2f,
        }, Hull);
        var ship = Box<NormalShipVehicle>(28f, children: Hull);
        // The depart box at 20 lies before the ship at 28, so the role is off the whale by the
        // time it meets the ship; the ship then has to become its current vehicle.
        Box<DepartVehicleTrigger>(20f);
        StartRun();
        FramesUntil(() => whale.currentStatus == WhaleVehicle.Status.eFollow, 400);
        FramesUntil(() => whale.currentStatus == WhaleVehicle.Status.eEndMove);
        FramesUntil(() => ship.currentStatus == NormalShipVehicle.Status.eMove);
        Assert.Same(ship, Role.CurrentVehicle);
        Assert.False(float.IsNaN(whale.Transform.Position.Z));
    }

    [Fact]
    public void The_carriage_drives_off_once_the_role_is_past_its_start_and_stands_after_a_reset()
    {
        var carriage = Box<CarriageRider>(12f, c =>
        {
            c.data = new CarriageRider.TriggerData { BeginDistance = -6f, PathPoints = [new(0f, 0f, 0f), new(2f, 0f, 8f), new(0f, 0f, 16f)], FillNum = 5, IfFollowDir = true };
            c.WriteBytes();
        }, trackWide: false);
        StartRun();
        FramesUntil(() => carriage.commonState == Tavrel.Elements.BaseElement.CommonState.Active);
        // The begin distance counts from the carriage: 12 − 6 = 6. The upper bound allows for the
        // frame that crosses it.
        Assert.InRange(Role.Transform.Position.Z, 6f, 6.3f);
        Frames(30);
        Assert.InRange(carriage.Transform.Position.Z, 14.5f, 15.5f);
        // The path's middle point lies two units to the side, so a carriage following the curve
        // must have left x 0.
        Assert.True(carriage.Transform.Position.X > 0.2f);
        carriage.ResetElement();
        // The rest position is read after the reset while the run goes on, so any further driving
        // would show within five frames.
        var rest = carriage.Transform.Position;
        Frames(5);
        Assert.Equal(rest, carriage.Transform.Position);
    }
}
