namespace Tavrel.Framework.References;

/// <summary>The unused objects of one class, reused last in, first out, with counters for inspection.</summary>
internal sealed class ReferencePool(Type type)
{
    readonly List<IRecyclable> recycles = [];
    int usingCount;
    int acquiredCount;
    int recycledCount;
    int addedCount;
    int removedCount;

    public ReferenceInfo Info => new(type, recycles.Count, usingCount, acquiredCount, recycledCount, addedCount, removedCount);

    public T Acquire<T>() where T : class, IRecyclable, new()
    {
        usingCount++;
        acquiredCount++;
        if (recycles.Count == 0)
        {
            addedCount++;
            return new T();
        }
        var last = recycles[^1];
        recycles.RemoveAt(recycles.Count - 1);
        return (T)last;
    }

    public void Recycle(IRecyclable obj)
    {
        // Linear, but pools stay small; a second return of one object must not hand it out twice.
        for (var i = 0; i < recycles.Count; i++)
            if (ReferenceEquals(recycles[i], obj)) return;
        obj.OnRecycle();
        recycles.Add(obj);
        recycledCount++;
        usingCount--;
    }

    public void Push<T>(int count) where T : class, IRecyclable, new()
    {
        if (count < 1) return;
        addedCount += count;
        for (var i = 0; i < count; i++) recycles.Add(new T());
    }

    public void Pop(int count)
    {
        if (count < 1) return;
        count = Math.Min(count, recycles.Count);
        removedCount += count;
        recycles.RemoveRange(recycles.Count - count, count);
    }

    public void RemoveAll()
    {
        removedCount += recycles.Count;
        recycles.Clear();
    }
}
