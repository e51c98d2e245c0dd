using Tavrel.Core.Curves;
using Tavrel.Engine.Math;

namespace Tavrel.Game.Role;

/// <summary>A path that sets the role's height while the player keeps steering.</summary>
[Serializable]
public struct PathToMoveByRoleTriggerData
{
    public Vector3[] m_positions;
    public bool m_isFinishedStop;
    public int m_smooth;
    public bool m_ifHaveEffect;
    public Vector3[] m_bezierPositions;
}

/// <summary>A path that takes over the role's x and y, merging into it by a given sample.</summary>
[Serializable]
public struct PathToMoveByRoleForLerpTriggerData
{
    public PathToMoveByRoleTriggerData m_pathData;
    public int m_lerpIndex;
}

/// <summary>A path of posed points that takes over the role's x, y and the turn of its model.</summary>
[Serializable]
public struct PathToMoveFixedByRoleTriggerData
{
    public PathToMoveTransform[] m_transfroms;
    public PathToMoveTransform[] m_bezierTransfroms;
    public bool m_isFinishedStop;
    public float m_rotationSpeed;
    public int m_smooth;
}

/// <summary>A rope the role swings on: its pivot and its length plus the role's height.</summary>
[Serializable]
public sealed class SwingingRipeData
{
    public Vector3 m_axisPosition;
    public float m_radius;
}
