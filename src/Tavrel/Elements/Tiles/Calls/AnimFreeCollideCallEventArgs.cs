using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>Where a free-collide trigger stands and how far ahead of it tiles are armed.</summary>
public sealed class FreeCollideData
{
    public float ValidDistance;
    public Vector3 TriggerPos;
    public Transform? GridTrans;
}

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
