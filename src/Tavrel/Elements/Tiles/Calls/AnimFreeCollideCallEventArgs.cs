using Tavrel.Framework.Events;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>A free-collide trigger was touched: the animated tiles within its reach ahead are armed.</summary>
public sealed class AnimFreeCollideCallEventArgs : EventArgs<AnimFreeCollideCallEventArgs>
{
    public FreeCollideData? FreeCollideInfo;

    public AnimFreeCollideCallEventArgs Initialize(FreeCollideData info)
    {
        FreeCollideInfo = info;
        return this;
    }

    public override void OnRecycle() => FreeCollideInfo = null;
}
