/*
 * Carries the group id that diamond listeners compare with their own; recycling leaves the old id,
 * so Initialize must come before each send.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>Starts the flying diamonds of a group.</summary>
public sealed class PathToMoveByDiamondAwardEventArgs : EventArgs<PathToMoveByDiamondAwardEventArgs>
{
    public int m_groupID;

    public PathToMoveByDiamondAwardEventArgs Initialize(int groupID)
    {
        m_groupID = groupID;
        return this;
    }

    public override void OnRecycle() { }
}
