/*
 * Places boxes that change how the role moves and lets the real role run into them, then compares
 * its position, state or the railway's direction before and after some frames. The wind and free
 * flight tests use a second box further along to end what the first began. Speed and direction act
 * on the railway, which carries the role. The rope test builds its own child objects with Rope and
 * Part, and free flight is the one test that feeds in pointer input.
 */
using Tavrel.Elements.Triggers.Control;
using Tavrel.Elements.Triggers.Motion;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Wind, speed, direction, jump and rope boxes acting on the real role and railway.</summary>
public sealed class RoleMotionTests : TriggerTrack
{
    [Fact]
    public void A_side_wind_drifts_the_idle_role_until_it_is_closed()
    {
        Box<WindOpenTrigger>(3f, b => b.m_data = new WindData { m_isRightWind = true, m_windIntensity = 2f, m_windResistance = 2f, m_stillWindIntensity = 1.5f });
        Box<WindCloseTrigger>(9f);
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 3.5f);
        Assert.True(Role.m_isHaveWind);
        // No finger is down, so whatever is added to the offset from here on comes from the wind.
        var drifting = Role.BallMoveOffset();
        Frames(30);
        Assert.True(Role.BallMoveOffset() > drifting + 0.3f);

        FramesUntil(() => Role.Transform.Position.Z > 9.5f);
        Assert.False(Role.m_isHaveWind);
        var still = Role.BallMoveOffset();
        Frames(20);
        // Equal to three decimals: once the wind is closed, the sideways drift must stop rather
        // than run out slowly.
        Assert.Equal(still, Role.BallMoveOffset(), 3);
    }

    [Fact]
    public void A_speed_ramp_then_a_reversal_carry_the_role_faster_and_then_back_without_a_nan()
    {
        Box<ChangeRailwaySpeedTrigger>(3f, b => b.data = new ChangeRailwaySpeedTrigger.TriggerData { BeginSpeed = Speed, TargetSpeed = 12f, MoveDistance = 9f });
        var reverse = Box<MoveDirChangeTrigger>(18f, b => b.data.MoveDir = Railway.RailwayMoveDir.Backward);
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 14f);
        var z = Role.Transform.Position.Z;
        Frames(1);
        // The ramp starts at 3 and is nine units long, so it ends at 12. By z 14 the role has full
        // speed, and one frame covers 12 × Step.
        Assert.Equal(12f * Step, Role.Transform.Position.Z - z, 2);

        FramesUntil(() => Railway.GetMoveDir() == Railway.RailwayMoveDir.Backward);
        Assert.Equal(Tavrel.Elements.BaseElement.CommonState.Active, reverse.commonState);
        // A few frames let the turn take effect before the way back is measured.
        Frames(5);
        z = Role.Transform.Position.Z;
        Frames(30);
        var back = Role.Transform.Position;
        Assert.True(back.Z < z - 4f);
        // A NaN in any one coordinate makes the sum NaN, so one check covers all three.
        Assert.False(float.IsNaN(back.X + back.Y + back.Z));
    }

    [Fact]
    public void A_backward_jump_box_turns_the_railway_and_throws_the_role_back_once()
    {
        var box = Box<JumpDirTrigger>(5f, b => b.data = new JumpDirTrigger.TriggerData { MoveDir = Railway.RailwayMoveDir.Backward, JumpDistance = 3f, JumpHeight = 1f });
        StartRun();
        FramesUntil(() => Role.IfJumping);
        Assert.Equal(Railway.RailwayMoveDir.Backward, Railway.GetMoveDir());
        Assert.Equal(JumpType.Back, Role.jumpType);
        // A second contact during the jump; the box must stay active as it was.
        box.TriggerEnter(Role);
        Assert.Equal(Tavrel.Elements.BaseElement.CommonState.Active, box.commonState);
    }

    [Fact]
    public void The_ropes_grab_box_hangs_the_role_on_it_and_its_body_kills()
    {
        var rope = Box<SwingingRopeTriggerBox>(6f, r => r.m_data = new SwingingRopeTriggerBox.ElementData { m_defaultProgress = 0.5f, m_ropeLength = 3f, m_roleHeight = 1f }, Rope, trackWide: false);
        // With a default progress of 0.5 the rope hangs straight down, so its axis has no rotation
        // before the role arrives.
        Assert.Equal(Quaternion.Identity, rope.m_axisObject!.Rotation);
        StartRun();
        FramesUntil(() => Role.CurrentState == BallState.SwingingRope);
        Assert.True(rope.m_isPlaying);
        // The grab collider is switched off while the role hangs, so it cannot grab again as it
        // swings along.
        Assert.False(rope.m_collider!.Enabled);
        Frames(10);
        Assert.NotEqual(Quaternion.Identity, rope.m_axisObject.Rotation);

        // The collider passed with the contact tells the rope which part was hit: here the deadly
        // body, not the grab box.
        var body = rope.Transform.Find("axisObject/body")!.SceneObject.GetComponent<Collider>()!;
        rope.TriggerEnter(Role, body);
        Assert.True(Role.IfDie);
    }

    // A pivot four units up, its grab box at the role's height, and a body along the rope.
    static void Rope(SceneObject root)
    {
        var pivot = new SceneObject("axisObject");
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        // Heights add up from the pivot: 4 − 3.5 puts the grab box at 0.5, in the running role's
        // reach, while the body at 4 − 1.5 = 2.5 is above it.
        Part(pivot, "TriggerBox", new Vector3(0f, -3.5f, 0f));
        Part(pivot, "body", new Vector3(0f, -1.5f, 0f));
    }

    /// <summary>
    /// Both parts get the same trigger box, two units wide, so the rope has to tell them apart by
    /// object and not by shape.
    /// </summary>
    static void Part(SceneObject pivot, string name, Vector3 at)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(pivot.Transform, false);
        part.Transform.LocalPosition = at;
        var box = part.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 1f, 0.5f);
    }

    [Fact]
    public void A_free_flight_box_lets_a_drag_lift_the_role_off_the_floor_and_a_second_box_brings_steering_back()
    {
        Box<InputTypeTrigger>(3f, b => b.data.InputType = InputType.FreeMove);
        Box<InputTypeTrigger>(16f, b => b.data.InputType = InputType.Horizen);
        StartRun();
        FramesUntil(() => Role.currentInputType == InputType.FreeMove);
        // The height is read after the switch to free movement and before the drag, so the rise
        // measured below is due to the finger.
        var ground = Role.Transform.Position.Y;
        // Screen positions count up from the bottom: the finger goes up.
        Press(Engine.Input.Screen.Width * 0.5f, 640f);
        for (var i = 1; i <= 20; i++)
        {
            // Twenty steps of 12 take the finger from 640 to 880 at a constant x, one step a
            // frame, so the drag is purely vertical.
            Engine.Input.GameInput.Pointer.Move(new Vector2(Engine.Input.Screen.Width * 0.5f, 640f + i * 12f));
            Frames(1);
        }
        Assert.True(Role.Transform.Position.Y > ground + 0.3f, $"the drag up left the role at {Role.Transform.Position.Y}");
        Assert.False(float.IsNaN(Role.Transform.Position.X + Role.Transform.Position.Y));
        Assert.Equal(BallState.Move, Role.CurrentState);

        // Released where the last step left it, so the release adds no movement of its own; the
        // role then runs on to the second box at 16.
        Engine.Input.GameInput.Pointer.Button(false, new Vector2(Engine.Input.Screen.Width * 0.5f, 880f));
        FramesUntil(() => Role.currentInputType == InputType.Horizen);
    }
}
