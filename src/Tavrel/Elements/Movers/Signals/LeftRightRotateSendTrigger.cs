/*
 * Broadcasts roll requests when its box is touched. The base class takes a payload from the pool,
 * Fill attaches this box's entries and the event is fired at once; a LeftRightRotateListenTrigger
 * compares side and group id to decide whether it answers.
 */
using Tavrel.Elements.Data;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>Tells groups of roll elements to roll the track to the left or to the right.</summary>
public sealed class LeftRightRotateSendTrigger : GroupSendTrigger<LeftRightRotateEventArg>
{
    /// <summary>
    /// No listener side answers to Null, so an entry left at that default rolls nothing.
    /// </summary>
    public enum LeftRightState { Null = 0, Left = 1, Right = 2 }

    [Serializable]
    public struct LeftRightRotateSendData
    {
        public LeftRightState m_state;
        public int m_groupID;
    }

    [Serializable]
    public sealed class Data
    {
        public LeftRightRotateSendData[] m_datas = [new LeftRightRotateSendData { m_state = LeftRightState.Left, m_groupID = 1 }];
    }

    public Data m_data = new();

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    /// <summary>
    /// Passes the data object itself, not a copy, so listeners read the sender's live entries.
    /// </summary>
    protected override LeftRightRotateEventArg Fill(LeftRightRotateEventArg args) => args.Initialize(m_data);

    public override void AddSent(List<GroupKey> keys)
    {
        foreach (var entry in m_data.m_datas ?? []) keys.Add(new GroupKey(typeof(LeftRightRotateEventArg), entry.m_groupID, (int)entry.m_state));
    }
}
