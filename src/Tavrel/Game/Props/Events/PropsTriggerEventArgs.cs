using Tavrel.Framework.Events;

namespace Tavrel.Game.Props.Events;

/// <summary>Asks the props controller to trigger (use up) the named prop of the running role.</summary>
public sealed class PropsTriggerEventArgs : EventArgs<PropsTriggerEventArgs>
{
    public PropsName m_propsName;

    public PropsTriggerEventArgs Initialize(PropsName propsName)
    {
        m_propsName = propsName;
        return this;
    }

    // Every sender fills the name, so a recycled payload keeps it.
    public override void OnRecycle() { }
}
