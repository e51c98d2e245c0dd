/*
 * Packs the role's running state into one record and puts it back in two phases, a frozen restore
 * and a later start. Capture reads the fields into the record, which the interface methods write
 * as JSON text or as BSON. Restore brings back state, transforms, animator, skin, path, tiles,
 * look, wind and vehicle, then holds a pose with ifRebirthing set. StartFromSnapshot clears that
 * flag and lets the animation run, working from the fields Restore left behind, so the restore has
 * to come first. Elements of the level are recorded by id and looked up in the map again.
 */
using Tavrel.Elements;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Modules;
using Tavrel.Game.Couple;
using Tavrel.Game.Role.Events;
using Tavrel.Game.Role.Roster;
using Tavrel.Level.Map;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Role;

/// <summary>
/// The role as a participant of the revive snapshots: what puts it back in the same pose, state, motion and look.
/// A restore leaves the role standing (waiting, or in its jump pose while in the air); the start lets it run on.
/// </summary>
public sealed partial class RolePrince : IOriginRebirth
{
    /// <summary>Set when the snapshot was taken while the role waited, so the start keeps it waiting.</summary>
    public bool ifRebirthWaiting;

    public bool IsRecordOriginRebirth => true;

    /// <summary>
    /// Missing tiles, dancers, grids and vehicles are written as -1, which the restore takes as
    /// none. The drop flag is derived from the state, so it is true in NormalDrop but false in
    /// DropDie.
    /// </summary>
    RD_RolePrince_DATA Capture()
    {
        var data = new RD_RolePrince_DATA
        {
            IfWinBeforeFinish = IfWinBeforeFinish,
            IfRebirthOnVehicle = IfRebirthOnVehicle,
            RoleMoveLimit = RoleMoveLimit,
            CurrentState = CurrentState,
            ifDropDieStatic = ifDropDieStatic,
            roleRootTransData = ElementRebirthUtil.GetTransData(Transform),
            roleModelTransData = ElementRebirthUtil.GetTransData(ballModelObj?.Transform),
            roleRoleTransData = ElementRebirthUtil.GetTransData(ballRoleObj?.Transform),
            m_currentAnimType = m_currentAnimType,
            roleAnimData = CurrentAnimData(),
            jumpInfo = ElementRebirthUtil.GetJumpInfo(jumpUtilInfo),
            jumpType = jumpType,
            ifDroping = CurrentState == BallState.NormalDrop,
            LastTileId = (LastTile as BaseElement)?.m_uuId ?? -1,
            CurrentTileId = (CurrentTile as BaseElement)?.m_uuId ?? -1,
            currentGrid = GridIdOf(currentGrid),
            m_isHaveWind = m_isHaveWind,
            m_swingingRipeData = m_swingingRipeData,
            SlideSpeed = SlideSpeed,
            CurrentWorldRow = CurrentWorldRow,
            LastRow = LastRow,
            CurrentVehicle = VehicleRecord(CurrentVehicle),
            m_runtimeAnimatorControllerIndex = m_animatorControllerIndex,
            m_roleSkinIndex = m_skinIndex,
            m_skinShaderValues = m_roleSkinController?.GetShaderValues(),
            IfHaveTreasureChest = IfHaveTreasureChest,
            treasureElementShow = treasureElement is { ActiveSelf: true },
            IfShowfaceCover = faceCoverTrans is not null && faceCoverTrans.SceneObject.ActiveSelf,
            faceCoverAnimData = faceCoverAnim is null ? null : ElementRebirthUtil.GetAnimData(faceCoverAnim),
            currentMoodType = (int)currentMoodFace,
            dancerUuid = (CurrentDancer as BaseElement)?.m_uuId ?? -1,
        };
        // Restore tests the wind flag before it reads this value, so the default left here in calm
        // air is not used there.
        if (m_isHaveWind) data.m_windData = m_windData;
        // The arc of a drop is copied just for a NormalDrop. Restore tests the same flag, so stale
        // values of an earlier drop are not brought back.
        if (data.ifDroping)
        {
            (data.dropBeginY, data.dropBeginPos, data.dropEndPos, data.dropDir) = (dropBeginY, dropBeginPos, dropEndPos, dropDir);
            (data.dropDistance, data.dropHeightY, data.dropDeltaY) = (dropDistance, dropHeightY, dropDeltaY);
        }
        RecordPath(data);
        return data;
    }

    /// <summary>
    /// The samples of a path are not stored, just the uuid of its box and the sample reached;
    /// RestorePath asks the box for the samples again. In PathToMove with trigger index 412 and
    /// point 37 the record gets true, 412 and 37, while an index of -1 gives false and no path is
    /// rejoined. The three path states share currentPathPointIndex, so the state decides which
    /// group of fields receives it.
    /// </summary>
    void RecordPath(RD_RolePrince_DATA data)
    {
        switch (CurrentState)
        {
            case BallState.PathToMove:
                (data.ifHavePathTrigger, data.pathTriggerIndex, data.pathPointIndex) = (PathTriggerIndex > 0, PathTriggerIndex, currentPathPointIndex);
                break;
            case BallState.PathToMoveFixed:
                (data.ifHavePathFixedTrigger, data.pathFixedTriggerIndex, data.pathFixedPointIndex) = (PathFixTriggerIndex > 0, PathFixTriggerIndex, currentPathPointIndex);
                break;
            case BallState.PathToMoveLerp:
                (data.ifHavePathLerpTrigger, data.pathLerpTriggerIndex, data.pathLerpPointIndex) = (PathLerpTriggerIndex > 0, PathLerpTriggerIndex, currentPathPointIndex);
                data.rolePosForLerp = m_rolePostionFoPathtoMoveLerp;
                break;
        }
    }

