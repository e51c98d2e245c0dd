/*
 * Puts the role on mounts and checks who holds it afterwards: the dancer lets go when its clip
 * ends, the alpaca is left by a jump, and boarding closes a jump trail. Mount builds one node
 * template that serves the different vehicles. Where a meeting on the track is not the point, the
 * tests call TriggerEnter themselves and place the vehicle far ahead. The last test follows an
 * effect that leaves its box with the role and must come back to its built place.
 */
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The dancer and the alpaca with the real role.</summary>
public sealed class MountRideTests : TriggerTrack
{
    /// <summary>
    /// The clips of the dancer and the alpaca all go on one player with the same length, so
    /// clipSeconds sets how long a ride by clip lasts.
    /// </summary>
    static Action<SceneObject> Mount(float clipSeconds) => root =>
    {
        var model = new SceneObject("model");
        model.Transform.SetParent(root.Transform, false);
        new SceneObject("rolePoint").Transform.SetParent(model.Transform, false);
        var player = model.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        foreach (var name in new[] { NPCDancerVehicle.WaitAnimName, NPCDancerVehicle.CollideAnimName, AlpacaVehicle.START_ANIM, AlpacaVehicle.MOVE_ANIM })
        {
            var clip = new AnimationClip(name) { Length = clipSeconds };
            player.Clips.Add(clip);
            player.AddClip(clip, name);
        }
        // The first name in the list above becomes the default, so the order there matters: it is
        // the dancer's waiting clip.
        player.DefaultClip = player.Clips[0];
    };

    [Fact]
    public void The_dancer_takes_the_role_for_its_clip_and_lets_it_go_and_an_early_departure_is_left_alone()
    {
        // The half-second clip keeps the ride short, so the dancer reaches eDepart soon after it
        // takes the role.
        var dancer = Box<NPCDancerVehicle>(5f, d => d.data.BeginDistance = -4f, Mount(0.5f));
        StartRun();
        FramesUntil(() => dancer.currentStatus == NPCDancerVehicle.Status.eMove);
        Assert.Same(dancer, Role.CurrentVehicle);
        Assert.Equal(0f, Role.RealRotateSpeed);
        FramesUntil(() => dancer.currentStatus == NPCDancerVehicle.Status.eDepart);
        Assert.False(Role.IfOnVehicle);

        // Placed 2 ahead of wherever the role is now, so the run meets it next.
        var second = Box<NPCDancerVehicle>(Role.Transform.Position.Z + 2f, d => d.data.BeginDistance = -4f, Mount(0.5f));
        var board = Box<NormalSkateboardVehicle>(40f, children: Mount(1f));
        FramesUntil(() => second.currentStatus == NPCDancerVehicle.Status.eMove);
        // The role leaves while the dancer's clip is still running and boards another vehicle
        // before that clip ends.
        Role.DepartVehicle(false);
        // The state is set by hand, so that the direct touch below makes the board take the role.
        board.currentStatus = NormalSkateboardVehicle.Status.eMoveToRole;
        board.TriggerEnter(Role);
        FramesUntil(() => second.currentStatus == NPCDancerVehicle.Status.eDepart);
        // The dancer's own ending must not take the role off a vehicle that is no longer the
        // dancer.
        Assert.Same(board, Role.CurrentVehicle);
    }

