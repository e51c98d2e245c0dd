/*
 * Keeps one config setting as an immutable bool, int, float and string together, compared by
 * value. The operators, the object overload and ValueComparer all end in the typed Equals, and the
 * hash is built from the same four members, so a member added here belongs in both Equals and
 * GetHashCode.
 */
namespace Tavrel.Framework.Config;

public sealed partial class ConfigMod
{
    /// <summary>One setting in every typed form at once, each read from the same text.</summary>
    public readonly struct Value(bool boolValue, int intValue, float floatValue, string? stringValue) : IEquatable<Value>
    {
        public bool BoolValue { get; } = boolValue;
        public int IntValue { get; } = intValue;
        public float FloatValue { get; } = floatValue;
        public string? StringValue { get; } = stringValue;

        /// <summary>
        /// FloatValue.Equals counts NaN as equal to NaN, which == would not, so a setting read from
        /// "NaN" still equals itself.
        /// </summary>
        public bool Equals(Value other) =>
            BoolValue == other.BoolValue && IntValue == other.IntValue && FloatValue.Equals(other.FloatValue)
            && string.Equals(StringValue, other.StringValue, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is Value other && Equals(other);

        /// <summary>
        /// A null string adds 0 to the mix, so default(Value) can be hashed.
        /// </summary>
        public override int GetHashCode() =>
            BoolValue.GetHashCode() ^ IntValue.GetHashCode() ^ FloatValue.GetHashCode() ^ (StringValue?.GetHashCode(StringComparison.Ordinal) ?? 0);

        public static bool operator ==(Value left, Value right) => left.Equals(right);

        public static bool operator !=(Value left, Value right) => !left.Equals(right);
    }

    /// <summary>The value equality as a comparer object.</summary>
    public sealed class ValueComparer : IEqualityComparer<Value>
    {
        public static readonly ValueComparer Default = new();

        public bool Equals(Value x, Value y) => x.Equals(y);

        public int GetHashCode(Value obj) => obj.GetHashCode();
    }
}
