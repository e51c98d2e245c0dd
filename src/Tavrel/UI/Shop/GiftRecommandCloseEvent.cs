using Tavrel.Framework.Events;

namespace Tavrel.UI.Shop;

/// <summary>Told when the gift-package offer closes, so the home screen's gift hint can show again.</summary>
public sealed class GiftRecommandCloseEvent : EventArgs<GiftRecommandCloseEvent>
{
    public override void OnRecycle() { }
}
