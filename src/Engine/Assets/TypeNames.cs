using System.Collections.Concurrent;

namespace Tavrel.Engine.Assets;

/// <summary>Turns the type names stored in bundles ("Full.Name, Assembly") back into types, once per name.</summary>
public static class TypeNames
{
    static readonly ConcurrentDictionary<string, Type?> Cache = new();

    public static string Of(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    public static Type? Resolve(string name) => Cache.GetOrAdd(name, static n => Type.GetType(n, throwOnError: false));
}
