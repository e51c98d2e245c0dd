using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.Signals;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Guide;

/// <summary>Switches on the path guides of the groups it names, so that one branch of a level lights its own way.</summary>
public sealed class PathGuideSendTrigger : GroupSendTrigger<PathGuideSendEventArgs>
{
    [Serializable]
    public sealed class Data
    {
        public GroupsSendData groupsSendData = new();
    }

    public Data m_data = new();

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    protected override PathGuideSendEventArgs Fill(PathGuideSendEventArgs args) => args.Initialize(m_data.groupsSendData);

    public override void AddSent(List<GroupKey> keys)
    {
        foreach (var id in m_data.groupsSendData?.groupIDs ?? []) keys.Add(new GroupKey(typeof(PathGuideSendEventArgs), id));
    }
}
