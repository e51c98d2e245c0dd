namespace Tavrel.Engine.Assets;

/// <summary>
/// One asset as stored in a bundle: its key, its kind, the format of its bytes, the keys of the assets it refers
/// to (which may lie in other bundles) and the bytes themselves.
/// </summary>
public sealed class AssetEntry
{
    public AssetEntry(string key, AssetKind kind, string format, string[] dependencies, ReadOnlyMemory<byte> data)
    {
        Key = key;
        Kind = kind;
        Format = format;
        Dependencies = dependencies;
        Data = data;
    }

    /// <summary>An opaque key: an extension in it says nothing about what is stored.</summary>
    public string Key { get; }

    public AssetKind Kind { get; }

    /// <summary>For <see cref="AssetKind.Binary"/>, the name a decoder is registered under; else empty.</summary>
    public string Format { get; }

    public string[] Dependencies { get; }

    public ReadOnlyMemory<byte> Data { get; }

    public override string ToString() => $"{Key} ({Kind})";
}
