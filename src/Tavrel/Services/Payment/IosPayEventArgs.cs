using Tavrel.Framework.Events;

namespace Tavrel.Services.Payment;

/// <summary>A payment notice of the other store's flavour; kept for its receivers, fired by nothing today.</summary>
public sealed class IosPayEventArgs : EventArgs<IosPayEventArgs>
{
    public string JsonInfo { get; private set; } = "";

    public IosPayEventArgs Initialize(string jsonInfo)
    {
        JsonInfo = jsonInfo ?? "";
        return this;
    }

    public override void OnRecycle() => JsonInfo = "";
}
