using Tavrel.Elements.Triggers;
using Tavrel.Framework.Events;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>
/// An element that answers a group signal: subscribed from its placement to its return to the pool, it looks at
/// each payload of its kind during the dispatch and reacts to the entries that name its group. A listener not yet
/// placed when the sender fires never sees that signal.
/// </summary>
public abstract class GroupListenTrigger<TArgs> : BaseTriggerBox where TArgs : EventArgs<TArgs>, new()
{
    FrameworkEventHandler? handler;

    FrameworkEventHandler Handler => handler ??= OnListenEvent;

    /// <summary>The payload's entries, read only during the dispatch.</summary>
    protected abstract void OnSignal(TArgs args);

    /// <summary>Call after the class's own set-up.</summary>
    protected void StartListening() => Listen(EventArgs<TArgs>.EventId, Handler);

    protected void StopListening() => StopListening(EventArgs<TArgs>.EventId, Handler);

    void OnListenEvent(object? sender, FrameworkEventArgs args)
    {
        if (args is TArgs signal) OnSignal(signal);
    }
}
