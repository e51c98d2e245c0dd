using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>
/// Subscribes a tile to one kind of trigger call while its object is active: pooled tiles wait inactive under the
/// level map, so only placed tiles hear calls. Without an event module (tools, tests) it does nothing.
/// </summary>
public static class TileCallListener
{
    public static void Listen(int eventId, Framework.Events.EventHandler<Framework.Events.EventArgs> handler)
    {
        if (Mod.Event is { } events && !events.Contains(eventId, handler)) events.Subscribe(eventId, handler);
    }

    public static void Stop(int eventId, Framework.Events.EventHandler<Framework.Events.EventArgs> handler)
    {
        if (Mod.Event is { } events && events.Contains(eventId, handler)) events.Unsubscribe(eventId, handler);
    }
}
