/*
 * Gives asset tests a real folder on disk to mount, with one .dat file per added bundle and a
 * catalogue that lists them. AddBundle writes the file first, reads the checksum back from its
 * header and then rewrites the catalogue, so the two agree until a test alters a file on purpose.
 * The static helpers build the entries to pass in, and Dispose removes the folder.
 */
using System.Text;
using System.Text.Json;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Rendering.Shapes;

namespace Tavrel.Engine.Tests.Assets;

/// <summary>A temporary folder of bundle files and their catalogue, written the way the content builder writes them.</summary>
internal sealed class ContentFolder : IDisposable
{
    readonly List<(string Name, string File, uint Crc, string[] Keys)> bundles = [];

    /// <summary>
    /// Property initializers run before the constructor body, so Root already has its unique path
    /// here.
    /// </summary>
    public ContentFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tavrel-assets-" + Guid.NewGuid().ToString("N"));

    public string PathOf(string bundle) => Path.Combine(Root, bundle + ".dat");

    public uint AddBundle(string name, params AssetEntry[] entries)
    {
        var file = BundleFile.Write(BundlePayload.Write(name, entries));
        File.WriteAllBytes(PathOf(name), file);
        var crc = BundleFile.ReadCrc(file)!.Value;
        bundles.Add((name, name + ".dat", crc, [.. entries.Select(e => e.Key)]));
        WriteCatalog();
        return crc;
    }

    void WriteCatalog()
    {
        // The whole catalogue is rewritten from the list on each call, so bundles added earlier
        // stay in it.
        var catalog = new { bundles = bundles.Select(b => new { name = b.Name, file = b.File, crc = b.Crc, assets = b.Keys }) };
        File.WriteAllText(Path.Combine(Root, AssetStore.CatalogFileName), JsonSerializer.Serialize(catalog));
    }

    public static AssetEntry Text(string key, string text) => new(key, AssetKind.Text, "", [], Encoding.UTF8.GetBytes(text));

    public static AssetEntry Box(string key) =>
        new(key, AssetKind.Mesh, "", [], MeshCodec.Write(Shapes.BevelledBox(Vector3.One, 0.1f, new Color32(200, 100, 50, 255)).ToMesh()));

    /// <summary>A tree entry; <paramref name="objects"/> is the JSON array of objects, with single quotes for double.</summary>
    public static AssetEntry Tree(string key, AssetKind kind, string objects, params string[] dependencies) =>
        new(key, kind, "", dependencies, Encoding.UTF8.GetBytes("{\"objects\":" + objects.Replace('\'', '"') + "}"));

    public static string TypeOf<T>() => TypeNames.Of(typeof(T));

    /// <summary>
    /// Keeps single quotes because the result is meant to be embedded in the objects text given to
    /// Tree.
    /// </summary>
    public static string MeshRendererWith(string meshKey) =>
        $"{{'type':'{TypeOf<MeshRenderer>()}','values':{{'Mesh':{{'$asset':'{meshKey}'}}}}}}";

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
