/*
 * Carries the cause and position of a death, which Initialize sets together before the event is
 * fired.
 */
using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The role died; how and where.</summary>
public sealed class GameFailEventArgs : EventArgs<GameFailEventArgs>
{
    public enum GameFailType { Drop = 0, Crash = 1, Special = 2, TryLevel = 3 }

    public GameFailType FailType;
    public Vector3 DiePosition;

    public GameFailEventArgs Initialize(GameFailType failType, Vector3 diePos)
    {
        FailType = failType;
        DiePosition = diePos;
        return this;
    }

    public override void OnRecycle()
    {
        // Drop is the zero value, so a recycled instance reads as Drop until Initialize runs
        // again.
        FailType = GameFailType.Drop;
        DiePosition = Vector3.Zero;
    }
}
