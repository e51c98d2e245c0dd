/*
 * Broadcasts on and off requests when its box is touched. The base class fires a pooled payload
 * that Fill has pointed at this box's entries, and a SwitchListenTrigger answers the first entry
 * that fits its state and group.
 */
using Tavrel.Elements.Data;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>Switches groups of switch elements on or off.</summary>
public sealed class SwitchSendTrigger : GroupSendTrigger<SwitchEventArgs>
{
    [Serializable]
    public struct SwitchSendData
    {
        public SwitchState m_switchState;
        /// <summary>
        /// The group addressed for either state, Off entries included.
        /// </summary>
        public int m_onGroupID;
    }

    [Serializable]
    public sealed class Data
    {
        public SwitchSendData[] m_sendDatas = [new SwitchSendData { m_switchState = SwitchState.On, m_onGroupID = 1 }];
    }

    public Data m_data = new();

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    protected override SwitchEventArgs Fill(SwitchEventArgs args) => args.Initialize(m_data);

    public override void AddSent(List<GroupKey> keys)
    {
        // The state goes into the key beside the group, as in the listener's AddHeard, so the two
        // sides' keys can be matched. Null entries count as none.
        foreach (var entry in m_data.m_sendDatas ?? []) keys.Add(new GroupKey(typeof(SwitchEventArgs), entry.m_onGroupID, (int)entry.m_switchState));
    }
}
