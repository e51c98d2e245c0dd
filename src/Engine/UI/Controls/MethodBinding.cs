using System.Reflection;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// A call that content binds to a control by name ("the close button calls OnCloseClicked on the form"): a target
/// component and a method without parameters. Copied with templates, so the target is remapped into the copy.
/// </summary>
[Serializable]
public struct MethodBinding
{
    public Component? target;
    public string method;

    public MethodBinding(Component target, string method)
    {
        this.target = target;
        this.method = method;
    }

    /// <summary>Calls the method; a missing target or method is logged as a warning, not thrown.</summary>
    public readonly void Invoke()
    {
        if (target is null || !target.IsAlive || string.IsNullOrEmpty(method)) return;
        var info = Find(target.GetType(), method);
        if (info is null)
        {
            Logger.Warning($"{target.GetType().Name} has no method {method}() to bind to.");
            return;
        }
        info.Invoke(target, null);
    }

    static readonly Dictionary<(Type, string), MethodInfo?> Cache = [];

    static MethodInfo? Find(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var info)) return info;
        for (var t = type; t is not null && info is null; t = t.BaseType)
            info = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        Cache[(type, name)] = info;
        return info;
    }

    public static void InvokeAll(MethodBinding[]? bindings)
    {
        if (bindings is null) return;
        foreach (var binding in bindings) binding.Invoke();
    }
}
