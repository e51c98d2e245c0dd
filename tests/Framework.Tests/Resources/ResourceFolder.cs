/*
 * Gives each test its own pair of folders and builds the bundles to put in them. BundleBytes makes
 * the file's bytes, Write stores them, and Describe returns the matching BundleInfo with the
 * length and CRC taken from those same bytes. Dispose deletes the whole tree.
 */
using System.Text;
using Tavrel.Engine.Assets;
using Tavrel.Framework.Resources;

namespace Tavrel.Framework.Tests.Resources;

/// <summary>Temporary read-only and read-write folders of bundle files, written as the content builder writes them.</summary>
internal sealed class ResourceFolder : IDisposable
{
    public ResourceFolder()
    {
        Directory.CreateDirectory(ReadOnly);
        Directory.CreateDirectory(ReadWrite);
    }

    /// <summary>
    /// A new GUID in the name keeps tests that run side by side apart. The initialiser runs before
    /// the constructor body, which needs the path.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tavrel-resources-" + Guid.NewGuid().ToString("N"));

    public string ReadOnly => Path.Combine(Root, "ro");

    public string ReadWrite => Path.Combine(Root, "rw");

    /// <summary>The bytes of a bundle file holding text assets (key, text).</summary>
    public static byte[] BundleBytes(string name, params (string Key, string Text)[] texts)
    {
        var entries = new List<AssetEntry>();
        foreach (var (key, text) in texts) entries.Add(new AssetEntry(key, AssetKind.Text, "", [], Encoding.UTF8.GetBytes(text)));
        return BundleFile.Write(BundlePayload.Write(name, entries));
    }

    public static byte[] BundleBytes(string name, params AssetEntry[] entries) => BundleFile.Write(BundlePayload.Write(name, entries));

    /// <summary>Writes a bundle into a folder and gives the version file's description of it.</summary>
    public static ResourceMod.BundleInfo Write(string folder, string name, byte[] file, int[] levels, params (string Asset, string[] Dependencies)[] assets)
    {
        File.WriteAllBytes(Path.Combine(folder, name + ".dat"), file);
        return Describe(name, file, levels, assets);
    }

    public static ResourceMod.BundleInfo Describe(string name, byte[] file, int[] levels, params (string Asset, string[] Dependencies)[] assets)
    {
        var info = new ResourceMod.BundleInfo(name, null);
        var map = new Dictionary<string, string[]>(StringComparer.Ordinal);
        // An asset listed twice keeps its last dependencies; names that differ in case are
        // separate assets.
        foreach (var (asset, dependencies) in assets) map[asset] = dependencies;
        // The bytes have to be a bundle with a readable CRC, since a null one throws here.
        info.SetDetailInfo(levels, file.Length, BundleFile.ReadCrc(file)!.Value, map);
        return info;
    }

    public void Dispose()
    {
        // A folder that is already gone raises an IOException, so a second Dispose does no harm;
        // exceptions of other kinds pass through.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
