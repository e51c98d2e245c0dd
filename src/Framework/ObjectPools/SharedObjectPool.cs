/*
 * Lends one object per name to several users at once, counting them instead of refusing the later
 * ones. Spawn raises the use count on every call and Recycle lowers it by one, so each Spawn needs
 * its own Recycle before Unload may drop the object.
 */
namespace Tavrel.Framework.ObjectPools;

/// <summary>One object per name, handed to any number of users at once.</summary>
public sealed class SharedObjectPool<T> : ObjectPool<T> where T : SharedObject
{
    readonly Dictionary<string, T> nameToObjects;

    /// <summary>
    /// The name index is built after the base constructor because NameComparer reads DidIgnoreCase,
    /// which is set there.
    /// </summary>
    public SharedObjectPool(string name, bool didIgnoreCase) : base(name, didIgnoreCase) => nameToObjects = new(NameComparer);

    public override bool CanSpawn(string name) => !string.IsNullOrEmpty(name) && nameToObjects.ContainsKey(name);

    public override bool CanSpawn(object target) => ObjectOf(target) is not null;

    public override T? Spawn(string name)
    {
        if (string.IsNullOrEmpty(name) || !nameToObjects.TryGetValue(name, out var obj)) return null;
        obj.OnSpawn();
        return obj;
    }

    public override T? Spawn(object target)
    {
        var obj = ObjectOf(target);
        obj?.OnSpawn();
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
        // A second object with the same name takes over the name, while the first stays reachable
        // by its target.
        nameToObjects[obj.Name] = obj;
    }

    protected override void Remove(T obj)
    {
        if (obj.Target is not null) targetToObjects.Remove(obj.Target);
        // The name is dropped only if it still points to this object. If A and then B were
        // registered as "Tree", removing A leaves "Tree" leading to B.
        if (nameToObjects.TryGetValue(obj.Name, out var named) && ReferenceEquals(named, obj)) nameToObjects.Remove(obj.Name);
    }
}
