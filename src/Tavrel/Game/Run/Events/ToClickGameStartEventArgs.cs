using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>Asks the tap-to-start overlay to act as if its start button were pressed.</summary>
public sealed class ToClickGameStartEventArgs : EventArgs<ToClickGameStartEventArgs>
{
    public ToClickGameStartEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
