using System.Text;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>One built bundle as the resource lists describe it.</summary>
public sealed record BuiltBundle(string Name, int Length, uint Crc, IReadOnlyList<(string Asset, string[] Dependencies)> Assets, int[] Levels);

/// <summary>
/// Writes the resource version file ("QEV") and the read-only list file ("QER") that the resource module reads at
/// start-up: format byte 3, little-endian integers, texts as one length byte then UTF-8, a variant of length 0 for none.
/// </summary>
public static class ResourceLists
{
    public const byte FormatVersion = 3;
    const int MaxTextBytes = 255;

    public static byte[] VersionFile(string applicableVersion, int internalVersion, IReadOnlyList<BuiltBundle> bundles)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write("QEV"u8);
            writer.Write(FormatVersion);
            Text(writer, applicableVersion);
            writer.Write(internalVersion);
            writer.Write(bundles.Count);
            foreach (var bundle in bundles)
            {
                Text(writer, bundle.Name);
                writer.Write((byte)0);
                writer.Write(bundle.Levels.Length);
                foreach (var level in bundle.Levels) writer.Write(level);
                writer.Write(bundle.Length);
                writer.Write(bundle.Crc);
                writer.Write(bundle.Assets.Count);
                foreach (var (asset, dependencies) in bundle.Assets)
                {
                    Text(writer, asset);
                    writer.Write(dependencies.Length);
                    foreach (var dependency in dependencies) Text(writer, dependency);
                }
            }
        }
        return stream.ToArray();
    }

    public static byte[] ListFile(IReadOnlyList<BuiltBundle> bundles)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write("QER"u8);
            writer.Write(FormatVersion);
            writer.Write(bundles.Count);
            foreach (var bundle in bundles)
            {
                Text(writer, bundle.Name);
                writer.Write((byte)0);
                writer.Write(bundle.Length);
                writer.Write(bundle.Crc);
            }
        }
        return stream.ToArray();
    }

    static void Text(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxTextBytes) throw new InvalidOperationException($"'{text}' is longer than {MaxTextBytes} UTF-8 bytes");
        writer.Write((byte)bytes.Length);
        writer.Write(bytes);
    }
}
