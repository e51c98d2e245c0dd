/*
 * Moves the role along three kinds of level path and on a swinging rope. A Call method stores the
 * trigger's index, then its ChangeTo method prepares the samples, sets the start index and
 * switches the state; that state's Update method advances the role by one step per call. Path
 * samples and comparisons are in the current grid's frame, and results are turned back into world
 * positions before they are written. The path kinds share currentPathPointIndex, so only one path
 * can be followed at a time. The rope works in world space and needs no samples.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Game.Input;
using Tavrel.Game.Rails;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    public PathToMoveByRoleTriggerData m_pathData;
    public PathToMoveByRoleForLerpTriggerData m_pathLerpData;
    public PathToMoveFixedByRoleTriggerData m_transformPathDatas;
    /// <summary>
    /// Samples in the grid's frame, used by both PathToMove and PathToMoveLerp; entering either
    /// state replaces them.
    /// </summary>
    public Vector3[]? m_path;
    public PathToMoveTransform[]? m_transformsPath;
    public SwingingRipeData? m_swingingRipeData;
    public Vector3 m_ropeVector3_01;
    /// <summary>
    /// Horizontal distance from the rope's pivot to the role, set on each rope update.
    /// </summary>
    public float m_float_01;
    public float m_float_02;
    public float m_float_03;

    /// <summary>
    /// The distance covered this frame, at the railway's speed when there is one, so that path
    /// targets keep pace with it.
    /// </summary>
    float StepLength => (Railway.theRailway?.SpeedForward ?? SpeedForward) * FrameTime.Delta;

    /// <summary>
    /// Without a grid the world frame serves as the grid's frame, here and in FromGrid.
    /// </summary>
    Vector3 ToGrid(Vector3 world) => currentGrid?.InverseTransformPoint(world) ?? world;

    Vector3 FromGrid(Vector3 local) => currentGrid?.TransformPoint(local) ?? local;

    public void CallChangeToPathToMove(PathToMoveByRoleTriggerData pathData, int triggerIndex, int pathPointIndex)
    {
        PathTriggerIndex = triggerIndex;
        ChangeToPathToMove(pathData, pathPointIndex);
    }

    public void CallChangeToPathToMoveLerp(PathToMoveByRoleForLerpTriggerData pathData, int triggerIndex, int pathPointIndex)
    {
        PathLerpTriggerIndex = triggerIndex;
        ChangeToPathToMoveLerp(pathData, pathPointIndex);
        // The join point is the start of the approach blend in UpdatePathToMoveLerp.
        // ChangeToPathToMoveLerp does not set it, so entering the state by that method alone
        // blends from whatever point was stored before.
        m_rolePostionFoPathtoMoveLerp = ToGrid(Transform.Position);
    }

    public void CallChangeToPathToMoveFixed(PathToMoveFixedByRoleTriggerData pathData, int triggerIndex, int pathPointIndex)
    {
        PathFixTriggerIndex = triggerIndex;
        ChangeToPathToMoveFixed(pathData, pathPointIndex);
    }

    public void ChangeToPathToMove(PathToMoveByRoleTriggerData pathData, int pathPointIndex)
    {
        m_pathData = pathData;
        m_path = SamplePath(pathData);
        currentPathPointIndex = pathPointIndex;
        if (pathData.m_ifHaveEffect && !ifRebirthing) OpenTrail();
        ChangeStateTo(BallState.PathToMove);
    }

    public void ChangeToPathToMoveLerp(PathToMoveByRoleForLerpTriggerData pathData, int pathPointIndex)
    {
        m_pathLerpData = pathData;
        m_path = SamplePath(pathData.m_pathData);
        currentPathPointIndex = pathPointIndex;
        if (pathData.m_pathData.m_ifHaveEffect && !ifRebirthing) OpenTrail();
        ChangeStateTo(BallState.PathToMoveLerp);
    }

    public void ChangeToPathToMoveFixed(PathToMoveFixedByRoleTriggerData pathData, int pathPointIndex)
    {
        m_transformPathDatas = pathData;
        if (pathData.m_bezierTransfroms is { Length: > 0 } sampled) m_transformsPath = sampled;
        else
        {
            var points = pathData.m_transfroms ?? [];
            var local = new PathToMoveTransform[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                local[i] = points[i].Copy();
                // Only the position is converted to the grid's frame; the rotation is later
                // applied to the model as a world rotation.
                local[i].m_position = ToGrid(points[i].m_position);
            }
            m_transformsPath = ThreeBezier.GetPathByPathToMoveTransform(local, pathData.m_smooth);
        }
        currentPathPointIndex = pathPointIndex;
        ChangeStateTo(BallState.PathToMoveFixed);
    }

    // Pre-sampled points are in the grid's frame already; handed-over positions are world points.
    Vector3[] SamplePath(PathToMoveByRoleTriggerData data)
    {
        if (data.m_bezierPositions is { Length: > 0 } sampled) return sampled;
        var points = data.m_positions ?? [];
        var local = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) local[i] = ToGrid(points[i]);
        // An empty set skips the curve and is returned as it is; GetPathNextPoint then fails at
        // once and the path ends on its first lookup.
        return local.Length > 0 ? ThreeBezier.GetPathByPositions(local, data.m_smooth) : local;
    }

    /// <summary>The first sample from the current one on whose z reaches the target; the index never goes back.</summary>
    public bool GetPathNextPoint(float targetZ, Vector3[]? points, out Vector3 nextP)
    {
        nextP = default;
        if (points is not { Length: > 0 }) return false;
        // With samples at z 0, 2 and 4, index 1 and a target of 3, the result is the sample at 4
        // and the index becomes 2. A target of 5 gives the last sample and false, which callers
        // take as the end of the path. A negative start index counts as 0.
        for (var i = Math.Max(0, currentPathPointIndex); i < points.Length; i++)
        {
            if (points[i].Z < targetZ) continue;
            currentPathPointIndex = i;
            nextP = points[i];
            return true;
        }
        currentPathPointIndex = points.Length - 1;
        nextP = points[^1];
        return false;
    }

    /// <summary>
    /// The same forward search as GetPathNextPoint, with rotation and size added. With no points it
    /// returns false, an identity rotation and a size of one, and leaves the index alone.
    /// </summary>
    public bool GetPathNextPathToMoveTransform(float targetZ, PathToMoveTransform[]? points, out Vector3 nextP, out Quaternion nextR, out Vector3 nextS)
    {
        nextP = default;
        nextR = Quaternion.Identity;
        nextS = Vector3.One;
        if (points is not { Length: > 0 }) return false;
        var found = false;
        var index = points.Length - 1;
        for (var i = Math.Max(0, currentPathPointIndex); i < points.Length; i++)
        {
            if (points[i].m_position.Z < targetZ) continue;
            index = i;
            found = true;
            break;
        }
        currentPathPointIndex = index;
        nextP = points[index].m_position;
        nextR = points[index].m_rotation;
        nextS = points[index].m_size;
        return found;
    }

    /// <summary>The player's steering on a path or a rope; the lateral speed when the role slid, else 0.</summary>
    float SteerOnPath()
    {
        if (currentInputType == InputType.FreeMove)
        {
            if (!IfWinBeforeFinish && FingerHeld) FlyMove(InputController.FreeOffset);
            return 0f;
        }
        return SteerOrDrift();
    }

    void UpdatePathToMove()
    {
        // The z is read before steering, which may move the role, so the step is measured from
        // where the frame began.
        var a = ToGrid(Transform.Position).Z;
        var target = a + StepLength;
        var m = SteerOnPath();
        if (m_pathData.m_ifHaveEffect) RotateTrail();
        // While the ray hits ground, the mesh sets the height and the path lookup is skipped, so
        // neither the sample index nor the end of the path is handled in that frame.
        if (CurrentVehicle is { } vehicle && RideGround(vehicle)) return;
        if (GetPathNextPoint(target, m_path, out var next))
        {
            var p = ToGrid(Transform.Position);
            var y = p.Y;
            // The height moves by the share of the way to the sample that this step covers. From z
            // 10 with a step of 0.5 and a sample at z 12, the share is 0.25, so a height of 1
            // heading for 2 becomes 1.25. X stays with the steering, and the test above avoids
            // dividing by zero.
            if (next.Z - a > 0f) y = Mathf.Lerp(p.Y, next.Y, (target - a) / (next.Z - a));
            Transform.Position = FromGrid(new Vector3(p.X, y, p.Z));
            TurnVehicle(new Vector3(0f, y - p.Y, target - a), m * RealRotateSpeed);
        }
        else
        {
            if (m_pathData.m_ifHaveEffect) CloseTrail();
            // With m_isFinishedStop set, the role stays in this state at the end of the path
            // instead of returning to normal running.
            if (!m_pathData.m_isFinishedStop) ChangeToMove();
        }
        // RideGround reports a hit itself, so reaching this line with a vehicle means no ground
        // was found, and the vehicle is told so.
        CurrentVehicle?.OnRaycastHit(false, default, this);
    }

    // A vehicle on a path keeps to the ground mesh under it when there is one, and leans with it.
    bool RideGround(BaseVehicle vehicle)
    {
        var origin = Transform.Position + Transform.Up * GroundRayLift;
        // Only a mesh on the LayerMaskAutoMesh layer within GroundRayLength of the raised origin
        // counts as ground.
        if (!PhysicsWorld.Raycast(origin, Vector3.Down, out var hit, GroundRayLength, Layers.Mask(LayerMaskAutoMesh))) return false;
        Transform.Position = hit.Point;
        if (ballModelObj is not null)
        {
            var model = ballModelObj.Transform;
            // The up direction is blended over several frames, so a sudden change of slope does
            // not snap the model.
            model.Up = Vector3.Lerp(model.Up, hit.Normal, FrameTime.Delta * m_roleRotationSpeed);
        }
        vehicle.OnRaycastHit(true, hit, this);
        return true;
    }

    void TurnVehicle(Vector3 direction, float degree)
    {
        if (CurrentVehicle is { } vehicle && ballModelObj is not null)
            vehicle.SetVehicleRotation(ballModelObj.Transform, direction, degree, MaxRotateEuler);
    }

    /// <summary>
    /// Pulls the role onto the path in x as well as y, so the player's steering is not read here.
    /// Before the merge sample it blends from the join point; from there on it follows the samples.
    /// </summary>
    void UpdatePathToMoveLerp()
    {
        var p = ToGrid(Transform.Position);
        var a = p.Z;
        var target = a + StepLength;
        if (!GetPathNextPoint(target, m_path, out var next))
        {
            if (m_pathLerpData.m_pathData.m_ifHaveEffect) CloseTrail();
            if (!m_pathLerpData.m_pathData.m_isFinishedStop) ChangeToMove();
            return;
        }
        float x = p.X, y = p.Y;
        if (next.Z - a > 0f)
        {
            // The clamp keeps a merge index from level data inside the sampled path; the path has
            // at least one point here because the lookup succeeded.
            var lerpIndex = Math.Clamp(m_pathLerpData.m_lerpIndex, 0, m_path!.Length - 1);
            if (currentPathPointIndex < lerpIndex)
            {
                // The approach: from where the role joined toward the merge sample.
                var s = m_rolePostionFoPathtoMoveLerp;
                var merge = m_path[lerpIndex];
                // Joining at z 0 and x 3 with the merge sample at z 10 and x 0, a role at z 4 gets
                // c = 0.4 and x = 1.8. If both lie at the same z, c is 1 and the role goes
                // straight to the merge sample.
                var c = merge.Z - s.Z != 0f ? Mathf.Clamp01((p.Z - s.Z) / (merge.Z - s.Z)) : 1f;
                x = Mathf.Lerp(s.X, merge.X, c);
                y = Mathf.Lerp(s.Y, merge.Y, c);
            }
            else
            {
                var c = Mathf.Clamp01((target - a) / (next.Z - a));
                x = Mathf.Lerp(p.X, next.X, c);
                y = Mathf.Lerp(p.Y, next.Y, c);
            }
        }
        Transform.Position = FromGrid(new Vector3(x, y, p.Z));
        if (ballModelObj is not null)
            ballModelObj.Transform.Rotation = Quaternion.Slerp(ballModelObj.Transform.Rotation, Quaternion.Identity, FrameTime.Delta);
        TurnVehicle(new Vector3(0f, y - p.Y, target - a), 0f);
    }

    void UpdatePathToMoveFixed()
    {
        // Progress is measured from the railway and not from the role, whose own z serves only
        // when there is no railway.
        var railwayZ = Railway.theRailway is { } railway ? ToGrid(railway.Transform.Position).Z : ToGrid(Transform.Position).Z;
        var s = StepLength;
        if (GetPathNextPathToMoveTransform(railwayZ + s, m_transformsPath, out var next, out var rotation, out _))
        {
            var p = ToGrid(Transform.Position);
            float x = p.X, y = p.Y;
            if (next.Z - railwayZ > 0f)
            {
                // The lookup returned a sample at or beyond railwayZ + s, so c does not exceed 1.
                var c = s / (next.Z - railwayZ);
                x = Mathf.Lerp(p.X, next.X, c);
                y = Mathf.Lerp(p.Y, next.Y, c);
            }
            Transform.Position = FromGrid(new Vector3(x, y, p.Z));
            if (ballModelObj is not null)
            {
                var model = ballModelObj.Transform;
                model.Rotation = Quaternion.Slerp(model.Rotation, rotation, Mathf.Clamp01(m_transformPathDatas.m_rotationSpeed * FrameTime.Delta));
            }
            return;
        }
        // Unlike the other two paths, this one also holds its state when the level is already won
        // before the finish.
        if (!m_transformPathDatas.m_isFinishedStop && !IfWinBeforeFinish) ChangeToMove();
        if (ballModelObj is not null) ballModelObj.Transform.Rotation = Quaternion.Identity;
    }

    public void ChangeToSwingingRope(SwingingRipeData data)
    {
        m_swingingRipeData = data;
        ChangeStateTo(BallState.SwingingRope);
    }

    // The role hangs on the sphere of the rope's radius around its pivot while the railway carries it on.
    void UpdateSwingingRope()
    {
        SteerOnPath();
        if (m_swingingRipeData is not { } rope || theBall is null || ballModelObj is null) return;
        var position = Transform.Position;
        m_ropeVector3_01 = position;
        var axis = rope.m_axisPosition;
        var radius = rope.m_radius;
        // The pivot's own height is used for both points, so only the horizontal distance counts.
        m_float_01 = Vector3.Distance(axis, new Vector3(position.X, axis.Y, position.Z));
        // Farther out than the radius, the sphere has no height to offer, so the role keeps the
        // position that steering left it.
        if (m_float_01 > radius)
        {
            Log.Info("on finished");
            return;
        }
        var dx = position.X - axis.X;
        var dz = position.Z - axis.Z;
        // With a radius of 5, dx 3 and dz 0 this is 16, so the root is 4; a role below a pivot at
        // height 10 is put at 6.
        m_float_02 = radius * radius - dx * dx - dz * dz;
        // Rounding at the rim can make the value slightly negative, and the square root would then
        // give NaN.
        var root = MathF.Sqrt(MathF.Max(0f, m_float_02));
        // The role stays on the half of the sphere it is already on; exactly level with the pivot
        // counts as below.
        m_float_03 = position.Y > axis.Y ? axis.Y + root : axis.Y - root;
        Transform.Position = new Vector3(position.X, m_float_03, position.Z);
        // This reads the position just written, so the model's up axis points from the new place
        // to the pivot.
        ballModelObj.Transform.Rotation = Quaternion.FromToRotation(Vector3.Up, axis - Transform.Position);
    }
}
