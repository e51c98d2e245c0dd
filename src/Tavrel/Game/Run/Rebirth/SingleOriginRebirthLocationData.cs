using Tavrel.Core.VexaExpansion;
using Tavrel.Level.Table;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>Where a revive point was recorded: the cell and the world pose of the element that recorded it.</summary>
public sealed class SingleOriginRebirthLocationData
{
    public Point m_point;
    public MyVector3 m_position;
    public MyQuaternion m_rotation;
    public MyVector3 m_scale;
}
