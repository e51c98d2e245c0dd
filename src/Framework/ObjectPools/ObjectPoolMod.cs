/*
 * Owns the object pools of the application in one dictionary, whose string key is built from the
 * object type and the pool name, so two types can use the same pool name. Generic methods serve
 * callers that know the type at compile time. The overloads taking a Type first pass it through
 * IsObjectType, then use the same keys, so a pool made one way is found the other way. Releasing a
 * pool removes it from the dictionary and destroys it, while Unload keeps the pools and only lets
 * them shed idle, unlocked objects.
 */
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.ObjectPools;

/// <summary>
/// Keeps the named pools of expensive objects, keyed by object type and pool name. Pools release nothing on their
/// own: only <see cref="Unload"/> and <see cref="Release(IObjectPool)"/> do.
/// </summary>
public sealed class ObjectPoolMod : Mod
{
    readonly Dictionary<string, IObjectPool> objectPools = new(StringComparer.Ordinal);

    public int Count => objectPools.Count;

    public IObjectPool[] ObjectPools
    {
        get
        {
            var result = new IObjectPool[objectPools.Count];
            objectPools.Values.CopyTo(result, 0);
            return result;
        }
    }

    protected override void OnRegister() => Register(ModSlot.ObjectPool, this);

    /// <summary>
    /// Nothing runs per frame, so idle objects stay until someone calls Unload or releases their
    /// pool.
    /// </summary>
    protected internal override void Tick(float elapseSeconds, float realElapseSeconds) { }

    public ObjectPool<T>? Create<T>(string name, bool isShared, bool didIgnoreCase) where T : SharedObject
    {
        var key = Key(typeof(T), name);
        // A taken key yields null and a warning instead of the existing pool; use Get to reach
        // that one.
        if (objectPools.ContainsKey(key))
        {
            Log.Warning($"Already exist object pool '{name}'.");
            return null;
        }
        ObjectPool<T> pool = isShared ? new SharedObjectPool<T>(name, didIgnoreCase) : new CachedObjectPool<T>(name, didIgnoreCase);
        objectPools.Add(key, pool);
        return pool;
    }

    internal IObjectPool? Create(Type? type, string name, bool isShared, bool didIgnoreCase)
    {
        // This check must come before MakeGenericType, which throws when the type breaks the
        // pools' SharedObject constraint.
        if (!IsObjectType(type)) return null;
        var key = Key(type!, name);
        if (objectPools.ContainsKey(key))
        {
            Log.Warning($"Already exist object pool '{key}'.");
            return null;
        }
        var kind = isShared ? typeof(SharedObjectPool<>) : typeof(CachedObjectPool<>);
        // The arguments are matched at run time to the (string, bool) constructor both pool
        // classes declare. Changing either signature still compiles but fails here.
        var pool = (IObjectPool)Activator.CreateInstance(kind.MakeGenericType(type!), name, didIgnoreCase)!;
        objectPools.Add(key, pool);
        return pool;
    }

    public bool Contains<T>(string name) where T : SharedObject => objectPools.ContainsKey(Key(typeof(T), name));

    public bool Contains(Type? type, string name) => IsObjectType(type) && objectPools.ContainsKey(Key(type!, name));

    public ObjectPool<T>? Get<T>(string name) where T : SharedObject =>
        objectPools.TryGetValue(Key(typeof(T), name), out var pool) ? pool as ObjectPool<T> : null;

    public IObjectPool? Get(Type? type, string name) =>
        IsObjectType(type) && objectPools.TryGetValue(Key(type!, name), out var pool) ? pool : null;

    public bool Release<T>(string name) where T : SharedObject => ReleaseKey(Key(typeof(T), name));

    public bool Release(Type? type, string name) => IsObjectType(type) && ReleaseKey(Key(type!, name));

    public bool Release<T>(ObjectPool<T>? pool) where T : SharedObject => Release((IObjectPool?)pool);

    public bool Release(IObjectPool? pool)
    {
        if (pool is null)
        {
            Log.Warning("Object pool is invalid.");
            return false;
        }
        // The key is rebuilt from the pool's own type and name, which gives the one it was stored
        // under at creation.
        return ReleaseKey(Key(pool.ObjectType, pool.Name));
    }

    public void Unload()
    {
        // An OnUnload override runs inside this loop, so it must not create a pool: adding to the
        // dictionary invalidates the enumeration.
        foreach (var pool in objectPools.Values) pool.Unload();
    }

    bool ReleaseKey(string key)
    {
        // Removal comes before Destroy, so unload callbacks can no longer look up the pool being
        // torn down. An unknown key returns false without a warning.
        if (!objectPools.Remove(key, out var pool)) return false;
        pool.Destroy();
        return true;
    }

    static string Key(Type type, string? name) => ReflectionUtility.GetFullName(type, name)!;

    static bool IsObjectType(Type? type)
    {
        if (type is null)
        {
            Log.Warning("Object type is invalid.");
            return false;
        }
        // SharedObject itself passes too, as a type is assignable from itself.
        if (!typeof(SharedObject).IsAssignableFrom(type))
        {
            Log.Warning($"Object type '{type.FullName}' is invalid.");
            return false;
        }
        return true;
    }
}
