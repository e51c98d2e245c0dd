using Tavrel.Framework.Events;

namespace Tavrel.Game.Props.Events;

/// <summary>Asks the props controller to take every prop off the running role.</summary>
public sealed class PropsRemoveAllEventArgs : EventArgs<PropsRemoveAllEventArgs>
{
    public override void OnRecycle() { }
}
