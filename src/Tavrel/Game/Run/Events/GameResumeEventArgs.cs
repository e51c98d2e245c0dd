using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The player asks to resume a paused run. Fired by the run forms; the run object acts on it.</summary>
public sealed class GameResumeEventArgs : EventArgs<GameResumeEventArgs>
{
    public override void OnRecycle() { }
}
