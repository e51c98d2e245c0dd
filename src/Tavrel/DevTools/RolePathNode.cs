using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.DevTools;

/// <summary>One recorded point of the role's path.</summary>
[Serializable]
public sealed class RolePathNode
{
    public Vector3 Position;
    public Quaternion PartRotation;

    public RolePathNode() { }

    public RolePathNode(Transform transform) => Position = transform.Position;
}
