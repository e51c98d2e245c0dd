/*
 * Checks the railway's motion, direction changes and lateral measure, and that snapshots bring
 * back both its motion and the input settings. Nothing moves the railway by itself here: a test
 * initializes and starts it, then for each step advances the clock with Frames and calls
 * UpdateRailway. Direction is held both by the railway and by its mover, so the tests compare the
 * two after a change.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Game.Rails;

namespace Tavrel.Tests.Game.Rails;

public sealed class RailwayTests : GameTest
{
    [Fact]
    public void Moves_at_its_speed_only_once_started_and_a_reset_brings_it_back()
    {
        var railway = MakeRailway(speed: 6f);
        // Placed before Initialize because that position becomes the one a reset returns to.
        railway.Transform.Position = new Vector3(0f, 0f, 10f);
        railway.Initialize();

        // An update before the start must leave the railway where it is, in its static state.
        railway.UpdateRailway();
        Assert.Equal(10f, railway.Transform.Position.Z);

        railway.StartRailway();
        // Sixty frames of 1/60 s at speed 6 make 6 units, from 10 to 16.
        for (var i = 0; i < 60; i++)
        {
            Frames(1);
            railway.UpdateRailway();
        }
        Assert.Equal(16f, railway.Transform.Position.Z, 3);
        Assert.Equal(0f, railway.Transform.Position.X, 5);

        railway.ResetRailway();
        Assert.Equal(Railway.RailwayState.Static, railway.CurrentState);
        Assert.Equal(new Vector3(0f, 0f, 10f), railway.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 2f), railway.RestartRoleLocalPos);
    }

    [Fact]
    public void Changing_direction_reverses_the_motion_once_and_a_backward_record_replaces_it()
    {
        var railway = MakeRailway();
        railway.Initialize();
        var mover = railway.MoveController!;

        // Asking for the current direction returns false and leaves the vector alone; flipping it
        // anyway would send the railway backward.
        Assert.False(railway.ChangeMoveDirTo(Railway.RailwayMoveDir.Forward));
        Assert.Equal(Vector3.Forward, mover.currentMoveInfo.ForwardDir);

        Assert.True(railway.ChangeMoveDirTo(Railway.RailwayMoveDir.Backward));
        Assert.Equal(Vector3.Back, mover.currentMoveInfo.ForwardDir);
        Assert.Equal(RailwayMover.MoveDir.Backward, mover.CurrentDir);
        Assert.Equal(-1f, railway.moveDirScaler);

        // Back to Forward first, so that the final Backward can only come from the record. The
        // record's vector already points back, and setting the direction must not flip it a second
        // time.
        railway.ChangeMoveDirTo(Railway.RailwayMoveDir.Forward);
        var data = new MoveData(2f, 6f, Vector3.Zero, new Vector3(0f, 0f, -8f), Vector3.Back);
        railway.ResetMoveData(data, RailwayMover.MoveDir.Backward);
        Assert.Same(data, mover.currentMoveInfo);
        Assert.Equal(Vector3.Back, data.ForwardDir);
        Assert.Equal(Railway.RailwayMoveDir.Backward, railway.GetMoveDir());
    }

    [Fact]
    public void Right_offset_is_measured_in_the_lateral_frame()
    {
        var railway = MakeRailway();
        railway.StartWorldOrigin = new Vector3(10f, 0f, 0f);
        // The right vector has length 2 on purpose. Three times it is 6 units, and the dot product
        // with the vector itself is 6 × 2 = 12, so the offset is not a plain distance.
        railway.StartWorldRight = new Vector3(2f, 0f, 0f);
        railway.Initialize();

        Assert.Equal(0f, railway.GetRightOffset(railway.WorldOrigin));
        Assert.Equal(12f, railway.GetRightOffset(railway.WorldOrigin + railway.WorldRight * 3f));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void The_reverse_key_acts_only_behind_the_development_switch(bool switchOn, float expectedScaler)
    {
        // A static switch, so both cases set it explicitly and do not rely on what an earlier test
        // left.
        Railway.DevReverseKeyEnabled = switchOn;
        var railway = MakeRailway();
        railway.Initialize();
        railway.StartRailway();

        GameInput.Keys.Set(Key.A, true);
        Frames(1);
        railway.UpdateRailway();

        Assert.Equal(expectedScaler, railway.moveDirScaler);
    }
}

/// <summary>
/// Takes a snapshot in mid-motion, records where the run goes next, then restores and demands the
/// same path again. Both snapshot forms must agree.
/// </summary>
public sealed class RailwaySnapshotTests : GameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restored_snapshot_resumes_the_stored_motion_at_its_place_without_reversing_it(bool binary)
    {
        var railway = MakeRailway(speed: 6f);
        railway.Initialize();
        railway.StartRailway();
        // Backward and accelerating, as a speed trigger leaves it.
        railway.ResetMoveData(new MoveData(2f, 6f, Vector3.Zero, new Vector3(0f, 0f, -8f), Vector3.Back), RailwayMover.MoveDir.Backward);
        // After half a second the speed has risen from 2 to 3 and the way back is 2 × 0.5 + ½ × 2
        // × 0.5² = 1.25 units. The whole stretch takes 2 s, so the snapshot and the 20 frames
        // after it all fall within the acceleration.
        for (var i = 0; i < 30; i++)
        {
            Frames(1);
            railway.UpdateRailway();
        }
        // Taken before the expected positions are recorded, so the restored run must repeat
        // exactly those 20 frames.
        var snapshot = binary ? (object?)railway.GetOriginRebirthBsonData(null) : railway.GetOriginRebirthData(null);
        var expected = new List<Vector3>();
        for (var i = 0; i < 20; i++)
        {
            Frames(1);
            railway.UpdateRailway();
            expected.Add(railway.Transform.Position);
        }

        // The reset makes the railway static at its first position, so the moving state and
        // backward direction checked below must come from the snapshot.
        railway.ResetRailway();
        if (binary) railway.SetOriginRebirthBsonData((byte[]?)snapshot);
        else railway.SetOriginRebirthData(snapshot);

        Assert.Equal(Railway.RailwayState.Move, railway.CurrentState);
        Assert.Equal(Railway.RailwayMoveDir.Backward, railway.GetMoveDir());
        Assert.Equal(Vector3.Back, railway.MoveController!.currentMoveInfo.ForwardDir);
        // Comparing each frame and not just the last also catches a wrong speed or a restarted
        // acceleration.
        for (var i = 0; i < 20; i++)
        {
            Frames(1);
            railway.UpdateRailway();
            Assert.Equal(expected[i].Z, railway.Transform.Position.Z, 4);
        }
    }

    [Fact]
    public void The_input_snapshot_keeps_the_tuning_and_the_switch()
    {
        var input = MakeInput();
        Tavrel.Game.Input.InputController.ResetInputParam(3f, 0.5f);
        input.EnableInput(false);
        var bytes = input.GetOriginRebirthBsonData(null);

        // The reset between saving and restoring keeps leftover static values from passing as
        // restored ones.
        input.Reset();
        input.SetOriginRebirthBsonData(bytes);

        Assert.Equal(3f, Tavrel.Game.Input.InputController.NormalizeSpeed);
        Assert.Equal(0.5f, Tavrel.Game.Input.InputController.Sensitivity);
        Assert.False(Tavrel.Game.Input.InputController.IfEnableInput());
    }
}
