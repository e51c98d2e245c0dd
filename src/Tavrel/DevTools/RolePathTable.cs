using Tavrel.Engine.Scene;

namespace Tavrel.DevTools;

/// <summary>The role's recorded path through a level, kept as an asset for drawing it over the level.</summary>
public sealed class RolePathTable : EngineObject
{
    public List<RolePathNode>? PathData;
}
