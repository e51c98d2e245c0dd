using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>A form asks for a start press as if the player had tapped start (a lesson's tap, a bought revive point).</summary>
public sealed class ToClickGameStartEventArgs : EventArgs<ToClickGameStartEventArgs>
{
    public ToClickGameStartEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
