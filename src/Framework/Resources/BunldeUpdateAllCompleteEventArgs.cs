using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when every download of a level's update has ended.</summary>
public sealed class BunldeUpdateAllCompleteEventArgs : EventArgs<BunldeUpdateAllCompleteEventArgs>
{
    public int Level { get; private set; }
    public int FailedCount { get; private set; }

    public static BunldeUpdateAllCompleteEventArgs Make(int level, int failedCount)
    {
        var args = Mod.Reference.Acquire<BunldeUpdateAllCompleteEventArgs>();
        args.Level = level;
        args.FailedCount = failedCount;
        return args;
    }

    // Numbers are left for the next Make to overwrite.
    public override void OnRecycle()
    {

    }
}
