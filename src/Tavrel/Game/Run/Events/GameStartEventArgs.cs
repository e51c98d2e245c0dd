using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The run starts running: by the start button or because the opening walk ended.</summary>
public sealed class GameStartEventArgs : EventArgs<GameStartEventArgs>
{
    public enum GameStartType { Normal = 0, ForceRun = 1 }

    public GameStartType StartType;

    public GameStartEventArgs Initialize(GameStartType startType)
    {
        StartType = startType;
        return this;
    }

    public override void OnRecycle() => StartType = GameStartType.Normal;
}
