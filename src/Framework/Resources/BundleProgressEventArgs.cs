using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>
/// The fields of a bundle download's progress and its success: each keeps its own payload class, and so its own
/// event id, while the fields and pooling are written once.
/// </summary>
public abstract class BundleProgressEventArgs<T> : EventArgs<T> where T : BundleProgressEventArgs<T>, new()
{
    public int Level { get; private set; }
    public string? Name { get; private set; }
    public string? Path { get; private set; }
    public string? Uri { get; private set; }
    public int Length { get; private set; }
    public int ZipLength { get; private set; }

    public static T Make(int level, string? name, string? path, string? uri, int length, int zipLength)
    {
        var args = Mod.Reference.Acquire<T>();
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
