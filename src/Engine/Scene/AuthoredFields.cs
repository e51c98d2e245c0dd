using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavrel.Engine.Scene;

/// <summary>
/// The authored fields of a type, the ones content sets and cloning copies: public instance fields not marked
/// non-serialised, and non-public ones marked <see cref="AuthoredAttribute"/>, base classes first, in declaration
/// order. Read once per type.
/// </summary>
public static class AuthoredFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute))) fields.Add(field);
            }
        }
        return [.. fields];
    }

    /// <summary>
    /// Copies the value of an authored field deeply: arrays, lists and plain records get copies of their own; engine
    /// objects are looked up in <paramref name="remap"/> so that references inside a copied hierarchy point into the copy.
    /// </summary>
    public static object? CopyValue(object? value, IReadOnlyDictionary<EngineObject, EngineObject>? remap)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return remap is not null && remap.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string or Delegate:
                return value;
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), remap), i);
                    return copy;
                }
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list) copy.Add(CopyValue(item, remap));
            return copy;
        }
        if (type.IsValueType || type.IsDefined(typeof(SerializableAttribute), false))
        {
            var copy = type.IsValueType ? value : RuntimeHelpers.GetUninitializedObject(type);
            if (type.IsValueType && IsPlain(type)) return value;
            foreach (var field in PlainFields(type)) field.SetValue(copy, CopyValue(field.GetValue(value), remap));
            return copy;
        }
        return value;
    }

    static readonly ConcurrentDictionary<Type, PropertyInfo[]> AutoPropertyCache = new();

    /// <summary>
    /// Public settable auto-properties declared below the engine's base classes. Content may set them, so copies
    /// of a template must keep them; being auto-properties, reading and writing them has no side effects.
    /// </summary>
    public static PropertyInfo[] AutoProperties(Type type) => AutoPropertyCache.GetOrAdd(type, static t =>
    {
        var properties = new List<PropertyInfo>();
        foreach (var property in t.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            var declaring = property.DeclaringType;
            if (declaring == typeof(EngineObject) || declaring == typeof(Component) || declaring == typeof(Behaviour)) continue;
            if (property.GetMethod is not { IsPublic: true } getter || property.SetMethod is not { IsPublic: true }) continue;
            if (property.GetIndexParameters().Length > 0 || !getter.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            properties.Add(property);
        }
        return [.. properties];
    });

    static readonly ConcurrentDictionary<Type, FieldInfo[]> RecordFields = new();
    static readonly ConcurrentDictionary<Type, bool> PlainCache = new();

    /// <summary>Every instance field of a plain record, public or not: records copy whole.</summary>
    public static FieldInfo[] PlainFields(Type type) => RecordFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        var chain = new Stack<Type>();
        for (var c = t; c is not null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType) chain.Push(c);
        foreach (var c in chain)
            fields.AddRange(c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return [.. fields];
    });

    /// <summary>True for a value type made only of numbers, flags and other such values: a plain copy suffices.</summary>
    static bool IsPlain(Type type) => PlainCache.GetOrAdd(type, static t =>
    {
        foreach (var field in PlainFields(t))
        {
            var f = field.FieldType;
            if (f.IsPrimitive || f.IsEnum || f == typeof(string)) continue;
            if (f.IsValueType && f != t && IsPlain(f)) continue;
            return false;
        }
        return true;
    });
}
