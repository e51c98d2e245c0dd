namespace Tavrel.Core.Timers;

/// <summary>The head of a keyed priority queue changed from one value to another.</summary>
public sealed class KeyedPriorityQueueHeadChangedEventArgs<V>(V? oldFirstElement, V? newFirstElement) : EventArgs
{
    public V? OldFirstElement { get; } = oldFirstElement;
    public V? NewFirstElement { get; } = newFirstElement;
}
