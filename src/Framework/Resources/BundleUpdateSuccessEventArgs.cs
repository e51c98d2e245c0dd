using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when a bundle was downloaded, checked and registered.</summary>
public sealed class BundleUpdateSuccessEventArgs : EventArgs<BundleUpdateSuccessEventArgs>
{
    public int Level { get; private set; }
    public string? Name { get; private set; }
    public string? Path { get; private set; }
    public string? Uri { get; private set; }
    public int Length { get; private set; }
    public int ZipLength { get; private set; }

    public static BundleUpdateSuccessEventArgs Make(int level, string? name, string? path, string? uri, int length, int zipLength)
    {
        var args = Mod.Reference.Acquire<BundleUpdateSuccessEventArgs>();
        args.Level = level;
        args.Name = name;
        args.Path = path;
        args.Uri = uri;
        args.Length = length;
        args.ZipLength = zipLength;
        return args;
    }

    // Numbers are left for the next Make to overwrite.
    public override void OnRecycle()
    {
        Name = null;
        Path = null;
        Uri = null;
    }
}
