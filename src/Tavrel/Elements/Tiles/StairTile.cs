namespace Tavrel.Elements.Tiles;

/// <summary>A stair step: a plain floor in its looks only, which keeps its pose and state across a revive.</summary>
public sealed class StairTile : BaseTile;
