using Tavrel.Framework.Events;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>A roll signal: the sender's own entries, read during the dispatch.</summary>
public sealed class LeftRightRotateEventArg : EventArgs<LeftRightRotateEventArg>
{
    public LeftRightRotateSendTrigger.Data? m_data;

    public LeftRightRotateEventArg Initialize(LeftRightRotateSendTrigger.Data data)
    {
        m_data = data;
        return this;
    }

    public override void OnRecycle() { }
}
