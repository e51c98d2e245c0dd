/*
 * Fill writes the record's group id into the event, and each listening crown whose own id is equal
 * starts its flight.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.Signals;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>Sets the crowns of a group flying along their paths.</summary>
public sealed class PathToMoveByCrownAwardSendTrigger : GroupSendTrigger<PathToMoveByCrownAwardEventArgs>
{
    public AwardGroupData m_data = new();

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    protected override PathToMoveByCrownAwardEventArgs Fill(PathToMoveByCrownAwardEventArgs args) => args.Initialize(m_data.m_groupID);

    public override void AddSent(List<GroupKey> keys)
    {
        // Type and id must be the ones Fill sends, since the listener's AddHeard builds its key
        // from the same pair.
        keys.Add(new GroupKey(typeof(PathToMoveByCrownAwardEventArgs), m_data.m_groupID));
    }
}
