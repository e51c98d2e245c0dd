using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Events;

/// <summary>
/// The event module: several handlers per id, events without a handler dropped silently. Queued events are
/// dispatched by the core module after every frame.
/// </summary>
public sealed class EventMod : Mod
{
    public const EventMode mode = EventMode.NoHandler | EventMode.MultiHandler;

    readonly EventPool<EventArgs> pool = new(mode);

    public EventHandler<EventArgs>? Handler
    {
        get => pool.Handler;
        set => pool.Handler = value;
    }

    public int Count => pool.Count;

    protected override void OnRegister() => Register(ModSlot.Event, this);

    public bool Contains(int id, EventHandler<EventArgs>? handler) => pool.Contains(id, handler);

    public void Subscribe(int id, EventHandler<EventArgs>? handler) => pool.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<EventArgs>? handler) => pool.Unsubscribe(id, handler);

    public void Fire(object? sender, EventArgs args) => pool.Fire(sender, args);

    public void FireNow(object? sender, EventArgs args) => pool.FireNow(sender, args);

    protected internal override void Tick(float elapseSeconds, float realElapseSeconds) => pool.Tick();
}
