namespace Tavrel.Engine.Scene;

/// <summary>
/// The behaviours registered for one callback, kept in callback order and then registration order. Removal leaves a
/// hole that is closed after the walk, so callbacks may enable and disable others while the list runs.
/// </summary>
internal sealed class CallbackList(CallbackKind kind)
{
    readonly SortedList<int, Bucket> buckets = [];

    public void Add(Behaviour behaviour)
    {
        var order = behaviour.TypeInfo.Order;
        if (!buckets.TryGetValue(order, out var bucket)) buckets.Add(order, bucket = new Bucket());
        behaviour.ListSlots[(int)kind] = bucket.Items.Count;
        bucket.Items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.ListSlots[(int)kind];
        if (slot < 0) return;
        var bucket = buckets[behaviour.TypeInfo.Order];
        bucket.Items[slot] = null;
        bucket.Holes++;
        behaviour.ListSlots[(int)kind] = -1;
    }

    /// <summary>Calls <paramref name="call"/> for each behaviour, including those added during the walk.</summary>
    public void Run(Action<Behaviour> call, string context)
    {
        var values = buckets.Values;
        for (var b = 0; b < values.Count; b++)
        {
            var items = values[b].Items;
            for (var i = 0; i < items.Count; i++)
            {
                var behaviour = items[i];
                if (behaviour is null) continue;
                try
                {
                    call(behaviour);
                }
                catch (Exception exception)
                {
                    Diagnostics.Logger.Exception(exception, $"{context} of {behaviour.GetType().Name} on '{behaviour.Name}'");
                }
            }
        }
        Compact();
    }

    void Compact()
    {
        // Indexed, not foreach: the sorted list's value enumerator is a class, and this runs every step.
        var values = buckets.Values;
        for (var b = 0; b < values.Count; b++)
        {
            var bucket = values[b];
            if (bucket.Holes == 0) continue;
            var items = bucket.Items;
            var write = 0;
            for (var read = 0; read < items.Count; read++)
            {
                var behaviour = items[read];
                if (behaviour is null) continue;
                behaviour.ListSlots[(int)kind] = write;
                items[write++] = behaviour;
            }
            items.RemoveRange(write, items.Count - write);
            bucket.Holes = 0;
        }
    }

    public int Count
    {
        get
        {
            var count = 0;
            var values = buckets.Values;
            for (var b = 0; b < values.Count; b++) count += values[b].Items.Count - values[b].Holes;
            return count;
        }
    }

    public void Clear() => buckets.Clear();

    sealed class Bucket
    {
        public readonly List<Behaviour?> Items = [];
        public int Holes;
    }
}
