using Tavrel.Framework.Events;

namespace Tavrel.UI.Shop.Money;

/// <summary>Told when the remove-ads page closes after it was really shown, so the home hints can offer it again.</summary>
public sealed class RemoveAdListCloseEventArgs : EventArgs<RemoveAdListCloseEventArgs>
{
    public override void OnRecycle() { }
}
