/*
 * Lends out pooled objects exclusively, keeping several interchangeable objects under one name.
 * Register in the base class calls Add, which indexes an object both by target and in its name's
 * list. Spawn picks an object that is not in use and raises its use count through OnSpawn, and
 * Recycle finds it again by target and lowers the count. Both indexes must change together, as
 * name lookups read one and target lookups the other.
 */
namespace Tavrel.Framework.ObjectPools;

/// <summary>Several objects per name, each handed to one user at a time, first registered first.</summary>
public sealed class CachedObjectPool<T> : ObjectPool<T> where T : SharedObject
{
    readonly Dictionary<string, List<T>> nameToObjects;

    /// <summary>
    /// With didIgnoreCase set, "Tree" and "tree" fall into the same list; otherwise they are
    /// separate names.
    /// </summary>
    public CachedObjectPool(string name, bool didIgnoreCase) : base(name, didIgnoreCase) => nameToObjects = new(NameComparer);

    public override bool CanSpawn(string name) => FirstFree(name) is not null;

    public override bool CanSpawn(object target) => ObjectOf(target) is { IsInUsing: false };

    public override T? Spawn(string name)
    {
        var obj = FirstFree(name);
        obj?.OnSpawn();
        return obj;
    }

    public override T? Spawn(object target)
    {
        // The pattern fails for an unknown target as well as for one in use, so both give null and
        // leave the use count alone.
        if (ObjectOf(target) is not { IsInUsing: false } obj) return null;
        obj.OnSpawn();
        return obj;
    }

    public override void Recycle(object target) => ObjectOf(target)?.OnRecycle();

    public override void SetLock(object target, bool locked)
    {
        if (ObjectOf(target) is { } obj) obj.Locked = locked;
    }

    public override void Destroy() => DestroyAll(nameToObjects.Clear);

    public override bool Contains(T obj) => obj.Target is not null && targetToObjects.ContainsKey(obj.Target);

    protected override void Add(T obj)
    {
        targetToObjects[obj.Target!] = obj;
        if (!nameToObjects.TryGetValue(obj.Name, out var list))
        {
            list = [];
            nameToObjects.Add(obj.Name, list);
        }
        // Appending keeps registration order, which FirstFree relies on.
        list.Add(obj);
    }

    // An emptied name list stays.
    protected override void Remove(T obj)
    {
        if (obj.Target is not null) targetToObjects.Remove(obj.Target);
        if (nameToObjects.TryGetValue(obj.Name, out var list)) list.Remove(obj);
    }

    /// <summary>
    /// Scans from the oldest entry: with A in use and B and C free, it returns B. Null means an
    /// empty or unknown name, or that every object is taken; the pool creates none itself.
    /// </summary>
    T? FirstFree(string name)
    {
        if (string.IsNullOrEmpty(name) || !nameToObjects.TryGetValue(name, out var list)) return null;
        foreach (var obj in list)
            if (!obj.IsInUsing) return obj;
        return null;
    }
}
