using Tavrel.Game.Role;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>A box the role asks again for its merging path when it is revived on it.</summary>
public interface IPathLerpRebirth
{
    PathToMoveByRoleForLerpTriggerData GetPathLerpData();
}
