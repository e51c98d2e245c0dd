using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when one bundle download started.</summary>
public sealed class BundleUpdateStartEventArgs : EventArgs<BundleUpdateStartEventArgs>
{
    public int Level { get; private set; }
    public string? Name { get; private set; }
    public string? Path { get; private set; }
    public string? Uri { get; private set; }
    public int ZipLength { get; private set; }

    public static BundleUpdateStartEventArgs Make(int level, string? name, string? path, string? uri, int zipLength)
    {
        var args = Mod.Reference.Acquire<BundleUpdateStartEventArgs>();
        args.Level = level;
        args.Name = name;
        args.Path = path;
        args.Uri = uri;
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
