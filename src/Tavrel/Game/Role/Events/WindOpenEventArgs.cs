using Tavrel.Framework.Events;

namespace Tavrel.Game.Role.Events;

/// <summary>A side wind starts: the role drifts and steers with it.</summary>
public sealed class WindOpenEventArgs : EventArgs<WindOpenEventArgs>
{
    public BaseRole.WindData m_windData;

    public WindOpenEventArgs Initialize(BaseRole.WindData windData)
    {
        m_windData = windData;
        return this;
    }

    public override void OnRecycle() { }
}
