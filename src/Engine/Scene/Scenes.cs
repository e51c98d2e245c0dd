namespace Tavrel.Engine.Scene;

/// <summary>
/// The open scenes and the active one, into which new objects go. Closing the active scene makes the first open
/// scene ("Launch") active again, so that a later load always finds an active scene.
/// </summary>
public static class Scenes
{
    const string PersistentName = "Persistent";
    static readonly List<LoadedScene> Open = [];
    static LoadedScene? active;
    static LoadedScene? persistent;

    /// <summary>Raised after a scene's roots are all destroyed and it has left the open list.</summary>
    public static event Action<LoadedScene>? Closed;

    public static LoadedScene? Active => active;

    /// <summary>The scene that survives loads; made on first use.</summary>
    public static LoadedScene Persistent => persistent ??= new LoadedScene(PersistentName, "", -1);

    public static IReadOnlyList<LoadedScene> Loaded => Open;

    /// <summary>Where a new object goes: the active scene, else the persistent one.</summary>
    internal static LoadedScene ForNewObjects => active ?? Persistent;

    /// <summary>Opens an empty scene; the first one opened becomes active.</summary>
    public static LoadedScene Create(string name, string path = "", int buildIndex = -1)
    {
        var scene = new LoadedScene(name, path, buildIndex);
        Open.Add(scene);
        active ??= scene;
        return scene;
    }

    public static bool SetActive(LoadedScene scene)
    {
        if (!scene.IsLoaded || !Open.Contains(scene)) return false;
        active = scene;
        return true;
    }

    public static LoadedScene? GetByName(string name)
    {
        foreach (var scene in Open)
            if (scene.Name == name) return scene;
        return null;
    }

    public static LoadedScene? GetByPath(string path)
    {
        foreach (var scene in Open)
            if (scene.Path == path) return scene;
        return null;
    }

    /// <summary>Destroys every root of the scene now, with their callbacks, and closes it.</summary>
    public static void Close(LoadedScene scene)
    {
        if (!scene.IsLoaded) return;
        var roots = new List<SceneObject>(scene.Roots);
        foreach (var root in roots) EngineObject.DestroyNow(root);
        scene.IsLoaded = false;
        Open.Remove(scene);
        if (active == scene) active = Open.Count > 0 ? Open[0] : null;
        Closed?.Invoke(scene);
    }

    internal static IEnumerable<LoadedScene> AllWithPersistent()
    {
        foreach (var scene in Open) yield return scene;
        if (persistent is not null) yield return persistent;
    }

    internal static SceneObject? FindObject(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        foreach (var scene in AllWithPersistent())
        {
            foreach (var root in scene.Roots)
            {
                if (slash >= 0)
                {
                    if (root.Name != nameOrPath[..slash] || !root.ActiveInHierarchy) continue;
                    var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (found is not null && found.SceneObject.ActiveInHierarchy) return found.SceneObject;
                    continue;
                }
                var match = FindActive(root.Transform, nameOrPath);
                if (match is not null) return match;
            }
        }
        return null;
    }

    static SceneObject? FindActive(Transform node, string name)
    {
        if (!node.SceneObject.ActiveInHierarchy) return null;
        if (node.SceneObject.Name == name) return node.SceneObject;
        foreach (var child in node.ChildList)
        {
            var found = FindActive(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal static SceneObject? FindObjectWithTag(string tag)
    {
        foreach (var scene in AllWithPersistent())
            foreach (var root in scene.Roots)
            {
                var found = FindTagged(root.Transform, tag);
                if (found is not null) return found;
            }
        return null;
    }

    static SceneObject? FindTagged(Transform node, string tag)
    {
        if (!node.SceneObject.ActiveInHierarchy) return null;
        if (node.SceneObject.Tag == tag) return node.SceneObject;
        foreach (var child in node.ChildList)
        {
            var found = FindTagged(child, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T in the open scenes, depth first per root; inactive ones only when asked for.</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in AllWithPersistent())
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(results, includeInactive);
    }

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in AllWithPersistent())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>Closes everything and forgets the persistent scene; for tests and a full restart.</summary>
    internal static void Reset()
    {
        foreach (var scene in new List<LoadedScene>(Open)) Close(scene);
        if (persistent is not null)
        {
            foreach (var root in new List<SceneObject>(persistent.Roots)) EngineObject.DestroyNow(root);
            persistent = null;
        }
        active = null;
    }
}
