namespace Tavrel.Engine.Assets;

/// <summary>
/// One asset as stored in a bundle: its key, its kind, the format of its bytes, the keys of the assets it refers
/// to (which may lie in other bundles) and the bytes themselves. The bytes are either held (an entry written or read
/// from bytes in memory) or left in the bundle file and read from it each time they are asked for, so that an opened
/// bundle holds its index and not its content.
/// </summary>
public sealed class AssetEntry
{
    readonly ReadOnlyMemory<byte> data;
    readonly StoredBytes? stored;

    public AssetEntry(string key, AssetKind kind, string format, string[] dependencies, ReadOnlyMemory<byte> data)
        : this(key, kind, format, dependencies, data.Length) => this.data = data;

    internal AssetEntry(string key, AssetKind kind, string format, string[] dependencies, StoredBytes stored)
        : this(key, kind, format, dependencies, stored.Length) => this.stored = stored;

    AssetEntry(string key, AssetKind kind, string format, string[] dependencies, int length)
    {
        Key = key;
        Kind = kind;
        Format = format;
        Dependencies = dependencies;
        Length = length;
    }

    /// <summary>An opaque key: an extension in it says nothing about what is stored.</summary>
    public string Key { get; }

    public AssetKind Kind { get; }

    /// <summary>For <see cref="AssetKind.Binary"/>, the name a decoder is registered under; else empty.</summary>
    public string Format { get; }

    public string[] Dependencies { get; }

    /// <summary>The number of bytes stored.</summary>
    public int Length { get; }

    /// <summary>
    /// The bytes. For an entry of an opened bundle file each call reads them anew from the file and checks them against
    /// what was there when it was opened; a file changed since throws <see cref="InvalidDataException"/>.
    /// </summary>
    public ReadOnlyMemory<byte> Data => stored is null ? data : stored.Read(Key);

    /// <summary>The bytes in an array of their own, read straight into it when they lie in a file.</summary>
    public byte[] CopyData() => stored is null ? data.ToArray() : stored.Read(Key);

    public override string ToString() => $"{Key} ({Kind})";
}

/// <summary>Where an entry's bytes lie in a bundle file, with their CRC-32 as read when the bundle was opened.</summary>
internal sealed class StoredBytes(string path, long offset, int length, uint crc)
{
    public int Length => length;

    public byte[] Read(string key)
    {
        var bytes = new byte[length];
        try
        {
            using var handle = File.OpenHandle(path);
            var done = 0;
            while (done < length)
            {
                var read = RandomAccess.Read(handle, bytes.AsSpan(done), offset + done);
                if (read <= 0) break;
                done += read;
            }
            if (done < length) throw new InvalidDataException($"'{key}' is cut short in {path}: the file changed since it was opened");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"'{key}' cannot be read from {path}: {exception.Message}", exception);
        }
        if (Crc32.Compute(bytes) != crc) throw new InvalidDataException($"'{key}' differs in {path} from what it was when opened");
        return bytes;
    }
}
