using Tavrel.Framework.Events;

namespace Tavrel.Services.Payment;

/// <summary>New store prices were cached; carries the cached product information text.</summary>
public sealed class PayRefreshProductInfoEventArgs : EventArgs<PayRefreshProductInfoEventArgs>
{
    public string JsonInfo { get; private set; } = "";

    public PayRefreshProductInfoEventArgs Initialize(string jsonInfo)
    {
        JsonInfo = jsonInfo ?? "";
        return this;
    }

    public override void OnRecycle() => JsonInfo = "";
}
