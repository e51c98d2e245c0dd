using Tavrel.Engine.Diagnostics;

namespace Tavrel.Core.Pools;

/// <summary>One shared stack of free objects per type, for small data records that are made and dropped often.</summary>
public sealed class ObjectPool<T> where T : class, IPoolObj, new()
{
    static ObjectPool<T>? instance;

    readonly Stack<T> m_Stack = new();

    public static ObjectPool<T> Instance => instance ??= new ObjectPool<T>();

    /// <summary>Objects this pool has created.</summary>
    public int AllCount { get; private set; }

    public int InActiveCount => m_Stack.Count;
    public int ActiveCount => AllCount - InActiveCount;

    public T Get()
    {
        if (!m_Stack.TryPop(out var item))
        {
            item = new T();
            AllCount++;
        }
        item.Init();
        return item;
    }

    /// <summary>Takes an object back. Releasing the object just released again is reported and ignored, so it is never handed out twice.</summary>
    public void Release(T t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (m_Stack.TryPeek(out var top) && ReferenceEquals(top, t))
        {
            Logger.Error("Try to release Obj that had been released!");
            return;
        }
        t.Release();
        m_Stack.Push(t);
    }

    /// <summary>Drops the free objects; <see cref="AllCount"/> keeps counting them.</summary>
    public void Clear() => m_Stack.Clear();
}
