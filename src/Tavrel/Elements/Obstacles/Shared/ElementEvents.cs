using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The event module as elements use it. Outside a run (level tools, a bare scene) there may be no module: then an
/// element simply hears nothing, and there is no payload to fire.
/// </summary>
public static class ElementEvents
{
    static EventMod? Module => Mod.Get(ModSlot.Event) as EventMod;

    public static void Subscribe(int id, Framework.Events.EventHandler<EventArgs> handler) => Module?.Subscribe(id, handler);

    public static void Unsubscribe(int id, Framework.Events.EventHandler<EventArgs> handler) => Module?.Unsubscribe(id, handler);

    /// <summary>A pooled payload to fill and fire, or null when no event module runs.</summary>
    public static T? Acquire<T>() where T : class, IRecyclable, new() =>
        Module is null ? null : (Mod.Get(ModSlot.Reference) as ReferenceMod)?.Acquire<T>();

    /// <summary>Queues the payload for the next dispatch.</summary>
    public static void Fire(object sender, EventArgs payload) => Module?.Fire(sender, payload);
}
