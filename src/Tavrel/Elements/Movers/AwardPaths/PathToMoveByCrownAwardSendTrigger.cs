using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.Signals;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>Sets the crowns of a group flying along their paths.</summary>
public sealed class PathToMoveByCrownAwardSendTrigger : GroupSendTrigger<PathToMoveByCrownAwardEventArgs>
{
    public AwardGroupData m_data = new();

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    protected override PathToMoveByCrownAwardEventArgs Fill(PathToMoveByCrownAwardEventArgs args) => args.Initialize(m_data.m_groupID);
}
