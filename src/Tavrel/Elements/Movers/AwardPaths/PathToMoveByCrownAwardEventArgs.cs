/*
 * Carries the group id that crown listeners compare with their own; recycling leaves the old id,
 * so Initialize must come before each send.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>Starts the flying crowns of a group.</summary>
public sealed class PathToMoveByCrownAwardEventArgs : EventArgs<PathToMoveByCrownAwardEventArgs>
{
    public int m_groupID;

    public PathToMoveByCrownAwardEventArgs Initialize(int groupID)
    {
        m_groupID = groupID;
        return this;
    }

    public override void OnRecycle() { }
}
