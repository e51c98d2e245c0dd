using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The player asks to pause the run. Fired by the run forms; the run object acts on it.</summary>
public sealed class GamePauseEventArgs : EventArgs<GamePauseEventArgs>
{
    public override void OnRecycle() { }
}
