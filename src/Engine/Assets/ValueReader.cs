using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>Finds what a reference in resolved content points to: another asset, or an object of the same tree.</summary>
internal interface IReferenceResolver
{
    EngineObject? Asset(string key, Type type);
    EngineObject? TreeObject(int index, Type type);
}

/// <summary>
/// Reads a resolved JSON value into a member of a known type. Vectors, rotations and colours are arrays of floats;
/// records are objects by field name; references are <see cref="GraphKeys.AssetRef"/> or <see cref="GraphKeys.ObjectRef"/>.
/// Runs at load time only.
/// </summary>
internal static class ValueReader
{
    /// <summary>Sets every member named in a "values" object; unknown names are logged and skipped.</summary>
    public static void Fill(object target, JsonElement values, IReferenceResolver resolver, string context)
    {
        if (values.ValueKind != JsonValueKind.Object) return;
        var type = target.GetType();
        foreach (var property in values.EnumerateObject())
        {
            var member = AuthoredMember.Find(type, property.Name);
            if (member is null)
            {
                Logger.Warning($"{context}: {type.Name} has no member '{property.Name}'.");
                continue;
            }
            try
            {
                member.SetValue(target, Read(property.Value, member.Type, resolver));
            }
            catch (Exception exception) when (exception is InvalidOperationException or FormatException or ArgumentException)
            {
                Logger.Warning($"{context}: {type.Name}.{property.Name}: {exception.Message}");
            }
        }
    }

    public static object? Read(JsonElement value, Type type, IReferenceResolver resolver)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying) return value.ValueKind == JsonValueKind.Null ? null : Read(value, underlying, resolver);
        if (value.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type == typeof(string)) return value.GetString();
        if (type == typeof(bool)) return value.GetBoolean();
        if (type == typeof(float)) return value.GetSingle();
        if (type == typeof(int)) return value.GetInt32();
        if (type.IsEnum) return Enum.ToObject(type, value.GetInt64());
        if (type.IsPrimitive) return Convert.ChangeType(value.GetDouble(), type, System.Globalization.CultureInfo.InvariantCulture);
        if (type == typeof(Vector2)) return new Vector2(F(value, 0), F(value, 1));
        if (type == typeof(Vector3)) return new Vector3(F(value, 0), F(value, 1), F(value, 2));
        if (type == typeof(Vector4)) return new Vector4(F(value, 0), F(value, 1), F(value, 2), F(value, 3));
        if (type == typeof(Quaternion)) return new Quaternion(F(value, 0), F(value, 1), F(value, 2), F(value, 3));
        if (type == typeof(Color)) return new Color(F(value, 0), F(value, 1), F(value, 2), F(value, 3));
        if (type == typeof(Color32)) return (Color32)new Color(F(value, 0), F(value, 1), F(value, 2), F(value, 3));
        if (type == typeof(Rect)) return new Rect(F(value, 0), F(value, 1), F(value, 2), F(value, 3));
        if (type == typeof(Bounds)) return new Bounds(new Vector3(F(value, 0), F(value, 1), F(value, 2)), new Vector3(F(value, 3), F(value, 4), F(value, 5)));
        if (typeof(EngineObject).IsAssignableFrom(type)) return ReadReference(value, type, resolver);
        // A member that may hold any asset (or a plain value in tests) takes an asset reference as that asset.
        if (type == typeof(object) && value.ValueKind == JsonValueKind.Object && value.TryGetProperty(GraphKeys.AssetRef, out var any))
            return resolver.Asset(any.GetString()!, typeof(EngineObject));
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, value.GetArrayLength());
            var i = 0;
            foreach (var item in value.EnumerateArray()) array.SetValue(Read(item, element, resolver), i++);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in value.EnumerateArray()) list.Add(Read(item, element, resolver));
            return list;
        }
        return ReadRecord(value, type, resolver);
    }

    static float F(JsonElement array, int index) => array[index].GetSingle();

    static EngineObject? ReadReference(JsonElement value, Type type, IReferenceResolver resolver)
    {
        if (value.TryGetProperty(GraphKeys.AssetRef, out var key)) return resolver.Asset(key.GetString()!, type);
        if (value.TryGetProperty(GraphKeys.ObjectRef, out var index))
        {
            var wanted = value.TryGetProperty(GraphKeys.ComponentType, out var component) ? TypeNames.Resolve(component.GetString()!) ?? type : type;
            return resolver.TreeObject(index.GetInt32(), wanted);
        }
        throw new FormatException($"a {type.Name} must be given as an asset or object reference");
    }

    /// <summary>A nested record: made with its parameterless constructor when it has one, so initialisers run.</summary>
    static object ReadRecord(JsonElement value, Type type, IReferenceResolver resolver)
    {
        var record = type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type)!
            : RuntimeHelpers.GetUninitializedObject(type);
        Fill(record, value, resolver, type.Name);
        return record;
    }
}
