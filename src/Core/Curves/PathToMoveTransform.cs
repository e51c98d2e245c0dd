using Tavrel.Engine.Math;

namespace Tavrel.Core.Curves;

/// <summary>One authored point of a path that also carries a rotation and a size for the element that follows it.</summary>
[Serializable]
public sealed class PathToMoveTransform
{
    public Vector3 m_position = Vector3.Zero;
    public Quaternion m_rotation = Quaternion.Identity;
    public Vector3 m_size = Vector3.One;

    public PathToMoveTransform Copy() => new() { m_position = m_position, m_rotation = m_rotation, m_size = m_size };
}
