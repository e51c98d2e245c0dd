using Tavrel.Framework.Events;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>A switch signal: the sender's own entries, read during the dispatch.</summary>
public sealed class SwitchEventArgs : EventArgs<SwitchEventArgs>
{
    public SwitchSendTrigger.Data? m_data;

    public SwitchEventArgs Initialize(SwitchSendTrigger.Data data)
    {
        m_data = data;
        return this;
    }

    public override void OnRecycle() { }
}
