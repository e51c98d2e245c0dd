namespace Tavrel.Engine.Scene;

/// <summary>
/// A node of the scene: a name, a tag, a layer, a transform and a list of components. Its own active flag differs
/// from being active in the hierarchy, which also needs every ancestor active; only the latter runs callbacks.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> Components = [];
    bool activeSelf = true;

    public SceneObject(string name = "SceneObject") : this(name, Scenes.ForNewObjects) { }

    internal SceneObject(string name, LoadedScene? scene, bool active = true)
    {
        Name = name;
        activeSelf = active;
        Transform = new Transform { SceneObject = this };
        Components.Add(Transform);
        Scene = scene;
        scene?.AddRoot(this);
        ActiveInHierarchy = activeSelf && scene is not null;
    }

    public Transform Transform { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31: selects cameras, cull distances and contact filtering.</summary>
    public int Layer { get; set; }

    /// <summary>The scene the object belongs to; null for a template held outside every scene.</summary>
    public LoadedScene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Sets the own active flag; enable and disable callbacks of the subtree run before this returns.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Runtime.Lifecycle.RefreshActivity(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component by run-time type; creation and enable callbacks run before it returns when the object is active.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            return Transform.GetType() == type ? Transform : ReplaceTransform((Transform)Activator.CreateInstance(type)!);
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.SceneObject = this;
        Components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
    }

    Transform ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.SceneObject = this;
        replacement.TakeOver(old);
        Components[0] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
        return replacement;
    }

    internal void RemoveComponent(Component component) => Components.Remove(component);

    public int ComponentCount => Components.Count;

    public Component GetComponentAt(int index) => Components[index];

    /// <summary>The first component of type <typeparamref name="T"/> or a subclass, enabled or not.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in Components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in Components)
            if (type.IsInstanceOfType(component) && !component.IsDestroyed) return component;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()!) is not null;

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in Components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>Self first, then depth first through the children; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All matches in the subtree, in the order of <see cref="GetComponentInChildren{T}"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var found = node.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Moves the object to the scene that survives scene loads.</summary>
    public void MarkPersistent()
    {
        var root = Transform.Root.SceneObject;
        if (root.Scene == Scenes.Persistent) return;
        root.Scene?.RemoveRoot(root);
        Scenes.Persistent.AddRoot(root);
        Transform.Root.SetSceneRecursive(Scenes.Persistent);
    }

    /// <summary>The first active object with this name, or at this slash path from a root, in any loaded scene.</summary>
    public static SceneObject? Find(string nameOrPath) => Scenes.FindObject(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => Scenes.FindObjectWithTag(tag);

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        foreach (var component in Components) component.IsDestroyed = true;
    }
}
