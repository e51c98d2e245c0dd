/*
 * Keeps the entries in one list as a tree in which no parent has a larger priority than its
 * children, so the smallest sits in slot 1. Enqueue lifts a new entry towards the head; Dequeue
 * and Remove fill the gap with the last entry and let MoveDown or Restore put the order back.
 * These three end a change with RaiseIfChanged, when the heap is whole again. Nothing here locks,
 * so callers on several threads must serialise their calls.
 */
namespace Tavrel.Core.Timers;

/// <summary>
/// A min-priority binary heap whose entries also carry a key, for removal and lookup by key (linear). An entry whose
/// priority equals another's counts as higher, which fixes the order of ties.
/// </summary>
public sealed class KeyedPriorityQueue<K, V, P> where V : class
{
    static readonly HeapNode placeHolder = default;

    /// <summary>
    /// Slot 0 is a filler, so the parent of slot n is n / 2 and its children are 2n and 2n + 1.
    /// Slots above size hold the filler too, which lets go of removed keys and values.
    /// </summary>
    readonly List<HeapNode> heap = [placeHolder];
    readonly IComparer<P> priorityComparer = Comparer<P>.Default;
    readonly EqualityComparer<K> keyComparer = EqualityComparer<K>.Default;
    /// <summary>
    /// Live entries fill slots 1 to size. The list itself never shrinks, so size can be less than
    /// heap.Count - 1.
    /// </summary>
    int size;

    public event EventHandler<KeyedPriorityQueueHeadChangedEventArgs<V>>? FirstElementChanged;

    public int Count => size;

    /// <summary>
    /// A fresh copy in slot order, which is not sorted: only the first is sure to have the smallest
    /// priority. Index i here belongs to index i of Keys while the queue is unchanged.
    /// </summary>
    public IReadOnlyList<V> Values
    {
        get
        {
            var values = new V[size];
            for (var i = 1; i <= size; i++) values[i - 1] = heap[i].Value!;
            return values;
        }
    }

    public IReadOnlyList<K> Keys
    {
        get
        {
            var keys = new K[size];
            for (var i = 1; i <= size; i++) keys[i - 1] = heap[i].Key!;
            return keys;
        }
    }

    /// <summary>Adds an entry; keys are not checked for duplicates.</summary>
    public void Enqueue(K key, V value, P priority)
    {
        var oldHead = size > 0 ? heap[1].Value : null;
        size++;
        if (size == heap.Count) heap.Add(placeHolder);
        var slot = size;
        // Moves a gap up instead of swapping: parents drop until one has a strictly smaller
        // priority, then the entry is written once. With a 5 at the head, a second 5 climbs past
        // it and leaves first.
        while (slot > 1 && IsHigher(priority, heap[slot / 2].Priority))
        {
            heap[slot] = heap[slot / 2];
            slot /= 2;
        }
        heap[slot] = new HeapNode(key, value, priority);
        RaiseIfChanged(oldHead, heap[1].Value);
    }

    public V? Dequeue()
    {
        V? result = null;
        if (size > 0)
        {
            result = heap[1].Value;
            heap[1] = heap[size];
            heap[size] = placeHolder;
            size--;
            MoveDown(1);
        }
        RaiseIfChanged(null, size > 0 ? heap[1].Value : null);
        return result;
    }

    /// <summary>
    /// Takes the first match in slot order, so of several entries with the same key one goes and
    /// the rest stay; null when no key matches.
    /// </summary>
    public V? Remove(K key)
    {
        var oldHead = size > 0 ? heap[1].Value : null;
        for (var slot = 1; slot <= size; slot++)
        {
            if (!keyComparer.Equals(heap[slot].Key, key)) continue;
            var value = heap[slot].Value;
            heap[slot] = heap[size];
            heap[size] = placeHolder;
            size--;
            // If the match was in the last slot, no entry was moved in and the order still holds.
            if (slot <= size) Restore(slot);
            RaiseIfChanged(oldHead, size > 0 ? heap[1].Value : null);
            return value;
        }
        return null;
    }

    public V? Get(K key)
    {
        for (var slot = 1; slot <= size; slot++)
            if (keyComparer.Equals(heap[slot].Key, key)) return heap[slot].Value;
        return null;
    }

    public V? Peek() => size > 0 ? heap[1].Value : null;

    /// <summary>The first non-null value, in pre-order from the head, among entries not above the priority that the match accepts.</summary>
    public V? FindByPriority(P priority, Predicate<V> match) => size > 0 ? Search(1, priority, match) : null;

    /// <summary>Empties the queue; it stays usable.</summary>
    public void Clear()
    {
        for (var slot = 1; slot <= size; slot++) heap[slot] = placeHolder;
        size = 0;
    }

    V? Search(int slot, P priority, Predicate<V> match)
    {
        // Children are never smaller than their parent, so one entry over the limit rules out its
        // whole subtree. A slot past size ends the branch.
        if (slot > size || !IsHigher(heap[slot].Priority, priority)) return null;
        var value = heap[slot].Value;
        if (value is not null && match(value)) return value;
        return Search(2 * slot, priority, match) ?? Search(2 * slot + 1, priority, match);
    }

    /// <summary>
    /// The entry moved in may come from another branch, so it can be too small for its new parent
    /// as well as too large for its children. With priorities 1, 10, 2, 11, 12, 3 in slots 1 to 6,
    /// removing the 11 puts 3 below 10, and it rises to slot 2.
    /// </summary>
    void Restore(int slot)
    {
        if (slot > 1 && IsHigher(heap[slot].Priority, heap[slot / 2].Priority))
        {
            while (slot > 1 && IsHigher(heap[slot].Priority, heap[slot / 2].Priority))
            {
                (heap[slot], heap[slot / 2]) = (heap[slot / 2], heap[slot]);
                slot /= 2;
            }
            return;
        }
        MoveDown(slot);
    }

    // Equal priorities swap downward, and of two equal children the right one is taken.
    void MoveDown(int slot)
    {
        while (true)
        {
            var pick = slot;
            var left = 2 * slot;
            if (left <= size && IsHigher(heap[left].Priority, heap[pick].Priority)) pick = left;
            if (left + 1 <= size && IsHigher(heap[left + 1].Priority, heap[pick].Priority)) pick = left + 1;
            if (pick == slot) return;
            (heap[slot], heap[pick]) = (heap[pick], heap[slot]);
            slot = pick;
        }
    }

    bool IsHigher(P? first, P? second) => priorityComparer.Compare(first, second) <= 0;

    void RaiseIfChanged(V? oldHead, V? newHead)
    {
        if (ReferenceEquals(oldHead, newHead)) return;
        FirstElementChanged?.Invoke(this, new KeyedPriorityQueueHeadChangedEventArgs<V>(oldHead, newHead));
    }

    readonly record struct HeapNode(K? Key, V? Value, P? Priority);
}
