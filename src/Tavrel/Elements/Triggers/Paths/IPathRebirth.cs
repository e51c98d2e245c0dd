using Tavrel.Game.Role;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>A box the role asks again for its path when it is revived on it.</summary>
public interface IPathRebirth
{
    PathToMoveByRoleTriggerData GetPathData();
}
