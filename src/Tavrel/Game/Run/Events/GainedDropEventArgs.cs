using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The role picked up a drop (diamond, crown or a fragment).</summary>
public sealed class GainedDropEventArgs : EventArgs<GainedDropEventArgs>
{
    public DropData m_dropData = new();

    public GainedDropEventArgs Initialize(DropData dropData)
    {
        m_dropData = dropData;
        return this;
    }

    public override void OnRecycle() { }
}
