using Tavrel.Engine.Math;

namespace Tavrel.Game.Pets;

/// <summary>A pet path from a level trigger: its points (plain or Bezier), its time and how it ends.</summary>
[Serializable]
public struct PathToMoveByPetTriggerData
{
    public float m_time;
    public bool m_isLookAtNextPoint;
    public float m_lookAtSpeed;
    public Vector3[]? m_positions;
    public bool m_isFinishedStop;
    public PetState m_finishedRangePetState;
    public Vector3[]? m_bezierPositions;
}
