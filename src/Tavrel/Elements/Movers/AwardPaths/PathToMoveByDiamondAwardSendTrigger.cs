/*
 * Fill writes the record's group id into the event for the listening diamonds. Sender and diamond
 * both default to group 1, so two unedited ones already match.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.Signals;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>Sets the diamonds of a group flying along their paths.</summary>
public sealed class PathToMoveByDiamondAwardSendTrigger : GroupSendTrigger<PathToMoveByDiamondAwardEventArgs>
{
    public AwardGroupData m_data = new();

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    protected override PathToMoveByDiamondAwardEventArgs Fill(PathToMoveByDiamondAwardEventArgs args) => args.Initialize(m_data.m_groupID);
}
