using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>How far the opening animation has come, for the start countdown.</summary>
public sealed class GameCutScenePercentEventArgs : EventArgs<GameCutScenePercentEventArgs>
{
    public float Percent;

    public GameCutScenePercentEventArgs Initialize(float percent)
    {
        Percent = percent;
        return this;
    }

    public override void OnRecycle() => Percent = 0f;
}
