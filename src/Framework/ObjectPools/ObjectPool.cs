using Tavrel.Framework.Logging;

namespace Tavrel.Framework.ObjectPools;

/// <summary>
/// A named pool of wrapped objects, found by the target users hold. The shared and cached kinds differ in how
/// names map to objects and whether one object serves several users.
/// </summary>
public abstract class ObjectPool<T> : IObjectPool where T : SharedObject
{
    protected readonly Dictionary<object, T> targetToObjects = new(ReferenceEqualityComparer.Instance);

    protected ObjectPool(string name, bool didIgnoreCase)
    {
        Name = name;
        DidIgnoreCase = didIgnoreCase;
    }

    public virtual string Name { get; }

    public bool DidIgnoreCase { get; }

    public virtual Type ObjectType => typeof(T);

    public virtual int Count => targetToObjects.Count;

    public virtual int CanUnloadCount
    {
        get
        {
            var count = 0;
            foreach (var obj in targetToObjects.Values)
                if (!obj.IsInUsing && !obj.Locked) count++;
            return count;
        }
    }

    public virtual PoolObjectInfo[] ObjectInfos
    {
        get
        {
            var infos = new List<PoolObjectInfo>(targetToObjects.Count);
            foreach (var obj in targetToObjects.Values) infos.Add(new PoolObjectInfo(obj.Name, obj.Locked, obj.UseCount));
            infos.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
            return [.. infos];
        }
    }

    protected StringComparer NameComparer => DidIgnoreCase ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    public void Register(T? obj)
    {
        // An object whose target was refused at creation has nothing to be found by.
        if (obj?.Target is null)
        {
            Log.Warning("Object is invalid.");
            return;
        }
        if (targetToObjects.ContainsKey(obj.Target))
        {
            Log.Warning($"Object {obj.Name} was exist.");
            return;
        }
        obj.OnRegister();
        Add(obj);
    }

    /// <summary>Unloads every object neither in use nor locked.</summary>
    public virtual void Unload()
    {
        var unloadable = new List<T>();
        foreach (var obj in targetToObjects.Values)
            if (!obj.IsInUsing && !obj.Locked) unloadable.Add(obj);
        foreach (var obj in unloadable)
        {
            Remove(obj);
            obj.OnUnload(false);
        }
    }

    public abstract bool CanSpawn(string name);
    public abstract bool CanSpawn(object target);
    public abstract T? Spawn(string name);
    public abstract T? Spawn(object target);
    public abstract void Recycle(object target);
    public abstract void SetLock(object target, bool locked);
    public abstract void Destroy();
    public abstract bool Contains(T obj);
    protected abstract void Add(T obj);
    protected abstract void Remove(T obj);

    protected T? ObjectOf(object? target) => target is not null && targetToObjects.TryGetValue(target, out var obj) ? obj : null;

    /// <summary>Empties the pool and unloads every object, in use or not.</summary>
    protected void DestroyAll(Action clearNames)
    {
        var all = new List<T>(targetToObjects.Values);
        targetToObjects.Clear();
        clearNames();
        foreach (var obj in all) obj.OnUnload(true);
    }
}
