using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The run restarts from its current save point.</summary>
public sealed class GameRebirthResetEventArgs : EventArgs<GameRebirthResetEventArgs>
{
    public override void OnRecycle() { }
}