    [Fact]
    public void The_alpaca_carries_the_role_from_the_start_and_is_left_behind_by_a_jump()
    {
        var alpaca = Box<AlpacaVehicle>(0.5f, a => a.data = new AlpacaVehicle.TriggerData { BallSlideSpeed = 5f, CameraTargetScaler = 0.25f, InputNormalizeSpeed = 2f, InputSensitivity = 1.2f }, Mount(1f));
        Run.Initialize();
        // The role is on the alpaca before the run starts: it stays in StartAnim until StartRun
        // moves it on.
        alpaca.TriggerEnter(Role);
        alpaca.InitElement();
        Assert.Equal(AlpacaVehicle.AlpacaState.StartAnim, alpaca.CurrentState);
        StartRun();
        Assert.Equal(AlpacaVehicle.AlpacaState.Move, alpaca.CurrentState);
        Assert.Same(alpaca, Role.CurrentVehicle);
        Frames(20);
        // The jump itself makes the alpaca depart and hides it, with no frame needed in between.
        Role.CallBeginJump(Role.Transform.Position, Role.Transform.Position + Vector3.Forward * 3f, Vector3.Forward, 1f, BaseRole.JumpType.Super, true);
        Assert.Equal(AlpacaVehicle.AlpacaState.Depart, alpaca.CurrentState);
        Assert.False(alpaca.defaultAnim!.SceneObject.ActiveSelf);

        // A revive past the jump finds it gone, as the jump left it.
        var snapshot = alpaca.RebirthWriteByteData();
        alpaca.ResetElement();
        alpaca.Initialize();
        // Reset and Initialize come first, so the departed state and the hidden model must come
        // from the snapshot.
        alpaca.RebirthReadByteData(snapshot);
        Assert.Equal(AlpacaVehicle.AlpacaState.Depart, alpaca.CurrentState);
        Assert.False(alpaca.defaultAnim.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Boarding_closes_the_trail_of_the_jump_that_brought_the_role()
    {
        // The three vehicles stand at 30 and beyond, away from the role, so each boarding comes
        // from the calls in the loop.
        var ship = Box<NormalShipVehicle>(30f, children: Mount(1f));
        var board = Box<NormalSkateboardVehicle>(40f, children: Mount(1f));
        var alpaca = Box<AlpacaVehicle>(50f, children: Mount(1f));
        StartRun();
        var prince = (RolePrince)Role;
        foreach (var mount in new Action[]
        {
            () => ship.TriggerEnter(Role),
            () =>
            {
                board.currentStatus = NormalSkateboardVehicle.Status.eMoveToRole;
                board.TriggerEnter(Role);
            },
            () => alpaca.TriggerEnter(Role),
        })
        {
            // Set again in each round, because the boarding before it left the trail closing.
            prince.trailState = RolePrince.TrailState.Active;
            mount();
            Assert.True(Role.IfOnVehicle);
            Assert.Equal(RolePrince.TrailState.Closing, prince.trailState);
            // Frees the role, so the next vehicle meets one that is not riding.
            Role.DepartVehicle(false);
        }
    }

    [Fact]
    public void A_reset_hangs_the_effect_the_role_carried_off_back_under_its_box_as_built()
    {
        // Off the origin, so an effect put back at zero instead of at its built place would be
        // noticed.
        var home = new Vector3(0f, 0.8f, 0f);
        var box = Box<MountEffectToRoleTrigger>(3f, b => b.data.UnmountDistance = 6f, root =>
        {
            var effect = new SceneObject("effect");
            effect.Transform.SetParent(root.Transform, false);
            effect.Transform.LocalPosition = home;
        });
        var effect = box.effectPart!;
        StartRun();
        FramesUntil(() => box.commonState == Tavrel.Elements.BaseElement.CommonState.Active);
        // While the box is active the effect hangs elsewhere, so it can travel with the role.
        Assert.NotSame(box.Transform, effect.Parent);

        // Dropped where the role was when it went far enough, then reset (a revive, a retry) and used again.
        FramesUntil(() => box.commonState == Tavrel.Elements.BaseElement.CommonState.End);
        Assert.Same(box.Transform, effect.Parent);
        // At the end it is back under the box but keeps the place where it was dropped; only the
        // reset brings it home.
        Assert.NotEqual(home, effect.LocalPosition);
        // The second round resets an effect that is already home, which must leave it where it is.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            box.ResetElement();
            box.Initialize();
            Assert.Equal(home, effect.LocalPosition);
            Assert.Equal(Tavrel.Elements.BaseElement.CommonState.None, box.commonState);
        }
    }
}

