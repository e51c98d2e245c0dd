using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The opening animation of the run has ended.</summary>
public sealed class GameCutSceneEventArgs : EventArgs<GameCutSceneEventArgs>
{
    public override void OnRecycle() { }
}
