using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;

namespace Tavrel.Framework.Events;

/// <summary>
/// Handlers by event id and a queue of fired events. Queued events are dispatched in firing order by
/// <see cref="Tick"/>; every payload returns to the reference pool after its dispatch, whatever the handlers did.
/// </summary>
public sealed class EventPool<T>(EventMode mode) where T : EventArgs
{
    readonly record struct Event(object? Sender, T Args);

    readonly Dictionary<int, EventHandler<T>> handlers = [];
    readonly List<Event> events = [];

    /// <summary>Called for events whose id has no handler.</summary>
    public EventHandler<T>? Handler { get; set; }

    public int Count => events.Count;

    public bool Contains(int eventId, EventHandler<T>? handler)
    {
        if (handler is null || !handlers.TryGetValue(eventId, out var combined)) return false;
        if (combined == handler) return true;
        foreach (var member in combined.GetInvocationList())
            if ((EventHandler<T>)member == handler) return true;
        return false;
    }

    public void Subscribe(int eventId, EventHandler<T>? handler)
    {
        if (handler is null) return;
        if (!handlers.TryGetValue(eventId, out var combined))
        {
            handlers.Add(eventId, handler);
            return;
        }
        if ((mode & EventMode.MultiHandler) == 0)
            Log.Warning($"Event '{eventId}' not allow multi-handler.");
        else if ((mode & EventMode.DuplicateHandler) == 0 && Contains(eventId, handler))
            Log.Warning($"Event '{eventId}' not allow duplicate handler.");
        else
            handlers[eventId] = combined + handler;
    }

    public void Unsubscribe(int eventId, EventHandler<T>? handler)
    {
        if (handler is null || !handlers.TryGetValue(eventId, out var combined)) return;
        if (combined == handler)
        {
            handlers.Remove(eventId);
            return;
        }
        // Removing a delegate takes out its last occurrence.
        var rest = combined - handler;
        if (rest is null) handlers.Remove(eventId);
        else handlers[eventId] = rest;
    }

    /// <summary>Queues the event for the next <see cref="Tick"/>.</summary>
    public void Fire(object? sender, T args) => events.Add(new Event(sender, args));

    /// <summary>Dispatches the event inside this call.</summary>
    public void FireNow(object? sender, T args) => Dispatch(sender, args);

    /// <summary>
    /// Dispatches the queue; events queued by handlers during the walk join it and run in the same walk.
    /// </summary>
    public void Tick()
    {
        if (events.Count == 0) return;
        for (var i = 0; i < events.Count; i++) Dispatch(events[i].Sender, events[i].Args);
        events.Clear();
    }

    /// <summary>Drops the queue without dispatching or recycling.</summary>
    public void RemoveAllEvents() => events.Clear();

    public void RemoveAll()
    {
        events.Clear();
        handlers.Clear();
        Handler = null;
    }

    void Dispatch(object? sender, T args)
    {
        try
        {
            if (handlers.TryGetValue(args.Id, out var handler)) handler(sender, args);
            else if (Handler is not null) Handler(sender, args);
            else if ((mode & EventMode.NoHandler) == 0) Log.Warning($"Event '{args.Id}' not allow no handler.");
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        (Mod.Get(ModSlot.Reference) as ReferenceMod)?.Recycle(args);
    }
}
