namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// The landing tile that ends a jump chain: a plain floor on which the role lands with the landing animation of its
/// last jump. Its record has no fields, so its bytes are empty.
/// </summary>
public sealed class EndQTEJumpTile : BaseTile
{
    public override bool IfRebirthRecord => false;
}
