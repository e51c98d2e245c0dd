using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The player asks to play the level again from its start. Fired by the run forms; the run object acts on it.</summary>
public sealed class GameResetEventArgs : EventArgs<GameResetEventArgs>
{
    public override void OnRecycle() { }
}
