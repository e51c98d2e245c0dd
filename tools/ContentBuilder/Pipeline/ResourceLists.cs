using Tavrel.Framework.Resources;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>One built bundle as the resource lists describe it.</summary>
public sealed record BuiltBundle(string Name, int Length, uint Crc, IReadOnlyList<(string Asset, string[] Dependencies)> Assets, int[] Levels);

/// <summary>
/// The resource version file and the read-only list file of a build, in the layout the resource module reads; the
/// bytes come from the framework's writers, so the builder and the game never disagree on it.
/// </summary>
public static class ResourceLists
{
    public static byte[] VersionFile(string applicableVersion, int internalVersion, IReadOnlyList<BuiltBundle> bundles)
    {
        var records = new List<VersionRecord>(bundles.Count);
        foreach (var bundle in bundles)
        {
            var assets = new List<KeyValuePair<string, string[]>>(bundle.Assets.Count);
            foreach (var (asset, dependencies) in bundle.Assets) assets.Add(new(asset, dependencies));
            records.Add(new VersionRecord(bundle.Name, null, bundle.Levels, bundle.Length, bundle.Crc, assets));
        }
        return ResourceFiles.WriteVersionFile(applicableVersion, internalVersion, records);
    }

    public static byte[] ListFile(IReadOnlyList<BuiltBundle> bundles)
    {
        var records = new List<ListRecord>(bundles.Count);
        foreach (var bundle in bundles) records.Add(new ListRecord(bundle.Name, null, bundle.Length, bundle.Crc));
        return ResourceFiles.WriteListFile(records);
    }
}
