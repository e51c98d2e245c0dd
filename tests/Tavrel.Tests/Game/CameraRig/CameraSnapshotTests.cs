/*
 * Saves the camera rig's state during a run, disturbs it with a reset and checks what comes back.
 * One test covers the full snapshot in its byte and text forms, the other the smaller record kept
 * by a checkpoint. Both restore in two steps: the state is put back first, and a separate start
 * call lets the camera go on.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Run.Rebirth;

namespace Tavrel.Tests.Game.CameraRig;

public sealed class CameraSnapshotTests : RunTest
{
    [Fact]
    public void A_snapshot_taken_while_following_restores_the_follow_the_pose_and_the_far_plane_in_both_forms()
    {
        StartRun();
        Frames(10);
        Camera.OpenFollow(new FollowData { m_followSpeed = 3f, m_cameraPoint = new Vector3(0f, 2f, 0f) });
        var camera = Camera.m_Camera!.SceneObject.GetComponent<Engine.Rendering.Camera>()!;
        camera.FarClip = 140f;
        var pose = Camera.m_Camera.LocalPosition;
        var bytes = Camera.GetOriginRebirthBsonData(null);
        var text = (string)Camera.GetOriginRebirthData(null);

        // Each form is restored after its own reset, so the second cannot pass on what the first
        // put back.
        foreach (var restore in new Action[] { () => Camera.SetOriginRebirthBsonData(bytes), () => Camera.SetOriginRebirthData(text) })
        {
            Camera.ResetController();
            Assert.Equal(CameraController.CameraState.NORMAL, Camera.m_cameraState);
            restore();
            Assert.Equal(CameraController.CameraState.FOLLOW, Camera.m_cameraState);
            Assert.Equal(3f, Camera.GetFollowData!.m_followSpeed);
            Assert.Equal(140f, camera.FarClip);
            Assert.Equal(pose, Camera.m_Camera.LocalPosition);
            // The flag stays set between restoring and starting, and the start call clears it.
            Assert.True(Camera.ifRebirthing);
            Camera.StartRunByOriginRebirthBsonData(null);
            Assert.False(Camera.ifRebirthing);
        }
    }

    [Fact]
    public void A_checkpoint_shifts_the_rig_by_the_box_unless_a_clip_played_which_it_samples_and_plays_on_at_the_start()
    {
        StartRun();
        var box = new SceneObject("Box");
        // The box stands 1.5 to the right of the rig, so without a clip the recorded X is the
        // rig's own plus 1.5.
        box.Transform.Position = Camera.Transform.Position + new Vector3(1.5f, 0f, 0f);
        var record = Camera.GetRebirthData(box.Transform);
        Assert.Equal(Camera.Transform.LocalPosition.X + 1.5f, record.CameraLocalPos.X, 4);
        Assert.Equal("", record.m_animationName);

        var player = Camera.SceneObject.GetComponent<ClipPlayer>() ?? Camera.SceneObject.AddComponent<ClipPlayer>();
        Camera.m_cameraAnimation = player;
        var clip = new AnimationClip { Name = "swoop", Length = 2f };
        player.AddClip(clip, "swoop");
        player.Play("swoop");
        Frames(30);
        // Once a clip has played, the record holds its name and time, and X is 0 instead of the
        // shifted place.
        record = Camera.GetRebirthData(box.Transform);
        Assert.Equal(0f, record.CameraLocalPos.X);
        Assert.Equal("swoop", record.m_animationName);

        var savePoint = new RebirthBoxData { m_cameraData = record };
        Camera.ResetController();
        // Restoring leaves the clip stopped; the start call resumes it at the recorded time, not
        // from zero.
        Camera.ResetBySavePointInfo(savePoint);
        Assert.False(player.IsPlaying);
        Camera.StartRunningForRebirth(savePoint);
        Assert.True(player.IsPlayingState("swoop"));
        Assert.Equal(record.m_animationTime, player["swoop"]!.Time, 3);
        // A save point with no camera record filled in must be accepted without throwing.
        Camera.StartRunningForRebirth(new RebirthBoxData());
    }
}
