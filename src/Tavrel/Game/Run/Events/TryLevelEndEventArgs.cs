using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>A trial run has ended; the run form shows its notice.</summary>
public sealed class TryLevelEndEventArgs : EventArgs<TryLevelEndEventArgs>
{
    public override void OnRecycle() { }
}
