using System.Reflection;
using Tavrel.Core.Curves;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Modules;

namespace Tavrel.Tests.Support;

/// <summary>
/// Every hook of the game's layers: a public static property of a delegate type that may be set, through which a
/// lower part reaches a service above it or a test hands in its own answer.
/// </summary>
static class Seams
{
    static readonly Assembly[] Layers = [typeof(Runtime).Assembly, typeof(Mod).Assembly, typeof(ThreeBezier).Assembly, typeof(GameBoot).Assembly];

    // What each hook held before any test ran: the answer a new process starts with.
    static readonly List<(PropertyInfo Hook, object? Value)> Defaults = Capture();

    public static IEnumerable<PropertyInfo> All()
    {
        foreach (var layer in Layers)
            foreach (var type in layer.GetTypes())
                foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                    if (typeof(Delegate).IsAssignableFrom(property.PropertyType) && property.SetMethod is { IsPublic: true })
                        yield return property;
    }

    /// <summary>The hook's name as the code writes it, type and property.</summary>
    public static string NameOf(PropertyInfo hook) => $"{hook.DeclaringType!.Name}.{hook.Name}";

    /// <summary>Puts back every hook a test may have replaced.</summary>
    public static void RestoreDefaults()
    {
        foreach (var (hook, value) in Defaults) hook.SetValue(null, value);
    }

    static List<(PropertyInfo, object?)> Capture()
    {
        var defaults = new List<(PropertyInfo, object?)>();
        foreach (var hook in All()) defaults.Add((hook, hook.GetValue(null)));
        return defaults;
    }
}
