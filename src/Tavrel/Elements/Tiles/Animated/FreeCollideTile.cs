using Tavrel.Elements.Data;

namespace Tavrel.Elements.Tiles.Animated;

/// <summary>A floor whose footprint is authored, full width and length, instead of one cell.</summary>
public sealed class FreeCollideTile : BaseTile
{
    public struct TileData
    {
        public float TileWidth, TileHeight;
    }

    public TileData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override float TileWidth => data.TileWidth * 0.5f + RecycleWidthTolerance;

    public override float TileHeight => data.TileHeight * 0.5f + RecycleHeightTolerance;
}
