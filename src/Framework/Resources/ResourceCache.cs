namespace Tavrel.Framework.Resources;

/// <summary>
/// Reusable plain objects kept by run-time type, at most <see cref="PoolCapacity"/> a type, with a store of spare
/// lists so that types that come and go do not allocate a list each time.
/// </summary>
public sealed class ResourceCache
{
    readonly Dictionary<Type, List<object>> cache = [];
    readonly List<List<object>> spareLists;

    public ResourceCache(int poolCapacity, int poolCacheCapacity)
    {
        PoolCapacity = poolCapacity;
        PoolCacheCapacity = poolCacheCapacity;
        spareLists = new List<List<object>>(poolCacheCapacity);
        for (var i = 0; i < poolCacheCapacity; i++) spareLists.Add(new List<object>(poolCapacity));
    }

    public int PoolCapacity { get; }

    public int PoolCacheCapacity { get; }

    public T New<T>() where T : class => (T)New(typeof(T));

    /// <summary>The last object released of the type, or a new one made with its parameterless constructor.</summary>
    public object New(Type type)
    {
        if (!cache.TryGetValue(type, out var list) || list.Count == 0) return Activator.CreateInstance(type)!;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        if (list.Count == 0)
        {
            cache.Remove(type);
            if (spareLists.Count < PoolCacheCapacity) spareLists.Add(list);
        }
        return last;
    }

    /// <summary>Keeps an object for reuse; dropped when its type already has <see cref="PoolCapacity"/> kept.</summary>
    public void Release(object obj)
    {
        var type = obj.GetType();
        if (!cache.TryGetValue(type, out var list))
        {
            if (spareLists.Count > 0)
            {
                list = spareLists[^1];
                spareLists.RemoveAt(spareLists.Count - 1);
            }
            else list = new List<object>(PoolCapacity);
            cache.Add(type, list);
        }
        if (list.Count < PoolCapacity) list.Add(obj);
    }
}
