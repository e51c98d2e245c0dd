using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when the bundle check could not read the shipped version file; start-up shows the message instead of waiting.</summary>
public sealed class BundleCheckFailureEventArgs : EventArgs<BundleCheckFailureEventArgs>
{
    public string? Message { get; private set; }

    public static BundleCheckFailureEventArgs Make(string? message)
    {
        var args = Mod.Reference.Acquire<BundleCheckFailureEventArgs>();
        args.Message = message;
        return args;
    }

    // Numbers are left for the next Make to overwrite.
    public override void OnRecycle()
    {
        Message = null;
    }
}
