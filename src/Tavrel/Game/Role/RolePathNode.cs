using Tavrel.Engine.Math;

namespace Tavrel.Game.Role;

/// <summary>One node of a recorded route: where the role was and how its model was turned.</summary>
[Serializable]
public struct RolePathNode
{
    public Vector3 Position;
    public Quaternion PartRotation;

    public RolePathNode(Vector3 position, Quaternion partRotation)
    {
        Position = position;
        PartRotation = partRotation;
    }
}
