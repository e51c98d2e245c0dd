/*
 * Works out how a type's fields map to record JSON, and keeps the result so that a type is
 * examined once and not again for each value. RecordPlan.Of takes the fields AuthoredFields lists,
 * classifies each through KindOf and drops the unsupported ones; RecordReader then finds incoming
 * names in ByName and switches on the kind. Classification looks at the type itself and at the
 * element type of a list or array, not at a record's fields, so a record that contains its own
 * type does not recurse here. Both caches are static and shared by all threads.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Storage;

/// <summary>How a value of some type is written in record JSON.</summary>
internal enum ValueKind
{
    Unsupported,
    Bool,
    Signed,
    Unsigned,
    Single,
    Double,
    Decimal,
    Char,
    String,
    Enum,
    Maths,
    Bytes,
    List,
    Array,
    Record,
}

/// <summary>The members of a record type as record JSON sees them; worked out once per type.</summary>
internal sealed class RecordPlan
{
    static readonly ConcurrentDictionary<Type, RecordPlan> Plans = new();
    static readonly ConcurrentDictionary<Type, ValueKind> Kinds = new();

    RecordPlan(Type type)
    {
        var members = new List<Member>();
        foreach (var field in AuthoredFields.Of(type))
        {
            var kind = KindOf(field.FieldType);
            // A field left out here is unknown to ByName, so a member of that name in the text is
            // skipped on reading.
            if (kind != ValueKind.Unsupported) members.Add(new Member(field, kind, ElementType(field.FieldType)));
        }
        Members = [.. members];
        ByName = new Dictionary<string, Member>(StringComparer.Ordinal);
        // If two fields share a name, TryAdd keeps the first in Members, where Add would throw.
        foreach (var member in Members) ByName.TryAdd(member.Field.Name, member);
    }

    public Member[] Members { get; }

    public Dictionary<string, Member> ByName { get; }

    /// <summary>
    /// Two threads may build the same plan at once, but GetOrAdd hands both the one that was
    /// stored.
    /// </summary>
    public static RecordPlan Of(Type type) => Plans.GetOrAdd(type, static t => new RecordPlan(t));

    public static ValueKind KindOf(Type type) => Kinds.GetOrAdd(type, Classify);

    /// <summary>The element type of a list or array, or null.</summary>
    public static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>A new instance: through its parameterless constructor when it has one (initialisers run), else left all zero.</summary>
    public static object Create(Type type)
    {
        if (type.IsValueType) return Activator.CreateInstance(type)!;
        // A non-public constructor counts too, so a record can hide it and still have its
        // initialisers run.
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return constructor is not null ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    static ValueKind Classify(Type type)
    {
        if (type == typeof(bool)) return ValueKind.Bool;
        if (type.IsEnum) return ValueKind.Enum;
        if (type == typeof(sbyte) || type == typeof(short) || type == typeof(int) || type == typeof(long)) return ValueKind.Signed;
        if (type == typeof(byte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong)) return ValueKind.Unsigned;
        if (type == typeof(float)) return ValueKind.Single;
        if (type == typeof(double)) return ValueKind.Double;
        if (type == typeof(decimal)) return ValueKind.Decimal;
        if (type == typeof(char)) return ValueKind.Char;
        if (type == typeof(string)) return ValueKind.String;
        // Must come before the array test, which would otherwise class byte[] as an Array of
        // Unsigned.
        if (type == typeof(byte[])) return ValueKind.Bytes;
        if (MathsJson.IsMaths(type)) return ValueKind.Maths;
        // An int[][] is an Array whose elements are Arrays; an int[,] has rank 2 and is
        // Unsupported.
        if (type.IsArray) return type.GetArrayRank() == 1 && KindOf(type.GetElementType()!) != ValueKind.Unsupported ? ValueKind.Array : ValueKind.Unsupported;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return KindOf(type.GetGenericArguments()[0]) != ValueKind.Unsupported ? ValueKind.List : ValueKind.Unsupported;
        return IsRecord(type) ? ValueKind.Record : ValueKind.Unsupported;
    }

    /// <summary>A plain class or struct of our own: not a framework type, collection, delegate, engine object or abstraction.</summary>
    static bool IsRecord(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition) return false;
        // Classify has already settled arrays and List<T>, so the IEnumerable test turns away
        // other collections, including a class derived from List<T>.
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(EngineObject).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        if (Nullable.GetUnderlyingType(type) is not null) return false;
        // A type outside any namespace passes as a record. The dot in "System." keeps a namespace
        // such as "Systems" from being taken for the framework's.
        var space = type.Namespace ?? "";
        return !(space == "System" || space.StartsWith("System.", StringComparison.Ordinal) || space.StartsWith("Microsoft.", StringComparison.Ordinal));
    }

    /// <summary>One written field.</summary>
    internal sealed record Member(FieldInfo Field, ValueKind Kind, Type? ElementType);
}
