namespace Tavrel.Elements.Tiles;

/// <summary>A plain floor cell: it only carries the role, and returns as freshly placed after a revive.</summary>
public sealed class NormalTile : BaseTile
{
    public override bool IfRebirthRecord => false;
}
