/*
 * Records the role at a checkpoint and brings it back there. GetRebirthData fills the record when
 * a checkpoint is taken. On a revive, ResetBySavePointInfo first resets the role completely and
 * then lays the recorded look, position, wind and path over it, leaving it static. StartBall later
 * calls StartFromSavePoint, which uses the path fields that the reset filled in, so the two must
 * run in that order.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role.Events;
using Tavrel.Game.Role.Roster;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;

namespace Tavrel.Game.Role;

// The role at a checkpoint: its record, the restore and the start from it.
public sealed partial class RolePrince
{
    public static readonly string LayerMaskAutoMesh = "AutoMesh";
    /// <summary>
    /// The ray starts 3 above the role and is 10 long, so it reaches 7 below it: from a height of 2
    /// it runs from 5 down to -5.
    /// </summary>
    const float GroundRayLift = 3f;
    const float GroundRayLength = 10f;

    /// <summary>
    /// The box's offset in the role's own frame is added to the role's local position for X and Y,
    /// while Z stays the role's. A role at (1, 0, 20) with the box at (0.5, -0.2, 3) from it is
    /// recorded at (1.5, -0.2, 20).
    /// </summary>
    public override RebirthRoleData GetRebirthData(Transform boxTriggerTransform)
    {
        var local = Transform.LocalPosition;
        var box = Transform.InverseTransformPoint(boxTriggerTransform.Position);
        var data = new RebirthRoleData { RoleLocalPos = new Vector3(local.X + box.X, local.Y + box.Y, local.Z) };
        // A vehicle on a path may be above or below the box: the role is put on the ground under the box instead.
        if (CurrentVehicle is not null && CurrentState is BallState.PathToMove or BallState.PathToMoveFixed)
        {
            var position = Transform.Position;
            var origin = new Vector3(boxTriggerTransform.Position.X, position.Y, position.Z) + Vector3.Up * GroundRayLift;
            // When the ray meets no ground, the position computed from the box stands.
            if (PhysicsWorld.Raycast(origin, Vector3.Down, out var hit, GroundRayLength, Layers.Mask(LayerMaskAutoMesh)))
                data.RoleLocalPos = Transform.InverseTransformPoint(hit.Point) + local;
        }
        data.m_roleState = CurrentState;
        data.m_currentPathToMoveIndex = currentPathPointIndex;
        data.m_pathToMovebyRoleData = m_pathData.Copy();
        data.m_pathToMoveFixedByRoleTriggerData = m_transformPathDatas.Copy();
        data.m_roleAnimType = m_currentAnimType;
        data.m_trailActive = IfTrailActive;
        data.m_runtimeAnimatorControllerIndex = m_animatorControllerIndex;
        data.m_roleSkinIndex = m_skinIndex;
        data.m_skinShaderValues = m_roleSkinController?.GetShaderValues();
        data.m_roleMoveLimit = RoleMoveLimit;
        return data;
    }

    /// <summary>
    /// The full reset comes first because it clears skin, wind, position and move limit, which
    /// would wipe the recorded values if it ran later. Without a save point or role data, that
    /// plain reset is the whole result.
    /// </summary>
    public override void ResetBySavePointInfo(RebirthBoxData? savePoint)
    {
        ResetBall();
        if (savePoint?.m_roleData is not { } data) return;
        ChangeRuntimeAnimatorControllerByIndex(data.m_runtimeAnimatorControllerIndex, false);
        ChangeRoleSkinByIndex(data.m_roleSkinIndex);
        m_roleSkinController?.SetShaderValues(data.m_skinShaderValues);
        RolePlayAnim(AnimType.WaitingState);
        IfSpecialDie = false;
        IfPlayRoleEff = true;
        Transform.LocalPosition = data.RoleLocalPos;
        IfRebirthOnVehicle = savePoint.HasVehicle;
        if (savePoint.m_rebirthWindData is { m_isHaveWind: true } wind)
            Mod.Event.FireNow(this, Mod.Reference.Acquire<WindOpenEventArgs>().Initialize(wind.m_windData));
        // The path is just laid ready here; the role enters it in StartFromSavePoint.
        m_pathData = data.m_pathToMovebyRoleData;
        currentPathPointIndex = data.m_currentPathToMoveIndex;
        m_transformPathDatas = data.m_pathToMoveFixedByRoleTriggerData;
        RoleMoveLimit = data.m_roleMoveLimit;
        if (SceneObject.ActiveInHierarchy) StartRoutine(WaitSwitchSpringBoneType(SpringBoneFactory.SpringBoneType.RebirthResetBall));
    }

    void StartFromSavePoint(RebirthBoxData savePoint)
    {
        var data = savePoint.m_roleData;
        // A rider takes up its recorded clip again; without a vehicle the role keeps the waiting
        // pose until its state changes.
        if (data is not null && IfRebirthOnVehicle) RolePlayAnim(data.m_roleAnimType);
        currentGrid = MapController.Instance?.GetGridById(savePoint.m_gridId)?.Transform;
        switch (data?.m_roleState)
        {
            case BallState.PathToMove:
                m_pathData.m_ifHaveEffect = data.m_trailActive;
                ChangeToPathToMove(m_pathData, data.m_currentPathToMoveIndex);
                break;
            case BallState.PathToMoveFixed:
                ChangeToPathToMoveFixed(m_transformPathDatas, data.m_currentPathToMoveIndex);
                break;
            // Takes a missing record and the states without a path case, so a checkpoint taken in
            // JumpUp, or in PathToMoveLerp, goes on as a plain Move.
            default:
                ChangeStateTo(BallState.Move);
                break;
        }
    }
}
