namespace Tavrel.Level.Build;

/// <summary>
/// What a level build can tell an element about the content it is built with. Outside a content build (a level
/// laid out by hand, a test) nothing is known and every key counts as present.
/// </summary>
public sealed class AuthoringAssets(Func<string, bool>? contains = null)
{
    public static readonly AuthoringAssets Unknown = new();

    /// <summary>Whether the build holds an asset under the key.</summary>
    public bool Has(string key) => contains is null || contains(key);
}
