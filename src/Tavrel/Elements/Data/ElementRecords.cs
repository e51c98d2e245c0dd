/*
 * Chooses and caches the codec that turns a type's values into bytes and back. CodecOf looks in
 * the cache without a lock and calls Make under BuildLock on a miss. Make calls CodecOf again for
 * array and list elements and, through NestedCodec.Build, for the fields of a record, so one
 * request builds the whole tree below it. Plain values share one codec instance each, while enums,
 * arrays, lists and records get one per type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Data;

/// <summary>
/// The registry of record codecs: one codec tree per record type, made at first use from the record's field list.
/// A field type without a byte form fails at that moment, naming the record and the field.
/// </summary>
internal static class ElementRecords
{
    static readonly ConcurrentDictionary<Type, ValueCodec> Codecs = new();
    /// <summary>
    /// Make re-enters CodecOf on the same thread while this is held, which works because a C# lock
    /// is re-entrant.
    /// </summary>
    static readonly object BuildLock = new();

    static readonly ValueCodec Bool = new BoolCodec();
    /// <summary>
    /// With no enum type given, Read returns a plain int; an enum needs its own codec so that the
    /// boxed value has the field's type.
    /// </summary>
    static readonly ValueCodec Int32 = new Int32Codec(null);
    static readonly ValueCodec Single = new SingleCodec();
    static readonly ValueCodec Vector2Value = new Vector2Codec();
    static readonly ValueCodec Vector3Value = new Vector3Codec();
    static readonly ValueCodec QuaternionValue = new QuaternionCodec();
    static readonly ValueCodec ColorValue = new ColorCodec();
    static readonly ValueCodec BoundsValue = new BoundsCodec();
    static readonly ValueCodec Text = new StringCodec();

    /// <summary>
    /// The cast fails for a type whose codec is not a record's, such as int or a list.
    /// </summary>
    public static NestedCodec RecordOf(Type type) => (NestedCodec)CodecOf(type);

    public static ValueCodec CodecOf(Type type)
    {
        if (Codecs.TryGetValue(type, out var codec)) return codec;
        // Looks again inside the lock, since another thread may have built the codec while this
        // one waited.
        lock (BuildLock) return Codecs.TryGetValue(type, out codec) ? codec : Make(type);
    }

    /// <summary>A new record: through its parameterless constructor when it has one, else all zero.</summary>
    public static object Create(Type type)
    {
        if (type.IsValueType) return Activator.CreateInstance(type)!;
        // Private constructors count too. Without a parameterless one no field initialiser runs,
        // so texts and lists start as null.
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return constructor is not null ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    static ValueCodec Make(Type type)
    {
        ValueCodec? codec = null;
        if (type == typeof(bool)) codec = Bool;
        else if (type == typeof(int)) codec = Int32;
        else if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)) codec = new Int32Codec(type);
        else if (type == typeof(float)) codec = Single;
        else if (type == typeof(Vector2)) codec = Vector2Value;
        else if (type == typeof(Vector3)) codec = Vector3Value;
        else if (type == typeof(Quaternion)) codec = QuaternionValue;
        else if (type == typeof(Color)) codec = ColorValue;
        else if (type == typeof(Bounds)) codec = BoundsValue;
        else if (type == typeof(string)) codec = Text;
        else if (type.IsArray && type.GetArrayRank() == 1) codec = new ArrayCodec(type, type.GetElementType()!, CodecOf(type.GetElementType()!));
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            codec = new ArrayCodec(type, type.GetGenericArguments()[0], CodecOf(type.GetGenericArguments()[0]));
        else if (IsRecord(type))
        {
            try
            {
                // Build registers the codec before it walks the fields, so a record holding a list
                // of its own type finds that entry instead of recursing without end.
                return NestedCodec.Build(type, CodecOf, static (t, c) => Codecs[t] = c);
            }
            catch (NotSupportedException exception)
            {
                // Takes out the entry registered before the failure, so that a later request for
                // this type does not get a codec with fields missing.
                Codecs.TryRemove(type, out _);
                // Each enclosing record puts its name in front: a decimal in Inner, itself in
                // Outer, gives "Outer: Inner: Decimal has no byte form...".
                throw new NotSupportedException($"{type.Name}: {exception.Message}", exception);
            }
        }
        if (codec is null) throw new NotSupportedException($"{type.Name} has no byte form in element data records.");
        Codecs[type] = codec;
        return codec;
    }

    /// <summary>
    /// The namespace test turns away library types such as DateTime or Dictionary; a type without a
    /// namespace counts as "" and passes it.
    /// </summary>
    static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsAbstract && !type.IsInterface && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(Engine.Scene.EngineObject).IsAssignableFrom(type) && type != typeof(decimal)
        && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal);
}
