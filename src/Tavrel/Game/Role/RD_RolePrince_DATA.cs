/*
 * Plain data with no methods, so keeping the fields consistent is up to the code that fills and
 * reads them. Several make sense only together: ifDroping with the drop fields, each ifHavePath
 * flag with its trigger and point index, and dancerUuid with ifDanceTogether. Trigger, tile, grid
 * and dancer references start at -1, because 0 could be taken for a real entry, while the point
 * indices start at 0.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Game.Role;

/// <summary>
/// The role's piece of a revive snapshot: its flags, state, three transforms, animation, jump arc, drop, path, tiles,
/// grid, appearance, wind, rope, vehicle, lateral speed and rows. Fields in the stored order.
/// </summary>
public sealed class RD_RolePrince_DATA
{
    public bool IfWinBeforeFinish;
    public bool IfRebirthOnVehicle;
    public float RoleMoveLimit;
    public BallState CurrentState;
    public bool ifDropDieStatic;
    /// <summary>
    /// Created up front, like the other nested records with an initializer, so a snapshot can be
    /// filled in place without a null check.
    /// </summary>
    public RD_ElementTransform_DATA roleRootTransData = new();
    public RD_ElementTransform_DATA roleModelTransData = new();
    public RD_ElementTransform_DATA roleRoleTransData = new();
    public AnimType m_currentAnimType;
    public RD_ElementAnim_DATA roleAnimData = new();
    public int m_runtimeAnimatorControllerIndex;
    public int m_roleSkinIndex;
    public RD_JumpInfo_Data jumpInfo = new();
    public JumpType jumpType;
    public bool ifDroping;
    public float dropBeginY;
    public Vector3 dropBeginPos;
    public Vector3 dropEndPos;
    public Vector3 dropDir;
    public float dropDistance;
    public float dropHeightY;
    public float dropDeltaY;
    public bool ifHavePathTrigger;
    public int pathTriggerIndex = -1;
    public int pathPointIndex;
    public bool ifHavePathFixedTrigger;
    public int pathFixedTriggerIndex = -1;
    public int pathFixedPointIndex;
    public bool ifHavePathLerpTrigger;
    public int pathLerpTriggerIndex = -1;
    public int pathLerpPointIndex;
    public Vector3 rolePosForLerp;
    public int LastTileId = -1;
    public int CurrentTileId = -1;
    public int currentGrid = -1;
    public bool IfHaveTreasureChest;
    public bool treasureElementShow;
    public bool IfShowfaceCover;
    /// <summary>
    /// Nullable and not created up front, unlike roleAnimData, so a reader must allow for its
    /// absence.
    /// </summary>
    public RD_ElementAnim_DATA? faceCoverAnimData;
    public int currentMoodType;
    public int dancerUuid = -1;
    public bool ifDanceTogether;
    public bool m_isHaveWind;
    public WindData m_windData;
    /// <summary>
    /// Null when the snapshot holds no rope.
    /// </summary>
    public SwingingRipeData? m_swingingRipeData;
    public RD_Vehicle_DATA CurrentVehicle = new();
    public float SlideSpeed;
    public int CurrentWorldRow;
    public int LastRow;
    public RoleSkinController.ShaderValue[]? m_skinShaderValues;
}
