using Tavrel.Elements.Data;

namespace Tavrel.Elements.Tiles;

/// <summary>A floor wider than a cell, whose record gives how far across it carries the role.</summary>
public sealed class NormalWideTile : BaseTile
{
    public struct TileData
    {
        public float TileWidth;
    }

    public TileData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    // Stored records hold the half extent itself, so it is neither halved nor padded.
    public override float TileWidth => data.TileWidth;

    public override bool IfRebirthRecord => false;
}
