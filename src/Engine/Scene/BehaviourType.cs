/*
 * Reflects over a behaviour class on first use and caches the result per type, so that Lifecycle
 * registers an instance only for callbacks its class overrides and CallbackList can find its
 * bucket by order.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrel.Engine.Scene;

/// <summary>Which callbacks a behaviour class overrides, and its place in the callback lists; read once per class.</summary>
internal sealed class BehaviourType
{
    static readonly ConcurrentDictionary<Type, BehaviourType> Cache = new();

    public int Order { get; }
    public bool HasFirstFrame { get; }
    public bool HasPhysicsStep { get; }
    public bool HasFrame { get; }
    public bool HasAfterFrame { get; }

    BehaviourType(Type type)
    {
        Order = type.GetCustomAttribute<CallbackOrderAttribute>(inherit: true)?.Order ?? 0;
        HasFirstFrame = Overrides(type, nameof(Behaviour.OnFirstFrame));
        HasPhysicsStep = Overrides(type, nameof(Behaviour.OnPhysicsStep));
        HasFrame = Overrides(type, nameof(Behaviour.OnFrame));
        HasAfterFrame = Overrides(type, nameof(Behaviour.OnAfterFrame));
    }

    public static BehaviourType Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourType(t));

    public bool Has(CallbackKind kind) => kind switch
    {
        CallbackKind.PhysicsStep => HasPhysicsStep,
        CallbackKind.Frame => HasFrame,
        CallbackKind.AfterFrame => HasAfterFrame,
        _ => false,
    };

    /// <summary>
    /// GetMethod returns the most derived version, so a declaring type other than Behaviour means
    /// that some class below it supplies an override, even if this type merely inherits it.
    /// </summary>
    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
        != typeof(Behaviour);
}

/// <summary>The per-frame callback lists.</summary>
internal enum CallbackKind
{
    /// <summary>
    /// These values index Lifecycle's list array and each behaviour's ListSlots, so they must match
    /// the order in which those lists are built.
    /// </summary>
    PhysicsStep = 0,
    Frame = 1,
    AfterFrame = 2,
}
