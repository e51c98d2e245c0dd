using Tavrel.Elements.Data;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// The landing tile that ends a jump chain: a plain floor on which the role lands with the landing animation of its
/// last jump. Its record has no fields, so its bytes are empty and whatever it is given is ignored.
/// </summary>
public sealed class EndQTEJumpTile : BaseTile
{
    public struct TileData;

    public TileData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;
}
