using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>Where a free-collide trigger stands and how far ahead of it tiles are armed.</summary>
public sealed class FreeCollideData
{
    public float ValidDistance;
    public Vector3 TriggerPos;
    public Transform? GridTrans;
}
