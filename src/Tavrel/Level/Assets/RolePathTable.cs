using Tavrel.Engine.Math;

namespace Tavrel.Level.Assets;

/// <summary>The route a perfect player takes, as role positions and orientations; for recording tools only.</summary>
public sealed class RolePathTable
{
    public List<RolePathNode> PathData = [];
}

/// <summary>One point of a role path.</summary>
public sealed class RolePathNode
{
    public Vector3 Position;
    public Quaternion PartRotation;
}
