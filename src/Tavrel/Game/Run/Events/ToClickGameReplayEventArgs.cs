using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>Asks the result page to act as if its second replay button were pressed (after a bought revive point).</summary>
public sealed class ToClickGameReplayEventArgs : EventArgs<ToClickGameReplayEventArgs>
{
    public ToClickGameReplayEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
