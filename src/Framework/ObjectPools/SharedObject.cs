using Tavrel.Framework.Logging;

namespace Tavrel.Framework.ObjectPools;

/// <summary>
/// A pooled wrapper of an expensive object (typically a scene object instance): its name for spawning, the target
/// that users hand back, a lock against unloading and a use count.
/// </summary>
public abstract class SharedObject
{
    protected SharedObject(string name, object? target)
    {
        if (target is null)
        {
            Log.Error($"Target '{name}' is invalid.");
            Name = "";
            return;
        }
        Name = name;
        Target = target;
    }

    public string Name { get; }

    public object? Target { get; private set; }

    public bool Locked { get; set; }

    public int UseCount { get; private set; }

    public bool IsInUsing => UseCount > 0;

    public virtual void OnRegister() { }

    public virtual void OnSpawn() => UseCount++;

    public virtual void OnRecycle()
    {
        if (UseCount - 1 < 0)
        {
            Log.Error($"Object {Name} recycle error, because the using count has been less then 0.");
            return;
        }
        UseCount--;
    }

    public virtual void OnUnload(bool force)
    {
        if (!force && IsInUsing) Log.Warning($"Unload object {Name} that have been using.");
        Target = null;
    }
}
