using System.Reflection;
using Tavrel.Engine.Scene;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// The component and asset types that content may name, found by reflection in the game's assemblies: by short
/// name when it is unique, else by full name. New components need no registration.
/// </summary>
public sealed class TypeCatalog
{
    static readonly string[] AssemblyNames = ["Tavrel.Engine", "Tavrel.Framework", "Tavrel.Core", "Tavrel"];

    readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public TypeCatalog(IEnumerable<Assembly>? extra = null)
    {
        var assemblies = new List<Assembly>();
        foreach (var name in AssemblyNames)
        {
            try { assemblies.Add(Assembly.Load(name)); }
            catch (FileNotFoundException) { }
        }
        if (extra is not null) assemblies.AddRange(extra);
        foreach (var assembly in assemblies.Distinct())
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException exception) { types = [.. exception.Types.Where(t => t is not null)!]; }
            foreach (var type in types)
            {
                if (!typeof(EngineObject).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition) continue;
                Add(type.Name, type);
                if (type.FullName is { } full) Add(full, type);
            }
        }
    }

    void Add(string name, Type type)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = [];
        if (!list.Contains(type)) list.Add(type);
    }

    /// <summary>The concrete engine type called <paramref name="name"/> that derives from <paramref name="baseType"/>, or an explanation.</summary>
    public Type? Find(string name, Type baseType, out string why)
    {
        why = "";
        if (byName.TryGetValue(name, out var candidates))
        {
            var matches = candidates.Where(baseType.IsAssignableFrom).ToList();
            if (matches.Count == 1) return matches[0];
            if (matches.Count > 1)
            {
                why = $"'{name}' is ambiguous: write one of {string.Join(", ", matches.Select(t => t.FullName))}";
                return null;
            }
            why = $"{name} is not a {baseType.Name}";
            return null;
        }
        why = $"there is no {baseType.Name} type called '{name}'";
        return null;
    }

    public bool Exists(string name) => byName.ContainsKey(name);
}
