/*
 * Drives the real rig through boxes that switch it to follow, carry it along a path, play a clip,
 * shake it or move its far plane. Most effects are read from the shared Camera controller after
 * the role has run past a box, while a few tests call TriggerEnter directly. The path and clip
 * tests also cover what outlives a touch: the clip taken off the rig on reset, the baked sample in
 * the byte record, and the clip chosen when a box is placed again.
 */
using Tavrel.Elements.Triggers.Camera;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Math;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Role;
using Tavrel.Level.Table;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Boxes that change the follow camera, with the real role and rig.</summary>
public sealed class CameraSettingTests : TriggerTrack
{
    [Fact]
    public void Following_keeps_the_first_boxs_camera_point_takes_the_new_rate_and_closing_leaves_the_state()
    {
        Box<OpenFollowTrigger>(3f, b => b.m_data.m_followSpeed = 2f);
        Box<OpenFollowTrigger>(6f, b => b.m_data.m_followSpeed = 5f);
        Box<CloseFollowTrigger>(9f);
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 3.5f);
        var first = Camera.GetFollowData!;
        Assert.Equal(CameraController.CameraState.FOLLOW, Camera.m_cameraState);
        // The camera point is the camera's position in the role's own space, so it is compared
        // after the same conversion.
        Assert.Equal(Role.Transform.InverseTransformPoint(Camera.Transform.Position).Y, first.m_cameraPoint.Y, 1);

        FramesUntil(() => Role.Transform.Position.Z > 6.5f);
        Assert.Equal((5f, first.m_cameraPoint), (Camera.GetFollowData!.m_followSpeed, Camera.GetFollowData.m_cameraPoint));

        FramesUntil(() => Role.Transform.Position.Z > 9.5f);
        Assert.Null(Camera.GetFollowData);
        // Closing clears the follow data but not the state, so FOLLOW alone does not mean there is
        // something to follow.
        Assert.Equal(CameraController.CameraState.FOLLOW, Camera.m_cameraState);
    }

    [Fact]
    public void A_camera_path_box_plays_its_clip_and_carries_the_camera_along_the_sample_in_world_space()
    {
        LevelClip("dolly");
        var path = Box<PathToMoveByCameraTrigger>(3f, b => b.m_data = new PathToMoveByCameraTrigger.ElementData
        {
            m_pathData = new PathToMoveByRoleTriggerData
            {
                // In the box's space: a rise and a drift right over the next 20 units.
                m_positions = [new(0f, 4f, -3f), new(1f, 5f, 4f), new(2f, 6f, 10f), new(3f, 7f, 17f)],
                m_smooth = 10,
            },
            m_speed = 1f,
            m_animationName = "dolly",
        });
        StartRun();
        FramesUntil(() => Camera.m_cameraState == CameraController.CameraState.PATHTOMOVE);
        Assert.True(Camera.m_cameraAnimation!.IsPlayingState("dolly"));
        // One curve cut into 10 steps gives 11 points, counting both ends.
        Assert.Equal(11, path.m_data.m_pathData.m_bezierPositions.Length);

        Frames(60);
        var midway = Camera.m_Camera!.Position;
        Assert.InRange(midway.X, 0.1f, 2f);
        FramesUntil(() => Camera.m_cameraState == CameraController.CameraState.NORMAL);
        // It ends on the path's last point in x and y, keeping the rig's z.
        var end = Camera.m_Camera.Position;
        Assert.Equal(3f, end.X, 2);
        Assert.Equal(7f, end.Y, 2);

        // The path box put its clip on the shared camera animation, so the reset has to take it
        // off again.
        path.ResetElement();
        Assert.Null(Camera.m_cameraAnimation["dolly"]);
    }

    [Fact]
    public void The_stored_path_sample_is_the_bake_while_small_and_none_when_too_large_so_a_stale_one_never_stays()
    {
        var box = Box<PathToMoveByCameraTrigger>(3f, b => b.m_data = new PathToMoveByCameraTrigger.ElementData
        {
            m_pathData = new PathToMoveByRoleTriggerData { m_positions = [Vector3.Zero, Vector3.One, new(2f, 2f, 2f), new(3f, 3f, 3f)], m_smooth = 10 },
            m_isLocalSpace = true,
            m_animationName = "dolly",
        });
        var fresh = Box<PathToMoveByCameraTrigger>(4f);
        fresh.ReadBytes(box.WriteBytes());
        Assert.Equal(11, fresh.m_data.m_pathData.m_bezierPositions.Length);
        Assert.Equal("dolly", fresh.m_data.m_animationName);

        // This many steps would need one point more than may be stored, so no sample is written.
        // The other box still holds 11 points from the read above, and an empty array shows that
        // reading replaces them.
        box.m_data.m_pathData.m_smooth = PathBake.MaxStoredPoints;
        fresh.ReadBytes(box.WriteBytes());
        Assert.Empty(fresh.m_data.m_pathData.m_bezierPositions);

        var related = new List<RelatedAssetData>();
        box.AppendRelatedInfo(ref related);
        Assert.Equal((CameraClips.PathOf("dolly"), RelatedAssetData.Type_AnimClip), (related[0].Path, related[0].AssetType));
    }

    [Fact]
    public void A_pooled_clip_box_placed_again_with_another_clip_plays_that_clip()
    {
        LevelClip("first");
        LevelClip("second");
        var box = Box<CameraAnimTrigger>(20f, b => b.data.TriggerPath = "first");
        box.ResetElement();
        // The name changes between reset and initialize, as when a pooled box gets another record.
        // A clip remembered from the first placement would play the wrong one.
        box.data.TriggerPath = "second";
        box.Initialize();
        StartRun();
        // The box stands far ahead at z 20, so it is touched by hand instead of waiting for the
        // role.
        box.TriggerEnter(Role);
        Assert.True(Camera.m_cameraAnimation!.IsPlayingState("second"));
    }

    [Fact]
    public void A_shake_box_without_its_own_force_uses_the_default_and_the_far_plane_is_set_once_per_placement()
    {
        Box<ShakeCameraTrigger>(2f, b => b.data = new ShakeCameraTrigger.TriggerData { shakeForce = 0.9f });
        var clip = Box<CameraClipTrigger>(3f, b => b.data.clipFar = 77f);
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 3.5f);
        // A box that does not reset the force shakes with the default.
        Assert.True(CameraShake.isShaking);
        Assert.Equal(ShakeCameraTrigger.DefaultShakeForce, CameraShake.shakePercentStarting);
        // The plain name Camera means the rig controller in this class, so the rendering camera
        // needs its longer name.
        Assert.Equal(77f, Engine.Rendering.Camera.Main!.FarClip);
        // A value differing from the box's 77 makes a second write visible; since 500 survives the
        // touch, the box has spent its effect.
        Engine.Rendering.Camera.Main.FarClip = 500f;
        clip.TriggerEnter(Role);
        Assert.Equal(500f, Engine.Rendering.Camera.Main.FarClip);
    }
}
