using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Audio;

/// <summary>
/// A mixer layout: a root group ("Master") and named groups below it. It is an asset, so content decides which groups
/// exist; code finds them by path ("Master/Music") or by a bare name.
/// </summary>
public sealed class AudioGroupSet : EngineObject
{
    public const string RootName = "Master";

    readonly List<AudioGroup> groups = [];

    public AudioGroupSet(string name = "Mixer")
    {
        Name = name;
        Root = new AudioGroup(RootName);
        groups.Add(Root);
    }

    public AudioGroup Root { get; }

    public IReadOnlyList<AudioGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the root when none), or returns the one of that name there.</summary>
    public AudioGroup Add(string name, AudioGroup? parent = null)
    {
        parent ??= Root;
        foreach (var group in groups)
            if (group.Parent == parent && group.Name == name) return group;
        var added = new AudioGroup(name, parent);
        groups.Add(added);
        return added;
    }

    /// <summary>Adds the groups along a slash path ("Music" or "Master/Sound/UISound"), below the root, and returns the last.</summary>
    public AudioGroup AddPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var group = Root;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            if (!(group == Root && name == RootName)) group = Add(name, group);
        return group;
    }

    /// <summary>The group at the exact path ("Master/Music"), or with the exact name ("Music"); null when there is none.</summary>
    public AudioGroup? Find(string pathOrName)
    {
        foreach (var group in groups)
            if (group.Path == pathOrName) return group;
        foreach (var group in groups)
            if (group.Name == pathOrName) return group;
        return null;
    }

    /// <summary>The groups whose path starts with <paramref name="pathPrefix"/>, in the order they were added.</summary>
    public void FindMatching(string pathPrefix, List<AudioGroup> results)
    {
        foreach (var group in groups)
            if (group.Path.StartsWith(pathPrefix, StringComparison.Ordinal)) results.Add(group);
    }
}
