using System.Collections.Concurrent;
using System.Reflection;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>
/// A member that content may set on a component or a record: an authored field (see <see cref="AuthoredFields"/>)
/// or, failing that, a public settable instance property. The builder checks names against the same rule the
/// loader applies, so what passes the check is what loads.
/// </summary>
public sealed class AuthoredMember
{
    static readonly ConcurrentDictionary<(Type, string), AuthoredMember?> Cache = new();

    readonly FieldInfo? fieldInfo;
    readonly PropertyInfo? property;

    AuthoredMember(FieldInfo field)
    {
        fieldInfo = field;
        Type = field.FieldType;
    }

    AuthoredMember(PropertyInfo property)
    {
        this.property = property;
        Type = property.PropertyType;
    }

    public Type Type { get; }

    public string Name => fieldInfo?.Name ?? property!.Name;

    public bool IsRequired => fieldInfo?.IsDefined(typeof(RequiredAttribute)) ?? property!.IsDefined(typeof(RequiredAttribute));

    public void SetValue(object target, object? value)
    {
        if (fieldInfo is not null) fieldInfo.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    /// <summary>The member called <paramref name="name"/> (exact case), or null when content may not set it.</summary>
    public static AuthoredMember? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var (type, name) = key;
        foreach (var field in AuthoredFields.Of(type))
            if (field.Name == name) return new AuthoredMember(field);
        var property = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        if (property is { CanWrite: true, SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0
            && !property.IsDefined(typeof(ObsoleteAttribute)))
            return new AuthoredMember(property);
        return null;
    });

    /// <summary>Every member of <paramref name="type"/> marked <see cref="RequiredAttribute"/>.</summary>
    public static IEnumerable<string> RequiredNames(Type type)
    {
        foreach (var field in AuthoredFields.Of(type))
            if (field.IsDefined(typeof(RequiredAttribute))) yield return field.Name;
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (property.CanWrite && property.IsDefined(typeof(RequiredAttribute))) yield return property.Name;
    }
}
