namespace Tavrel.Framework.Utility;

/// <summary>Tells whether a value was given as a nullable kind: false for a plain kind, whatever the value.</summary>
public static class NullableUtility
{
    public static bool IsNullable<T>(T value) => Nullable.GetUnderlyingType(typeof(T)) is not null;
}
