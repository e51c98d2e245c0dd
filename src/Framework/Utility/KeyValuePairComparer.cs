namespace Tavrel.Framework.Utility;

/// <summary>Compares (object, text) pairs by object identity and ordinal text: the key of cached field lookups.</summary>
public sealed class KeyValuePairComparer : IEqualityComparer<KeyValuePair<object, string>>, IComparer<KeyValuePair<object, string>>
{
    public static readonly KeyValuePairComparer Default = new();

    public bool Equals(KeyValuePair<object, string> x, KeyValuePair<object, string> y) =>
        ReferenceEquals(x.Key, y.Key) && string.Equals(x.Value, y.Value, StringComparison.Ordinal);

    public int GetHashCode(KeyValuePair<object, string> obj) =>
        (obj.Key?.GetHashCode() ?? 0) ^ (obj.Value?.GetHashCode(StringComparison.Ordinal) ?? 0);

    public int Compare(KeyValuePair<object, string> x, KeyValuePair<object, string> y)
    {
        if (!ReferenceEquals(x.Key, y.Key)) return x.Key is not null ? 1 : -1;
        return string.CompareOrdinal(x.Value, y.Value);
    }
}
