using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Utility;

/// <summary>
/// Type lookup by name (procedures are created from the names in the scene) and the type-qualified names that key
/// the state-machine and object-pool tables; also the field walks of the debugger's inspectors.
/// </summary>
public static class ReflectionUtility
{
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly Assembly[] assemblies = AppDomain.CurrentDomain.GetAssemblies();
    static readonly Dictionary<string, Type> cachedTypes = [];
    static readonly Dictionary<KeyValuePair<object, string>, FieldInfo?> fieldInfoFromPaths = new(KeyValuePairComparer.Default);

    public static Assembly[] AllAssemblies => assemblies;

    public static Type[] AllTypes
    {
        get
        {
            var types = new List<Type>();
            foreach (var assembly in assemblies) types.AddRange(assembly.GetTypes());
            return [.. types];
        }
    }

    public static Type? GetType(string? typeName)
    {
        if (string.IsNullOrEmpty(typeName))
        {
            Log.Warning("Type name is invalid.");
            return null;
        }
        if (cachedTypes.TryGetValue(typeName, out var cached)) return cached;
        var type = Type.GetType(typeName);
        if (type is null)
        {
            // Modules loaded after start-up (the game, tests) are searched too, in load order.
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                type = assembly.GetType(typeName);
                if (type is not null) break;
            }
        }
        if (type is not null) cachedTypes[typeName] = type;
        return type;
    }

    public static string? GetFullName<T>(string? name) => GetFullName(typeof(T), name);

    public static string? GetFullName(Type? type, string? name)
    {
        if (type is null)
        {
            Log.Warning("Type is invalid.");
            return null;
        }
        var fullName = type.FullName ?? type.Name;
        return string.IsNullOrEmpty(name) ? fullName : $"{fullName}.{name}";
    }

    /// <summary>A label for a field name: m_playerName gives "player Name", UIRootPanel gives "UI Root Panel".</summary>
    public static string FieldNameForDisplay(string? fieldName)
    {
        if (string.IsNullOrEmpty(fieldName)) return "";
        var name = fieldName.StartsWith("m_", StringComparison.Ordinal) ? fieldName[2..]
            : fieldName.StartsWith('_') ? fieldName[1..] : fieldName;
        var label = new StringBuilder(name.Length + 8);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsAsciiLetterUpper(c))
            {
                var afterSmall = i > 0 && char.IsAsciiLetterLower(name[i - 1]);
                var beforeSmall = i + 1 < name.Length && char.IsAsciiLetterLower(name[i + 1]);
                if (afterSmall || beforeSmall) label.Append(' ');
            }
            label.Append(c);
        }
        return label.ToString().TrimStart();
    }

    public static string GetFieldPath<T, TValue>(Expression<Func<T, TValue>> expression)
    {
        var body = expression.Body is UnaryExpression { NodeType: ExpressionType.Convert or ExpressionType.ConvertChecked } convert
            ? convert.Operand : expression.Body;
        var names = new List<string>();
        for (var member = body as MemberExpression; member is not null; member = member.Expression as MemberExpression)
            names.Add(member.Member.Name);
        names.Reverse();
        return string.Join(".", names);
    }

    public static FieldInfo? GetFieldInfoFromPath(object source, string path)
    {
        var key = new KeyValuePair<object, string>(source, path);
        if (fieldInfoFromPaths.TryGetValue(key, out var cached)) return cached;
        FieldInfo? field = null;
        var type = source.GetType();
        foreach (var part in path.Split('.'))
        {
            field = type.GetField(part, InstanceFields);
            if (field is null) break;
            type = field.FieldType;
        }
        fieldInfoFromPaths[key] = field;
        return field;
    }

    public static object? GetFieldValue(object? source, string name)
    {
        if (source is null) return null;
        for (var type = source.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(name, InstanceFields | BindingFlags.DeclaredOnly);
            if (field is not null) return field.GetValue(source);
        }
        return null;
    }

    public static object? GetFieldValueFromPath(object? source, ref Type? baseType, string path)
    {
        var value = source;
        foreach (var part in path.Split('.'))
        {
            var field = baseType?.GetField(part, InstanceFields);
            if (field is null)
            {
                baseType = null;
                return null;
            }
            baseType = field.FieldType;
            value = GetFieldValue(value, part);
        }
        return value;
    }

    public static object GetParentObject(string path, object obj)
    {
        var parts = path.Split('.');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            var field = obj.GetType().GetField(parts[i], InstanceFields);
            if (field?.GetValue(obj) is { } next) obj = next;
        }
        return obj;
    }
}