    // The animator's state by its animation name; no name and time 0 when none matches.
    RD_ElementAnim_DATA CurrentAnimData()
    {
        var data = new RD_ElementAnim_DATA { ifPlaying = true };
        if (roleAnimator is null) return data;
        var state = roleAnimator.GetCurrentStateInfo();
        // The animator's state is asked name by name and the first match wins; its time lets
        // PlayRecorded resume the clip where it was.
        for (var i = 0; i < AnimNames.Length; i++)
        {
            if (!state.IsName(AnimNames[i])) continue;
            data.animaName = AnimNames[i];
            data.animTime = state.NormalizedTime;
            break;
        }
        return data;
    }

    /// <summary>
    /// Compares transforms grid by grid. The result for no grid, no map or no match is -1 and not
    /// 0, because 0 is a usable id: a plain start asks for grid 0.
    /// </summary>
    static int GridIdOf(Engine.Scene.Transform? gridTransform)
    {
        if (gridTransform is null || MapController.Instance is not { } map) return -1;
        foreach (var grid in map.GetGrids())
            if (grid.Transform == gridTransform) return grid.m_id;
        return -1;
    }

    /// <summary>
    /// The state is changed first, so that the transforms, jump and drop values are written over
    /// whatever that change sets. The animator controller is switched before a clip is played on
    /// it. A null record leaves the role untouched.
    /// </summary>
    void Restore(RD_RolePrince_DATA? data)
    {
        if (data is null) return;
        // StartFromSnapshot clears this again, as do Initialize and ResetBall.
        ifRebirthing = true;
        debugMoveIndex = 0;
        IfWinBeforeFinish = data.IfWinBeforeFinish;
        IfRebirthOnVehicle = data.IfRebirthOnVehicle;
        RoleMoveLimit = data.RoleMoveLimit;
        ifDropDieStatic = data.ifDropDieStatic;
        ChangeStateTo(data.CurrentState);
        ElementRebirthUtil.SetTransData(Transform, data.roleRootTransData);
        ElementRebirthUtil.SetTransData(ballModelObj?.Transform, data.roleModelTransData);
        ElementRebirthUtil.SetTransData(ballRoleObj?.Transform, data.roleRoleTransData);
        ElementRebirthUtil.SetJumpInfo(ref jumpUtilInfo, data.jumpInfo);
        jumpType = data.jumpType;
        if (data.ifDroping)
        {
            (dropBeginY, dropBeginPos, dropEndPos, dropDir) = (data.dropBeginY, data.dropBeginPos, data.dropEndPos, data.dropDir);
            (dropDistance, dropHeightY, dropDeltaY) = (data.dropDistance, data.dropHeightY, data.dropDeltaY);
        }
        ChangeRuntimeAnimatorControllerByIndex(data.m_runtimeAnimatorControllerIndex, false);
        ChangeRoleSkinByIndex(data.m_roleSkinIndex);
        // A blend's glow outlasts its skin: the look comes back whole only with the values the blends had left.
        m_roleSkinController?.SetShaderValues(data.m_skinShaderValues);
        // Path before tiles, as both set currentGrid: a path box sets its own grid, a restored
        // current tile replaces it with its group, and the recorded grid id is used when
        // currentGrid is still null.
        RestorePath(data);
        RestoreTiles(data);
        RestoreLook(data);
        m_swingingRipeData = data.m_swingingRipeData;
        m_isHaveWind = data.m_isHaveWind;
        // The role's own handler of the wind takes the record and blows the hair to its side.
        if (m_isHaveWind) Mod.Event.FireNow(this, Mod.Reference.Acquire<WindOpenEventArgs>().Initialize(data.m_windData));
        RestoreVehicle(data.CurrentVehicle);
        // Written once the vehicle has taken the role back, so the recorded speed and rows are the
        // ones that remain.
        SlideSpeed = data.SlideSpeed;
        CurrentWorldRow = data.CurrentWorldRow;
        LastRow = data.LastRow;
        ifRebirthWaiting = false;
        m_currentAnimType = data.m_currentAnimType;
        // A rider or a role on a rope gets its recorded clip at its recorded time. In the air the
        // jump pose is held, and elsewhere the role waits.
        if (IfOnVehicle || CurrentState == BallState.SwingingRope) PlayRecorded(data.roleAnimData);
        else if (IfJumping || IfDropping) RolePlayAnim(AnimType.SuperJumpState, 0, 0f, true);
        else if (CurrentState == BallState.PathToMove)
        {
            // Ground clips are replaced by the waiting pose while the role is frozen on its path;
            // another clip resumes at its recorded time. A recorded RunState, for example, gives
            // the waiting pose.
            if (data.m_currentAnimType is AnimType.WaitingState or AnimType.RunState or AnimType.SuperJumpToRoll or AnimType.StandUpToRun)
                RolePlayAnim(AnimType.WaitingState, 0, 0f, true);
            else PlayRecorded(data.roleAnimData);
        }
        else
        {
            // Taken from the record, because the pose played next is the waiting one in either
            // case and could not tell the start whether the role had been running.
            ifRebirthWaiting = data.m_currentAnimType == AnimType.WaitingState;
            RolePlayAnim(AnimType.WaitingState, 0, 0f, true);
        }
        if (SceneObject.ActiveInHierarchy) StartRoutine(WaitSwitchSpringBoneType(SpringBoneFactory.SpringBoneType.RebirthResetBall));
    }

