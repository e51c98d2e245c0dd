using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The player declined a revive: the run object saves the run and opens the result page.</summary>
public sealed class GameOverEventArgs : EventArgs<GameOverEventArgs>
{
    public GameOverEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
