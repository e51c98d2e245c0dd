using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when a bundle download progressed (once a frame).</summary>
public sealed class BundleUpdateChangedEventArgs : EventArgs<BundleUpdateChangedEventArgs>
{
    public int Level { get; private set; }
    public string? Name { get; private set; }
    public string? Path { get; private set; }
    public string? Uri { get; private set; }
    public int Length { get; private set; }
    public int ZipLength { get; private set; }

    public static BundleUpdateChangedEventArgs Make(int level, string? name, string? path, string? uri, int length, int zipLength)
    {
        var args = Mod.Reference.Acquire<BundleUpdateChangedEventArgs>();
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
