using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when the bundle check ended normally; how many stale read-write copies it deleted.</summary>
public sealed class BundleCheckCompleteEventArgs : EventArgs<BundleCheckCompleteEventArgs>
{
    public int RemovedCount { get; private set; }

    public static BundleCheckCompleteEventArgs Make(int removedCount)
    {
        var args = Mod.Reference.Acquire<BundleCheckCompleteEventArgs>();
        args.RemovedCount = removedCount;
        return args;
    }

    // Numbers are left for the next Make to overwrite.
    public override void OnRecycle()
    {

    }
}
