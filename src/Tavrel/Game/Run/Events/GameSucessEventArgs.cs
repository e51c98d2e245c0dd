using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The role reached the finish: the run is won.</summary>
public sealed class GameSucessEventArgs : EventArgs<GameSucessEventArgs>
{
    public override void OnRecycle() { }
}
