using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Every vehicle with the real role: boarded, crashed on board, and boarded again in the retry.</summary>
public sealed class VehicleRetryTests : TriggerTrack
{
    // A vehicle's look: the model with the seat, and the clip player its die and stop clips and its own moves play on.
    static void Model(SceneObject root)
    {
        var model = new SceneObject("model");
        model.Transform.SetParent(root.Transform, false);
        new SceneObject("rolePoint").Transform.SetParent(model.Transform, false);
        var player = model.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        foreach (var name in new[] { BaseVehicle.AnimDieStr, BaseVehicle.AnimStopStr, AlpacaVehicle.START_ANIM, AlpacaVehicle.MOVE_ANIM })
        {
            var clip = new AnimationClip(name) { Length = 3f };
            player.Clips.Add(clip);
            player.AddClip(clip, name);
        }
        player.DefaultClip = player.Clips[0];
    }

    // Past the first floor slab, so that the retry starts on another slab than the one the crash left the role on.
    BaseVehicle Place(string kind) => kind switch
    {
        nameof(NormalPathVehicle) => Box<NormalPathVehicle>(12f, children: Model),
        nameof(NormalShipVehicle) => Box<NormalShipVehicle>(14f, children: Model),
        nameof(WhaleVehicle) => Box<WhaleVehicle>(8f, w => w.data = new WhaleVehicle.VehicleData
        {
            BeginDistance = 7f,
            LerpNum = 4,
            ifAutoSpeed = true,
            MoveSpeed = 2f,
            PathPoints = [new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 40f)],
        }, Model),
        nameof(NormalSkateboardVehicle) => Box<NormalSkateboardVehicle>(14f, b => b.data.BeginDistance = -5f, Model),
        nameof(AlpacaVehicle) => Box<AlpacaVehicle>(0.5f, children: Model),
        _ => Box<NPCDancerVehicle>(14f, d => d.data.BeginDistance = -5f, Model),
    };

    // The alpaca is sat on during the start animation; the others are boarded on the way.
    void Board(BaseVehicle vehicle)
    {
        if (vehicle is AlpacaVehicle alpaca)
        {
            Run.Initialize();
            alpaca.TriggerEnter(Role);
            alpaca.InitElement();
        }
        StartRun();
        FramesUntil(() => ReferenceEquals(Role.CurrentVehicle, vehicle), 600);
    }

    [Theory]
    [InlineData(nameof(NormalPathVehicle))]
    [InlineData(nameof(NormalShipVehicle))]
    [InlineData(nameof(WhaleVehicle))]
    [InlineData(nameof(NormalSkateboardVehicle))]
    [InlineData(nameof(AlpacaVehicle))]
    [InlineData(nameof(NPCDancerVehicle))]
    public void A_crash_on_board_lets_the_rider_go_and_the_retry_boards_the_vehicle_again_from_the_start(string kind)
    {
        var vehicle = Place(kind);
        Board(vehicle);
        Assert.Same(vehicle.rolePoint, Role.ballRoleObj!.Transform.Parent);

        Role.CrashBall();
        Assert.False(Role.IfOnVehicle);
        Assert.Null(vehicle.ballRole);
        Assert.Same(Role.ballModelObj!.Transform, Role.ballRoleObj.Transform.Parent);
        Assert.Same(vehicle.groupTransform, vehicle.Transform.Parent);
        Assert.False(float.IsNaN(vehicle.Transform.Position.X + vehicle.Transform.Position.Y + vehicle.Transform.Position.Z));

        // The retry: the run goes back to the start and the level places its elements anew.
        Mod.Event.FireNow(this, Mod.Reference.Acquire<GameResetEventArgs>());
        ResetAll();
        vehicle.Initialize();
        vehicle.LateInitialize();
        Board(vehicle);
        Assert.Same(vehicle.rolePoint, Role.ballRoleObj.Transform.Parent);
        Assert.Equal(Vector3.Zero, Role.ballRoleObj.Transform.LocalPosition);
    }
}
