namespace Tavrel.Engine.Scene;

/// <summary>Flags that keep an object out of saved scenes and tools; they change nothing at run time.</summary>
[Flags]
public enum ObjectFlags
{
    None = 0,
    NotSaved = 1,
    NotEditable = 2,
    Hidden = 4,
}

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets. A destroyed object compares equal to
/// null, so a cached reference to a recycled grid or a closed form reads as "gone" without extra bookkeeping. Generic
/// code that cannot see these operators tests <see cref="IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    static int lastInstanceId;

    /// <summary>Unique for the process and stable for the object's life.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    public virtual string Name { get; set; } = "";

    public ObjectFlags Flags { get; set; }

    internal bool IsDestroyed { get; set; }

    internal bool IsDestroyPending { get; set; }

    /// <summary>False once the object is destroyed; the explicit test for code that holds it as a plain reference.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>True when <paramref name="value"/> is a live engine object; false for null and destroyed ones.</summary>
    public static bool Exists(EngineObject? value) => value is not null && !value.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = a is null || a.IsDestroyed;
        var bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? value) => Exists(value);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        Runtime.Destruction.Schedule(target, delaySeconds);
    }

    /// <summary>Destroys now, running destruction callbacks before returning. For loaders and tools, not game code.</summary>
    public static void DestroyNow(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        Runtime.Destruction.DestroyNow(target);
    }

    /// <summary>
    /// Copies an object: a scene object with its subtree, the object of a component (returning the copy's matching
    /// component), or an asset that can be copied. Callbacks of the copy run before this returns when it lands
    /// somewhere active.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool keepWorldPose = false) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        switch (original)
        {
            case SceneObject sceneObject:
                return (T)(EngineObject)Cloner.Clone(sceneObject, parent, keepWorldPose);
            case Component component:
                {
                    var index = component.SceneObject.Components.IndexOf(component);
                    var copy = Cloner.Clone(component.SceneObject, parent, keepWorldPose);
                    return (T)(EngineObject)copy.Components[index];
                }
            case ICopyableAsset asset:
                return (T)asset.Copy();
            default:
                throw new ArgumentException($"{original.GetType().Name} cannot be copied.", nameof(original));
        }
    }

    public static SceneObject Instantiate(SceneObject original, Math.Vector3 position, Math.Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(original, position, rotation, parent);

    /// <summary>Called once when the object is destroyed, after any callbacks of its components.</summary>
    internal virtual void OnDestroyedInternal() => IsDestroyed = true;
}
