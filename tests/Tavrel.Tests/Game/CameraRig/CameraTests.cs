/*
 * Runs the camera rig through steering, a crash, a reset, shakes and a horizon bend, and compares
 * positions and timers after a counted number of frames. StartRun comes before the action wherever
 * the rig must follow a run, and sideways distance is measured relative to the railway. Shake
 * state and the mover's scaler are static, so they are read from the classes and not from the rig.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Role;

namespace Tavrel.Tests.Game.CameraRig;

public sealed class CameraTests : RunTest
{
    float RigOffset => Railway.GetRightOffset(Camera.Transform.Position);

    [Fact]
    public void The_rig_follows_the_role_sideways_at_three_quarters_with_its_elastic_value_smoothing_behind()
    {
        StartRun();
        // Pressing at the centre first gives the drag a starting point; the move to 0.8 of the
        // width then steers right.
        Press(Engine.Input.Screen.Width * 0.5f);
        Frames(2);
        Engine.Input.GameInput.Pointer.Move(new Vector2(Engine.Input.Screen.Width * 0.8f, 640f));
        Frames(20);

        var roleOffset = Role.BallMoveOffset();
        Assert.True(roleOffset > 1f);
        Assert.Equal(roleOffset * 0.75f, RigOffset, 3);
        var mover = Camera.m_cameraMover!;
        // The elastic value trails the target by its smoothing.
        Assert.InRange(mover.smoothValue, 0f, mover.targetValue);

        Frames(200);
        Assert.Equal(mover.targetValue, mover.smoothValue, 2);

        // With the scaler at 0 the rig takes the role's whole offset instead of three quarters of
        // it.
        CameraMover.targetScaler = 0f;
        Frames(1);
        Assert.Equal(Role.BallMoveOffset(), RigOffset, 3);
    }

    [Fact]
    public void The_rig_keeps_its_place_sideways_after_a_crash_and_coasts_forward_to_rest()
    {
        StartRun();
        Frames(5);
        Role.CrashBall();
        Frames(1);
        // Measured relative to the railway, so that any movement of the railway itself drops out
        // of the push computed below.
        var local = Camera.Transform.Position - Railway.Transform.Position;
        var mover = Camera.m_cameraMover!;
        var smooth = mover.smoothValue;
        Assert.Equal(Camera.gameLoseSlowTime - Step, Camera.gameLoseSlowTimer, 3);
        Assert.Equal(Vector3.Forward, Camera.Transform.Forward);

        // Well past the 72 frames that make up 1.2 s, so the push has ended before it is measured.
        Frames(130);

        Assert.Equal(smooth, mover.smoothValue);
        // The railway stands after the death; the push, 0.2 of the remaining share a frame, runs until the result
        // is due 1.2 s later: 0.1 × (144 − 72 × 73 / 120) ≈ 10 units, and the rig then rests.
        var pushed = Camera.Transform.Position - Railway.Transform.Position - local;
        // The sum gives 0.1 × (144 − 43.8) = 10.02, with some room for frame rounding.
        Assert.InRange(pushed.Z, 9.5f, 10.3f);
        Assert.Equal(0f, pushed.Y, 4);
        var rest = Camera.Transform.Position;
        Frames(10);
        Assert.Equal(rest, Camera.Transform.Position);
    }

    [Fact]
    public void A_reset_restores_the_rig_and_the_look_at_speed_a_trigger_changed()
    {
        // The target gets its pose before the run starts, and this is the pose the reset has to
        // bring back.
        var target = new SceneObject("LookTarget");
        target.Transform.SetParent(Camera.Transform, false);
        target.Transform.LocalPosition = new Vector3(0f, -2f, 10f);
        var lookAt = Engine.Rendering.Camera.Main!.SceneObject.AddComponent<CameraLookAt>();
        lookAt.target = target.Transform;
        StartRun();
        var startLocal = Camera.Transform.LocalPosition;
        // Changes the look-at speed, the target, the scaler and the camera state, so that each
        // check after the reset has something to undo.
        lookAt.m_lookAtSlerpSpeed = 3f;
        target.Transform.LocalPosition = new Vector3(2f, 0f, 5f);
        CameraMover.targetScaler = 0.6f;
        Camera.ChangeStateToWinStop();
        Frames(30);

        Camera.ResetController();

        Assert.Same(Railway.Transform, Camera.Transform.Parent);
        Assert.Equal(startLocal, Camera.Transform.LocalPosition);
        Assert.Equal(CameraLookAt.DefaultLookAtSlerpSpeed, lookAt.m_lookAtSlerpSpeed);
        Assert.Equal(new Vector3(0f, -2f, 10f), target.Transform.LocalPosition);
        Assert.Equal(CameraMover.DEFAULT_TARGET_SCALER, CameraMover.targetScaler);
        Assert.Equal(CameraController.CameraState.NORMAL, Camera.m_cameraState);
    }

    [Fact]
    public void A_stopped_shake_lets_any_later_shake_start()
    {
        var shaker = new SceneObject("Shaker").AddComponent<CameraShake>();
        Frames(1);
        CameraShake.ShakeCamera(1, 0.5f);
        Frames(5);
        Assert.True(CameraShake.isShaking);
        Assert.True(CameraShake.shakePercent > 0.5f);
        // A call with 0 must not replace the running shake started with 1: a restart would put the
        // timer back to 0.5, but it has already counted down.
        CameraShake.ShakeCamera(0, 0.5f);
        Assert.True(CameraShake.shakeTimer < 0.5f);

        CameraShake.ResetShakeCamra();
        Assert.False(CameraShake.isShaking);
        // The same low value is accepted now, because the reset cleared the running shake.
        CameraShake.ShakeCamera(0, 0.3f);
        Assert.True(CameraShake.isShaking);
        Assert.Equal(0.3f, CameraShake.shakeTimer);

        var y = shaker.Transform.LocalPosition.Y;
        var biggest = 0f;
        // Thirty frames outlast the 0.3 s shake, which takes about 18, so both the peak and the
        // end are seen.
        for (var i = 0; i < 30; i++)
        {
            Frames(1);
            biggest = MathF.Max(biggest, MathF.Abs(CameraShake.shakeAmmount));
        }
        Assert.False(CameraShake.isShaking);
        Assert.Equal(0f, CameraShake.shakePercent);
        Assert.InRange(biggest, 0.1f, 0.15f);
        Assert.NotEqual(y, shaker.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_bend_blends_to_its_target_and_ends_exactly_on_it()
    {
        var bend = Camera.SceneObject.AddComponent<Engine.Rendering.HorizonBend>();
        Camera.m_bendController = bend;
        Camera.EnableBend = true;
        StartRun();
        Camera.PlayCurvedBend(4f, 0f, -2f, 0f, 2f, 0f);
        var frames = 0;
        // The limit of 200 turns a blend that does not finish into a failed range check instead of
        // an endless loop.
        while (Camera.m_isPlayingCurvedBend && frames < 200)
        {
            Frames(1);
            frames++;
        }
        Assert.InRange(frames, 115, 120);
        // Compared without tolerance: the last step has to land on the target itself, not merely
        // close to it.
        Assert.Equal(4f, bend.XBendSize);
        Assert.Equal(-2f, bend.YBendSize);
    }
}
