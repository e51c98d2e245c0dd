using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Reads and writes a float field or property of a component type by name. Found by reflection once per type and
/// member and compiled, so that animating a UI alpha or a camera's field of view costs a delegate call per frame.
/// </summary>
internal sealed class MemberAccess
{
    static readonly ConcurrentDictionary<(Type, string), MemberAccess?> Cache = new();

    MemberAccess(Func<Component, float> get, Action<Component, float> set)
    {
        Get = get;
        Set = set;
    }

    public Func<Component, float> Get { get; }
    public Action<Component, float> Set { get; }

    /// <summary>The accessor of a writable float member, or null when the type has none by that name.</summary>
    public static MemberAccess? Find(Type type, string member) => Cache.GetOrAdd((type, member), static key => Build(key.Item1, key.Item2));

    static MemberAccess? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MemberInfo? member = type.GetProperty(name, flags) is { CanRead: true, CanWrite: true } property && property.PropertyType == typeof(float)
            ? property
            : type.GetField(name, flags) is { IsInitOnly: false } field && field.FieldType == typeof(float) ? field : null;
        if (member is null) return null;

        var target = Expression.Parameter(typeof(Component), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, type), member);
        var get = Expression.Lambda<Func<Component, float>>(access, target).Compile();
        var set = Expression.Lambda<Action<Component, float>>(Expression.Assign(access, value), target, value).Compile();
        return new MemberAccess(get, set);
    }
}
