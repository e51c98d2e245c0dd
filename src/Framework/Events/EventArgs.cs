using Tavrel.Framework.References;

namespace Tavrel.Framework.Events;

/// <summary>
/// The base of every event payload. Payloads come from the reference pool and go back to it after dispatch, so a
/// receiver must not keep one past its call.
/// </summary>
public abstract class EventArgs : IRecyclable
{
    static int nextId;

    /// <summary>The event id of the payload's class.</summary>
    public abstract int Id { get; }

    /// <summary>Clears the payload's fields for its next use.</summary>
    public abstract void OnRecycle();

    void IRecyclable.OnRecycle() => OnRecycle();

    internal static int TakeNextId() => nextId++;
}
