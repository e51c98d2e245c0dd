namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>The cube of edge 5: it carries the role across the whole road, 2.5 above its centre.</summary>
public sealed class MagicCubeTile5x5 : MagicCubeTile
{
    public override float TileWidth => 2.61f;

    /// <summary>Half the cube's length and the tolerance: the role keeps the cube along all of its rows.</summary>
    public override float TileHeight => 2.5f + RecycleHeightTolerance;

    public override float TileMagin => 2.5f;
}
