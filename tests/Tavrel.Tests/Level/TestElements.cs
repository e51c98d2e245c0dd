/*
 * Small elements for level tests, each giving a different mix of answers to the questions
 * BaseElement lets a class override. Two expose their data field as a record, one of them can also
 * be revived from a snapshot, and the rest give little more than their object type.
 */
using Tavrel.Elements;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Level.Build;

namespace Tavrel.Tests.Level;

// Stand-ins named after catalogue classes, so that their brushes resolve while the real classes are not built.

public sealed class NormalTile : BaseElement
{
    public struct TileData
    {
        public float Speed;
        public int Lane;
    }

    public TileData data;
    public List<TileData> Resumed { get; } = [];

    public override TileObjectType GetTileObjectType => TileObjectType.Tile;

    /// <summary>
    /// The lambda returns the field by reference, so a write through the record changes this
    /// element and not a copy.
    /// </summary>
    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    /// <summary>
    /// The first lambda copies data into a snapshot, the second puts it back, and the third only
    /// notes it in Resumed for a test to inspect.
    /// </summary>
    protected override IElementRevive Revive =>
        ElementRevive.Of(this, static tile => new Snapshot { data = tile.data }, static (tile, r) => tile.data = r.data, static (tile, r) => tile.Resumed.Add(r.data));

    public sealed class Snapshot
    {
        public TileData data;
    }
}

public sealed class NormalEnemy : BaseElement
{
    public override TileObjectType GetTileObjectType => TileObjectType.Enemy;
}

public sealed class OriginRebirthTrigger : BaseElement
{
    public override TileObjectType GetTileObjectType => TileObjectType.Trigger;

    public override bool IfRebirthRecord => false;
}

public sealed class FollowRotatePlatform : BaseElement, IHasCollideBounds
{
    public struct GroupData
    {
        public Vector3 Center;
        public Vector3 Size;
    }

    public GroupData data;

    /// <summary>
    /// Worked out at each read, so it follows whatever was last written to data.
    /// </summary>
    public Bounds CollideBounds => new(data.Center, data.Size);

    public override TileObjectType GetTileObjectType => TileObjectType.Group;

    public override bool CanRecycle => false;

    protected override IElementRecord Record => ElementRecord.Of(this, static group => ref group.data);
}
