using Tavrel.Elements.Movers.Signals;
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Movers.Guide;

/// <summary>Switches on the path guides of some groups: the sender's own list, read during the dispatch.</summary>
public sealed class PathGuideSendEventArgs : EventArgs<PathGuideSendEventArgs>
{
    public GroupsSendData? Data;

    public PathGuideSendEventArgs Initialize(GroupsSendData data)
    {
        Data = data;
        return this;
    }

    public override void OnRecycle() { }
}
