namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>The cube of edge 3: it carries the role across three lanes, 1.5 above its centre.</summary>
public sealed class MagicCubeTile3x3 : MagicCubeTile
{
    public override float TileWidth => 1.61f;

    /// <summary>Half the cube's length and the tolerance: the role keeps the cube along all of its rows.</summary>
    public override float TileHeight => 1.5f + RecycleHeightTolerance;

    public override float TileMagin => 1.5f;
}
