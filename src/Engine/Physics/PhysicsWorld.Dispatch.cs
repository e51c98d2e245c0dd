using System.Runtime.InteropServices;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

public static partial class PhysicsWorld
{
    static readonly List<ContactEvent> Events = [];
    static readonly List<ContactEvent> Delivering = [];
    static readonly List<Behaviour> Receivers = [];

    /// <summary>
    /// Reports the step's exits, then its enters, each in pair order. Handlers deactivate, re-parent and replace
    /// things as they go, so the events are walked from a copy, and an event whose pair was forgotten meanwhile
    /// (either side deactivated) is dropped.
    /// </summary>
    static void Dispatch()
    {
        if (Events.Count == 0) return;
        Delivering.AddRange(Events);
        SortForDelivery(CollectionsMarshal.AsSpan(Delivering));
        Events.Clear();
        for (var i = 0; i < Delivering.Count; i++)
        {
            var contact = Delivering[i];
            if (!contact.IsLive) continue;
            Deliver(contact.Low, contact.High, contact.Enter);
            if (!contact.IsLive) continue;
            Deliver(contact.High, contact.Low, contact.Enter);
        }
        Delivering.Clear();
    }

    /// <summary>
    /// Insertion sort: a step has a handful of events, and the library sort would allocate a comparison delegate.
    /// </summary>
    static void SortForDelivery(Span<ContactEvent> events)
    {
        for (var i = 1; i < events.Length; i++)
        {
            var item = events[i];
            var j = i - 1;
            while (j >= 0 && ContactEvent.Compare(events[j], item) > 0)
            {
                events[j + 1] = events[j];
                j--;
            }
            events[j + 1] = item;
        }
    }

    /// <summary>Tells the behaviours of the collider's object, then those of its body's object if that is another.</summary>
    static void Deliver(Collider self, Collider other, bool enter)
    {
        var start = Receivers.Count;
        var owner = self.SceneObject;
        Collect(owner);
        var body = ResolveBody(self);
        if (body is not null && body.SceneObject != owner) Collect(body.SceneObject);
        for (var i = start; i < Receivers.Count; i++)
        {
            var receiver = Receivers[i];
            if (!receiver.IsActivated) continue;
            try
            {
                if (enter) receiver.OnContactEnter(other);
                else receiver.OnContactExit(other);
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, $"Contact {(enter ? "enter" : "exit")} of {receiver.GetType().Name} on '{receiver.Name}'");
            }
        }
        Receivers.RemoveRange(start, Receivers.Count - start);
    }

    static void Collect(SceneObject owner)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActivated: true } behaviour) Receivers.Add(behaviour);
    }
}
