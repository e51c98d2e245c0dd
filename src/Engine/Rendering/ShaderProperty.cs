using System.Collections.Concurrent;

namespace Tavrel.Engine.Rendering;

/// <summary>Interned ids of shader property names ("_Color"), so per-frame code sets values without hashing strings.</summary>
public static class ShaderProperty
{
    static readonly ConcurrentDictionary<string, int> Ids = new();
    static readonly List<string> Names = [];
    static readonly object Gate = new();

    public static int Id(string name)
    {
        if (Ids.TryGetValue(name, out var id)) return id;
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate) return Names[id];
    }
}
