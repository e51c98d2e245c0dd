namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>The cube of edge 3: it carries the role across three lanes, 1.5 above its centre.</summary>
public sealed class MagicCubeTile3x3 : MagicCubeTile
{
    public override float TileWidth => 1.61f;

    public override float TileMagin => 1.5f;
}