    /// <summary>
    /// An empty name means that no known clip matched at capture; the animator then keeps what it
    /// is playing.
    /// </summary>
    void PlayRecorded(RD_ElementAnim_DATA anim)
    {
        if (!string.IsNullOrEmpty(anim.animaName)) roleAnimator?.Play(anim.animaName, 0, anim.animTime);
    }

    // The chest, the face cover, the mood face and the dancer joined to the figure.
    void RestoreLook(RD_RolePrince_DATA data)
    {
        IfHaveTreasureChest = data.IfHaveTreasureChest;
        treasureElement?.SetActive(data.treasureElementShow);
        if (faceCoverTrans is not null)
        {
            faceCoverTrans.SceneObject.SetActive(data.IfShowfaceCover);
            // Kept in a field because the cover stays paused until StartFromSnapshot resumes it
            // with the same data.
            faceCoverRebirthData = data.faceCoverAnimData;
            ElementRebirthUtil.PauseAnim(faceCoverAnim, faceCoverRebirthData);
        }
        ResetMoodFaces((MoodFaceType)data.currentMoodType);
        if (data.dancerUuid > 0 && MapController.Instance is { } map
            && map.TryGetElementByUUID<BaseElement>(data.dancerUuid, out var element) && element is IDanceCombine dancer)
            CombineDancer(dancer, data.ifDanceTogether);
    }

    /// <summary>
    /// Bridges the time between restore and start; the start sets it back to null.
    /// </summary>
    RD_ElementAnim_DATA? faceCoverRebirthData;

    void RestoreTiles(RD_RolePrince_DATA data)
    {
        var map = MapController.Instance;
        if (map is null) return;
        if (data.LastTileId > 0 && map.TryGetElementByUUID<BaseElement>(data.LastTileId, out var last)) LastTile = last as IRoleTile;
        // Ids of zero or less are skipped without a lookup. A tile that is found goes to the front
        // of the contact list, and its group becomes the role's grid frame.
        if (data.CurrentTileId > 0 && map.TryGetElementByUUID<BaseElement>(data.CurrentTileId, out var current) && current is IRoleTile tile)
        {
            CurrentTile = tile;
            collideTileList.Insert(0, tile);
            currentGrid = current.groupTransform;
        }
        if (currentGrid is null && data.currentGrid >= 0) currentGrid = map.GetGridById(data.currentGrid)?.Transform;
    }

    /// <summary>
    /// Resumes what the restore froze. The wind profile can be chosen here because the restore has
    /// already brought back the wind flag and its side.
    /// </summary>
    void StartFromSnapshot()
    {
        ifRebirthing = false;
        ElementRebirthUtil.ResumeAnim(faceCoverAnim, faceCoverRebirthData);
        faceCoverRebirthData = null;
        m_springBoneFactory?.SwitchSpringBoneType(!m_isHaveWind ? SpringBoneFactory.SpringBoneType.StartBall : WindBoneType);
        // These roles already hold the right clip or pose from the restore, and a run clip would
        // replace it.
        if (IfRebirthOnVehicle || IfJumping || IfDropping || CurrentState == BallState.SwingingRope) return;
        if (CurrentState == BallState.PathToMove)
        {
            if (m_currentAnimType == AnimType.WaitingState) RolePlayAnim(AnimType.RunState, 0, 0f, true);
            return;
        }
        // Off a path, the remembered flag decides: a role recorded while waiting goes on waiting,
        // and one recorded in another ground clip runs.
        RolePlayAnim(ifRebirthWaiting ? AnimType.WaitingState : AnimType.RunState, 0, 0f, true);
    }

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    /// <summary>
    /// Anything but a non-empty string is ignored and leaves the role as it is.
    /// </summary>
    public void SetOriginRebirthData(object? dataInfo)
    {
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RD_RolePrince_DATA>(text));
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RD_RolePrince_DATA>(dataInfo));

    /// <summary>
    /// The argument is not read: the matching Set method must have restored the record before.
    /// </summary>
    public void StartRunByOriginRebirthData(object? dataInfo) => StartFromSnapshot();

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) => StartFromSnapshot();
}
