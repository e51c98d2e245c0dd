using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Tavrel.Engine.Scene;

/// <summary>
/// A call written in content: a method of a component on an object, by name, with an optional text argument (a
/// button's press plays a sound, opens a form). The content builder checks that the component type has the method;
/// the call itself is looked up once per type and method.
/// </summary>
[Serializable]
public struct MethodBinding
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public SceneObject? Target;

    /// <summary>The component's type, as the content builder stores it ("Full.Name, Assembly").</summary>
    public string Component;

    public string Method;

    /// <summary>Passed to a method that takes one text, number or flag; ignored by one that takes none.</summary>
    public string Argument;

    /// <summary>Calls the method; false, with a warning, when the object, component or method is gone.</summary>
    public readonly bool Invoke()
    {
        var target = Target;
        var type = Component is null ? null : Type.GetType(Component, throwOnError: false);
        var component = target is not null && type is not null ? target.GetComponent(type) : null;
        var method = component is null || Method is null ? null : Find(component.GetType(), Method);
        if (component is null || method is null)
        {
            Diagnostics.Logger.Warning($"The binding to {Component}.{Method} on '{target?.Name}' finds nothing to call.");
            return false;
        }
        var parameters = method.GetParameters();
        object?[] arguments = parameters.Length == 0 ? [] : [ConvertArgument(Argument ?? "", parameters[0].ParameterType)];
        method.Invoke(component, arguments);
        return true;
    }

    /// <summary>A public instance method of that name taking nothing, or one text, number or flag.</summary>
    public static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        foreach (var method in key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != key.Item2) continue;
            var parameters = method.GetParameters();
            if (parameters.Length == 0) return method;
            if (parameters.Length == 1 && IsSimple(parameters[0].ParameterType)) return method;
        }
        return null;
    });

    static bool IsSimple(Type type) => type == typeof(string) || type == typeof(int) || type == typeof(float) || type == typeof(bool);

    static object ConvertArgument(string text, Type type) => type == typeof(string) ? text : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
}
