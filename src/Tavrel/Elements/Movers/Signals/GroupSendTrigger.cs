using Tavrel.Elements.Triggers;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>
/// A box that signals a group of elements placed elsewhere: every touch broadcasts one payload at once, carrying
/// the box's entries, and each listener alive at that moment reacts to the entries that name its group. The group
/// id is the only link; nothing keeps a list of receivers.
/// </summary>
public abstract class GroupSendTrigger<TArgs> : BaseTriggerBox, IGroupSignal where TArgs : EventArgs<TArgs>, new()
{
    // The sender of the dispatch is the payload's event id, boxed once.
    static readonly object Sender = EventArgs<TArgs>.EventId;

    /// <summary>A payload from the pool, filled with the box's entries.</summary>
    protected abstract TArgs Fill(TArgs args);

    /// <summary>Adds the addresses of the box's entries, under its payload's type.</summary>
    public abstract void AddSent(List<GroupKey> keys);

    public void AddHeard(List<GroupKey> keys) { }

    public override void TriggerEnter(ILevelRole ball) => Mod.Event.FireNow(Sender, Fill(Mod.Reference.Acquire<TArgs>()));
}
