using Tavrel.Engine.Math;

namespace Tavrel.Elements.Movers.Groups;

/// <summary>
/// The root of group elements: tiles and obstacles that the level map hangs under it move and turn with it, so it
/// is never handed back by distance while the run lasts.
/// </summary>
public abstract class BaseGroup : BaseElement, IGroupElement
{
    public override TileObjectType GetTileObjectType => TileObjectType.Group;

    public override bool CanRecycle => false;

    public abstract Bounds GetGroupBounds(byte[] bytes);
}
