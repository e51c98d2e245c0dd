namespace Tavrel.Engine.Scene;

/// <summary>A part of a scene object: its transform, a renderer, a collider or a behaviour.</summary>
public abstract class Component : EngineObject
{
    SceneObject? owner;

    /// <summary>The object this component belongs to. Set before any callback runs.</summary>
    public SceneObject SceneObject
    {
        get => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
        internal set => owner = value;
    }

    internal bool IsAttached => owner is not null;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? "";
        set { if (owner is not null) owner.Name = value; }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Called when the owning object's effective activity changes, before behaviours hear of it.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Copies per-type state that the field cloner cannot see (engine-internal data).</summary>
    internal virtual void CopyInternalsFrom(Component template) { }
}
