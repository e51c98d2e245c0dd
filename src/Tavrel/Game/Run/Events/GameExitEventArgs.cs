using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The player leaves the level. Fired by the run forms; the run object acts on it.</summary>
public sealed class GameExitEventArgs : EventArgs<GameExitEventArgs>
{
    public override void OnRecycle() { }
}
