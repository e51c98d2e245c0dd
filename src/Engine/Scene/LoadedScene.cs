namespace Tavrel.Engine.Scene;

/// <summary>
/// One open scene: a named list of root objects. Scenes are opened additively beside "Launch"; the persistent scene
/// holds objects that survive every load.
/// </summary>
public sealed class LoadedScene
{
    readonly List<SceneObject> roots = [];

    internal LoadedScene(string name, string path, int buildIndex)
    {
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
    }

    /// <summary>The short name ("Menu") by which the scene is looked up.</summary>
    public string Name { get; }

    /// <summary>The asset key from which it was loaded, or empty for a scene made at run time.</summary>
    public string Path { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    public IReadOnlyList<SceneObject> Roots => roots;

    public void GetRootObjects(List<SceneObject> results) => results.AddRange(roots);

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int RootIndexOf(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        roots.Remove(root);
        roots.Insert(System.Math.Clamp(index, 0, roots.Count), root);
    }

    public override string ToString() => Name;
}
