using Tavrel.Framework.Events;

namespace Tavrel.Services.Ads;

/// <summary>The offer of a rewarded video for a revive; carries the caller's data.</summary>
public sealed class RebirthWatchAdEventArgs : EventArgs<RebirthWatchAdEventArgs>
{
    public object? AdCallBackData { get; private set; }

    public RebirthWatchAdEventArgs Initialize(object? adCallBackData)
    {
        AdCallBackData = adCallBackData;
        return this;
    }

    public override void OnRecycle() => AdCallBackData = null;
}
