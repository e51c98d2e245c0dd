using Tavrel.Engine.Math;
using Tavrel.Game.Role;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>The role's part of a checkpoint: where it stood, what it did and wore, and the path it followed.</summary>
[Serializable]
public sealed class RebirthRoleData
{
    public Vector3 RoleLocalPos;
    public BaseRole.BallState m_roleState;
    public int m_currentPathToMoveIndex;
    public PathToMoveByRoleTriggerData m_pathToMovebyRoleData;
    public PathToMoveFixedByRoleTriggerData m_pathToMoveFixedByRoleTriggerData;
    public BaseRole.AnimType m_roleAnimType;
    public bool m_trailActive;
    public int m_runtimeAnimatorControllerIndex;
    public int m_roleSkinIndex;
    public RoleSkinController.ShaderValue[]? m_skinShaderValues;
    public float m_roleMoveLimit;
}
