using Tavrel.Framework.Events;

namespace Tavrel.Game.Props.Events;

/// <summary>Asks the props controller to add the named prop of the running role.</summary>
public sealed class PropsAddEventArgs : EventArgs<PropsAddEventArgs>
{
    public PropsName m_propsName;

    public PropsAddEventArgs Initialize(PropsName propsName)
    {
        m_propsName = propsName;
        return this;
    }

    // Every sender fills the name, so a recycled payload keeps it.
    public override void OnRecycle() { }
}
