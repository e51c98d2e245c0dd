using Tavrel.Engine.Scene;

namespace Tavrel.Core.Pools;

/// <summary>
/// Engine objects kept by key, with a first-in-first-out queue of free ones and a list of those handed out. The base
/// never creates objects; a deriving pool does and files them with <see cref="Retrieve"/>.
/// </summary>
public class BasePool<T> where T : EngineObject
{
    protected readonly Dictionary<int, Queue<T>> m_opens = [];
    protected readonly Dictionary<int, List<T>> m_closes = [];

    /// <summary>The oldest free object of the key, now in use; null when the key has none.</summary>
    public virtual T? Acquire(int key)
    {
        if (!m_opens.TryGetValue(key, out var free) || free.Count == 0) return null;
        var item = free.Dequeue();
        if (!m_closes.TryGetValue(key, out var used)) m_closes[key] = used = [];
        used.Add(item);
        return item;
    }

    /// <summary>Files an object as free under the key, taking it out of the in-use list when it is there.</summary>
    public virtual void Retrieve(int key, T obj)
    {
        if (!EngineObject.Exists(obj)) return;
        if (m_closes.TryGetValue(key, out var used) && used.Count > 0) used.Remove(obj);
        if (!m_opens.TryGetValue(key, out var free)) m_opens[key] = free = new Queue<T>();
        free.Enqueue(obj);
    }

    /// <summary>Returns every object in use, in list order, behind the free ones of its key.</summary>
    public virtual void RetrieveAll()
    {
        if (m_closes.Count == 0) return;
        foreach (var (key, used) in m_closes)
        {
            if (!m_opens.TryGetValue(key, out var free)) m_opens[key] = free = new Queue<T>();
            foreach (var item in used) free.Enqueue(item);
            used.Clear();
        }
        m_closes.Clear();
    }

    public virtual void Clear()
    {
        RetrieveAll();
        foreach (var free in m_opens.Values)
            foreach (var item in free) EngineObject.Destroy(item);
        m_opens.Clear();
    }
}
