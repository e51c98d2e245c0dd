using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The level script asks the run to play the level music from a time.</summary>
public sealed class BgMusicPlayEventArgs : EventArgs<BgMusicPlayEventArgs>
{
    public float m_time;

    public BgMusicPlayEventArgs Initialize(float time)
    {
        m_time = time;
        return this;
    }

    public override void OnRecycle() => m_time = 0f;
}
