using Tavrel.Framework.Events;

namespace Tavrel.Services.Ads;

/// <summary>The offer of a rewarded video in the out-of-lives dialog; carries the caller's data.</summary>
public sealed class TimeOutWatchAdEventArgs : EventArgs<TimeOutWatchAdEventArgs>
{
    public object? AdCallBackData { get; private set; }

    public TimeOutWatchAdEventArgs Initialize(object? adCallBackData)
    {
        AdCallBackData = adCallBackData;
        return this;
    }

    public override void OnRecycle() => AdCallBackData = null;
}
