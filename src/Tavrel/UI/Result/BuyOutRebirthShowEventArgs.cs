using Tavrel.Framework.Events;

namespace Tavrel.UI.Result;

/// <summary>The buy-out revive form came up or went away: the revive offer holds its countdown meanwhile.</summary>
public sealed class BuyOutRebirthShowEventArgs : EventArgs<BuyOutRebirthShowEventArgs>
{
    public bool IsShow { get; set; }

    public BuyOutRebirthShowEventArgs Initialize(bool isShow)
    {
        IsShow = isShow;
        return this;
    }

    public override void OnRecycle() { }
}
