using Tavrel.Framework.Modules;

namespace Tavrel.Framework.References;

/// <summary>
/// Keeps, per class, the short-lived objects handed back for reuse (event payloads, download and request tasks), so
/// that they are taken and returned instead of created and dropped.
/// </summary>
public sealed class ReferenceMod : Mod
{
    readonly Dictionary<Type, ReferencePool> pools = [];

    public int Count => pools.Count;

    public ReferenceInfo[] ReferenceInfos
    {
        get
        {
            var infos = new ReferenceInfo[pools.Count];
            var i = 0;
            foreach (var pool in pools.Values) infos[i++] = pool.Info;
            return infos;
        }
    }

    protected override void OnRegister() => Register(ModSlot.Reference, this);

    public T Acquire<T>() where T : class, IRecyclable, new() => PoolOf(typeof(T)).Acquire<T>();

    /// <summary>Hands an object back to the pool of its own run-time class; null is ignored.</summary>
    public void Recycle<T>(T? obj) where T : class, IRecyclable
    {
        if (obj is null) return;
        PoolOf(obj.GetType()).Recycle(obj);
    }

    public void Alloc<T>(int count) where T : class, IRecyclable, new() => PoolOf(typeof(T)).Push<T>(count);

    public void Free<T>(int count) where T : class, IRecyclable => PoolOf(typeof(T)).Pop(count);

    public void RemoveAll<T>() where T : class, IRecyclable => PoolOf(typeof(T)).RemoveAll();

    /// <summary>Drops every unused object and forgets all pools with their counters.</summary>
    public void RemoveAll()
    {
        foreach (var pool in pools.Values) pool.RemoveAll();
        pools.Clear();
    }

    ReferencePool PoolOf(Type type)
    {
        if (!pools.TryGetValue(type, out var pool))
        {
            pool = new ReferencePool(type);
            pools.Add(type, pool);
        }
        return pool;
    }
}
