using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The player pressed start (or a revive presses it for them): the run begins.</summary>
public sealed class ClickGameStartButtonEventArgs : EventArgs<ClickGameStartButtonEventArgs>
{
    public override void OnRecycle() { }
}
