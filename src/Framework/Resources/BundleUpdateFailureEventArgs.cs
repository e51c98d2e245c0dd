using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when a bundle download failed for good, or its body did not check.</summary>
public sealed class BundleUpdateFailureEventArgs : EventArgs<BundleUpdateFailureEventArgs>
{
    public int Level { get; private set; }
    public string? Name { get; private set; }
    public string? Uri { get; private set; }
    public string? Message { get; private set; }

    public static BundleUpdateFailureEventArgs Make(int level, string? name, string? uri, string? message)
    {
        var args = Mod.Reference.Acquire<BundleUpdateFailureEventArgs>();
        args.Level = level;
        args.Name = name;
        args.Uri = uri;
        args.Message = message;
        return args;
    }

    // Numbers are left for the next Make to overwrite.
    public override void OnRecycle()
    {
        Name = null;
        Uri = null;
        Message = null;
    }
}
