namespace Tavrel.Elements.Tiles;

/// <summary>A plain floor cell whose shine comes from its template; an emission trigger may light it.</summary>
public sealed class EmissionTile : BaseTile
{
    public override bool IfRebirthRecord => false;
}
