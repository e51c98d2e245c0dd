using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>
/// The listening half of a group signal, held by the element that answers it: subscribed from the element's
/// placement to its return to the pool, it hands each payload of its kind to the element during the dispatch. A
/// listener not yet placed when the sender fires never sees that signal; nothing queues it.
/// </summary>
public sealed class GroupListener<TArgs> where TArgs : EventArgs<TArgs>, new()
{
    readonly Action<TArgs> onSignal;
    readonly FrameworkEventHandler handler;

    public GroupListener(Action<TArgs> onSignal)
    {
        this.onSignal = onSignal;
        handler = OnListenEvent;
    }

    public void Start()
    {
        if (!Mod.Event.Contains(EventArgs<TArgs>.EventId, handler)) Mod.Event.Subscribe(EventArgs<TArgs>.EventId, handler);
    }

    public void Stop() => Mod.Event.Unsubscribe(EventArgs<TArgs>.EventId, handler);

    void OnListenEvent(object? sender, FrameworkEventArgs args)
    {
        if (args is TArgs signal) onSignal(signal);
    }
}
