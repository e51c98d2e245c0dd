/*
 * Checks the movements that take a role off its plain run: height paths, lerp paths, a swinging
 * rope, and the handing over of a path or run to another role. The path tests start a run, lay a
 * ramp ahead of the role's current z, start the movement by a direct call and then step frames,
 * comparing position and state with the ramp. The expected values follow from the ramp's even
 * spacing, so a change to Ramp changes what the tests may demand.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Game.Role;

public sealed class RolePathMoveTests : RunTest
{
    /// <summary>
    /// Returns 21 evenly spaced samples on x = 3, rising from 0 to height. Ramp(0, 6, 2), for
    /// example, has (3, 1, 3) as its sample 10. The x of 3 lies off the role's own lane on purpose,
    /// so a test can tell whether a movement takes the lane from the path.
    /// </summary>
    static Vector3[] Ramp(float fromZ, float toZ, float height)
    {
        var points = new Vector3[21];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / 20f;
            points[i] = new Vector3(3f, height * t, Mathf.Lerp(fromZ, toZ, t));
        }
        return points;
    }

    [Fact]
    public void A_height_path_lifts_the_role_along_its_samples_and_returns_it_to_running_at_its_end()
    {
        StartRun();
        var prince = (RolePrince)Role;
        var z = Role.Transform.Position.Z;
        var path = new PathToMoveByRoleTriggerData { m_bezierPositions = Ramp(z, z + 6f, 2f), m_smooth = 1 };

        prince.CallChangeToPathToMove(path, 7, 0);
        Assert.Equal(7, Role.PathTriggerIndex);
        // The path must be long enough that these frames end inside its six units, or the role
        // would already be back in Move.
        Frames(30);

        Assert.Equal(BallState.PathToMove, Role.CurrentState);
        // Height is judged by the distance covered and not by the frame count: three units in,
        // progress is 0.5 and the expected height 1.
        var progress = (Role.Transform.Position.Z - z) / 6f;
        Assert.Equal(2f * progress, Role.Transform.Position.Y, 1);
        // Only the height comes from the path; the role keeps its own lane.
        Assert.Equal(0f, Role.Transform.Position.X, 3);

        FramesUntil(() => Role.CurrentState == BallState.Move, limit: 60);
    }

    [Fact]
    public void A_path_with_its_effect_trails_the_role_until_its_end()
    {
        StartRun();
        var prince = (RolePrince)Role;
        var z = Role.Transform.Position.Z;
        var path = new PathToMoveByRoleTriggerData { m_bezierPositions = Ramp(z, z + 3f, 1f), m_smooth = 1, m_ifHaveEffect = true };

        prince.CallChangeToPathToMove(path, 7, 0);
        Frames(5);
        Assert.True(prince.IfTrailActive);

        // The trail has to be gone as soon as the state is Move again, since no further frame is
        // given to it.
        FramesUntil(() => Role.CurrentState == BallState.Move, limit: 60);
        Assert.False(prince.IfTrailActive);
    }

    [Fact]
    public void A_lerp_path_merges_the_role_into_its_lane_and_height()
    {
        StartRun();
        var prince = (RolePrince)Role;
        var z = Role.Transform.Position.Z;
        // Sample 10 of the ramp lies halfway, at z + 4.5 with x = 3 and height 0.5. By then the
        // role must have merged into the path, unlike on a height path, where it keeps its x.
        var data = new PathToMoveByRoleForLerpTriggerData
        {
            m_pathData = new PathToMoveByRoleTriggerData { m_bezierPositions = Ramp(z, z + 9f, 1f), m_isFinishedStop = true },
            m_lerpIndex = 10,
        };

        prince.CallChangeToPathToMoveLerp(data, 3, 0);
        FramesUntil(() => Role.Transform.Position.Z >= z + 4.5f, limit: 120);
        Assert.Equal(3f, Role.Transform.Position.X, 1);
        Assert.Equal(0.5f, Role.Transform.Position.Y, 1);

        Frames(120);
        // With m_isFinishedStop set, the role stays in the path state long after the merge instead
        // of going back to Move.
        Assert.Equal(BallState.PathToMoveLerp, Role.CurrentState);
    }

    [Fact]
    public void On_a_rope_the_role_hangs_on_the_sphere_around_the_pivot()
    {
        StartRun();
        var prince = (RolePrince)Role;
        // The pivot is 4 above and 2 ahead, about 4.47 away, while the rope's radius is 5. The
        // role therefore has to be brought onto the sphere by the first frame, and not merely kept
        // at the distance it had.
        var pivot = Role.Transform.Position + new Vector3(0f, 4f, 2f);
        prince.ChangeToSwingingRope(new SwingingRipeData { m_axisPosition = pivot, m_radius = 5f });

        for (var i = 0; i < 20; i++)
        {
            Frames(1);
            var p = Role.Transform.Position;
            Assert.Equal(5f, Vector3.Distance(p, pivot), 3);
            Assert.True(p.Y < pivot.Y);
        }
    }

    // The new role brings its own configuration whether it takes over a path or a plain run; both carry on the lit glow.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_role_that_takes_over_goes_on_as_the_old_one_did_with_its_own_configuration(bool onPath)
    {
        StartRun();
        var z = Role.Transform.Position.Z;
        if (onPath) ((RolePrince)Role).CallChangeToPathToMove(new PathToMoveByRoleTriggerData { m_bezierPositions = Ramp(z, z + 6f, 2f), m_smooth = 1 }, 7, 0);
        Frames(10);
        // Left uninitialized so that the effect nodes, the body and the configuration are in place
        // before PreInitialize runs; the checks below depend on what it finds there.
        var newRole = MakeRole(Railway, initialize: false);
        var local = new SceneObject(RolePrince.NodeEffectLocal);
        local.Transform.SetParent(new SceneObject(RolePrince.NodeEffectPart).Transform, false);
        local.Transform.Parent!.SetParent(newRole.Transform, false);
        new SceneObject(RolePrince.NodeEffectChangeRoleRoot).Transform.SetParent(local.Transform, false);
        var body = new SceneObject("Body");
        // The one lit material here accounts for the single entry expected in m_materialDatas at
        // the end.
        body.AddComponent<Engine.Rendering.MeshRenderer>().SharedMaterial = new Engine.Rendering.Material(Engine.Rendering.BuiltinShaders.Lit);
        body.Transform.SetParent(newRole.Transform.Find(RolePrince.NodeModelPoint), false);
        // The values are handed over as 9, 11, 6 and 0.5, and the last, TrailFadeSpeed, is read
        // back from the role as TrailFadeTime.
        newRole.m_roleProperty = new Tavrel.Game.Role.Roster.RoleProperty { SpeedForward = 9f, RotationSpeed = 11f, SlideSpeed = 6f, TrailFadeSpeed = 0.5f };
        newRole.PreInitialize();
        // The change effect starts hidden, so finding it active later must come from the takeover.
        Assert.False(newRole.changeRoleObj!.SceneObject.ActiveSelf);

        Run.ChangeRoleTo(newRole);

        // On a path the new role inherits both the state and trigger index 7; on a plain run the
        // index is -1, meaning no path.
        Assert.Equal(onPath ? (BallState.PathToMove, 7) : (BallState.Move, -1), (newRole.CurrentState, newRole.PathTriggerIndex));
        Assert.Equal(onPath, newRole.changeRoleObj.SceneObject.ActiveSelf);
        Assert.Equal((9f, 11f, 6f, 0.5f), (newRole.SpeedForward, newRole.RotationSpeed, newRole.SlideSpeed, newRole.TrailFadeTime));
        Assert.NotNull(newRole.m_springBoneFactory);
        Assert.Single(newRole.m_materialDatas);
    }
}
