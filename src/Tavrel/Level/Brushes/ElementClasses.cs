using System.Collections.Concurrent;
using Tavrel.Elements;

namespace Tavrel.Level.Brushes;

/// <summary>The game's element classes by name, found once among the types of the game's assembly.</summary>
public static class ElementClasses
{
    static readonly ConcurrentDictionary<string, Type?> Extra = new(StringComparer.Ordinal);
    static Dictionary<string, Type>? byName;

    public static Type? Find(string name)
    {
        if (Extra.TryGetValue(name, out var registered)) return registered;
        byName ??= Collect();
        return byName.TryGetValue(name, out var type) ? type : null;
    }

    /// <summary>Adds a class that lives outside the game's assembly (tools and tests).</summary>
    public static void Register(Type type) => Extra[type.Name] = type;

    public static void Unregister(string name) => Extra.TryRemove(name, out _);

    static Dictionary<string, Type> Collect()
    {
        var result = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(BaseElement).Assembly.GetTypes())
            if (!type.IsAbstract && (typeof(BaseElement).IsAssignableFrom(type) || type.Name == BrushsManager.NonElementClass)) result.TryAdd(type.Name, type);
        return result;
    }
}
