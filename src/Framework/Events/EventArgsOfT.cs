namespace Tavrel.Framework.Events;

/// <summary>
/// The base of a payload class, with the class itself as <typeparamref name="T"/>: it gives each class a numeric
/// event id, numbered in the order in which classes are first used. Ids are not stable between runs.
/// </summary>
public abstract class EventArgs<T> : EventArgs where T : EventArgs<T>
{
    static readonly int eventId;

    // An explicit static constructor fixes the moment the id is taken: first use of the class, nothing earlier.
    static EventArgs() => eventId = TakeNextId();

    public static int EventId => eventId;

    public sealed override int Id => eventId;
}
